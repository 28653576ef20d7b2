using FolvikGame.Core;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table.ShengJi;

// The partner's open hand of team rooms and the forced-follow note.
public sealed partial class MainGameViewController
{
    /// <summary>Ids of the partner's cards in the shared hand binding, clear of the player's own.</summary>
    public const int MateIdBase = MateHand.MateIdBase;

    public const float MateScale = MateHand.MateScale;

    private OnlyChoiceUI? onlyChoice;

    internal SJPoolManager Pools => SJPoolManager.Of(Loop.Root);

    /// <summary>The forced-follow note, made on first use.</summary>
    internal OnlyChoiceUI? OnlyChoice => onlyChoice is { Owner.IsAlive: true } ? onlyChoice
        : m_transform == null ? null
        : onlyChoice = OnlyChoiceUI.Create(m_transform, new Vector2(0, -110));

    /// <summary>Rebuilds the partner's open hand from the data layer.</summary>
    public void UpdateMateCardsData() => Mate.UpdateData();

    /// <summary>The partner's open hand, small, in team rooms during the play.</summary>
    public void UpdateMateCardUI() => Mate.Draw();

    /// <summary>The place of the partner's card <paramref name="i"/>: the deal's step, scaled down with the cards.</summary>
    public static int MateX(int i, int screenL) => MateHand.MateX(i, screenL);
}
