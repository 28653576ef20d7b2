using FolvikGame.Core;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Rules;
using FolvikGame.Rules.Analyze;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

// The partner's open hand of team rooms, the lead's pair/tractor label and the forced-follow note.
public sealed partial class MainGameViewController
{
    /// <summary>Ids of the partner's cards in the shared hand binding, clear of the player's own.</summary>
    public const int MateIdBase = 150;

    public const float MateScale = 0.4f;

    public const string TractorLabel = "拖拉机";

    internal static readonly string[] duizNum = ["对子", "二对", "三对", "四对", "五对", "六对", "七对", "八对", "九对", "十对", "十一对", "十二对"];

    private static readonly Vector3 MateCardAt = new(-120, 300, 0);
    private static readonly Vector3 DuiziOffset = new(0, 78, 0);

    internal UpCard[] mateCards = [];
    private Transform? mateCard;
    private SceneObject? _duiziLabel;
    private UILabel? _duiziUI;
    private OnlyChoiceUI? onlyChoice;

    internal SJPoolManager Pools => SJPoolManager.Of(Loop.Root);

    /// <summary>The forced-follow note, made on first use.</summary>
    internal OnlyChoiceUI? OnlyChoice => onlyChoice is { Owner.IsAlive: true } ? onlyChoice
        : m_transform == null ? null
        : onlyChoice = OnlyChoiceUI.Create(m_transform, new Vector2(0, -110));

    /// <summary>The lead label's text: a tractor first, else the number of pairs; null for neither.</summary>
    public static string? DuiziText(int[]? lead, byte trumpShape, byte level)
    {
        if (lead is not { Length: >= 2 })
        {
            return null;
        }

        List<Rules.Common.Pattern> patterns = Facade.Deal.GetPatterns(lead, trumpShape, level);
        if (patterns.Any(p => Deal.TypeFromPattern(p) == DealType.TRACTOR))
        {
            return TractorLabel;
        }

        int pairs = patterns.Count(p => Deal.TypeFromPattern(p) == DealType.PAIR);
        return pairs is >= 1 and <= 12 ? duizNum[pairs - 1] : null;
    }

    /// <summary>Labels the lead of <paramref name="whoOut"/> by its pairs or tractor; -1 hides the label.</summary>
    internal void SetDuiziUI(int[]? cards, int whoOut)
    {
        if (whoOut is < 0 or > 3 || psd == null)
        {
            DuiziUIShow(false);
            return;
        }

        if (psd.GameStatus != GAME_STATUS.GS_GIVE)
        {
            return;
        }

        string? text;
        try
        {
            text = DuiziText(cards, TrumpShape, Level);
        }
        catch (Exception e)
        {
            FolvikGame.Core.Logger.Log(Loop.Root, "MainGameViewController SetDuiziUI: " + e.Message);
            return;
        }

        if (text == null || DuiziLabel() is not { } label)
        {
            return;
        }

        label.Text = text;
        DuiZiUIPostion(whoOut);
        DuiziUIShow(true);
    }

    public void DuiziUIShow(bool isShow) => _duiziLabel?.SetActive(isShow);

    // Above the seat's played cards.
    private void DuiZiUIPostion(int seat)
    {
        if (_duiziLabel != null && outCards != null)
        {
            _duiziLabel.Transform.LocalPosition = outCards.LocalPosition + OutAt[seat] + DuiziOffset;
        }
    }

    private UILabel? DuiziLabel()
    {
        if (_duiziUI is { Owner.IsAlive: true } || table == null)
        {
            return _duiziUI;
        }

        _duiziLabel = new SceneObject("DuiziLabel");
        _duiziLabel.Transform.SetParent(table, keepWorld: false);
        UISprite bg = _duiziLabel.AddComponent<UISprite>();
        bg.Atlas = Assets.Load<UIAtlas>("Atlases/Common");
        bg.SpriteName = "tips_bg";
        bg.Width = 140;
        bg.Height = 40;
        bg.Depth = 5400;
        _duiziUI = Table.GuanDan.GuanDanTableLayout.Label(_duiziLabel.Transform, "DuiziUI", "", Vector2.Zero, 24, "f6cf5f", 5401, 130);
        _duiziLabel.SetActive(false);
        return _duiziUI;
    }

    /// <summary>Rebuilds the partner's open hand from the data layer.</summary>
    public void UpdateMateCardsData()
    {
        mateCards = psd?.m_MateCards is { Length: > 0 } codes ? UpCardTools.ByteToCards(codes) : [];
    }

    /// <summary>The partner's open hand, small, in team rooms during the play.</summary>
    public void UpdateMateCardUI()
    {
        if (psd == null || !psd.IsTeamRoom || psd.GameStatus != GAME_STATUS.GS_GIVE)
        {
            ClearMateCards();
            return;
        }

        UpdateMateCardsData();
        if (mateCards.Length == 0 || myCards.Length == 0 || MateHolder() is not { } holder)
        {
            ClearMateCards();
            return;
        }

        mateCards = UpCardTools.SortCards(psd.Get_LVL(), mateCards) ?? mateCards;
        var shown = new HashSet<UISprite>();
        for (int i = 0; i < mateCards.Length; i++)
        {
            UpCard c = mateCards[i];
            c.id = MateIdBase + i;
            c.index = i;
            c.changeX = MateX(i, myCardScreenL);
            c.changeY = 0;
            if (c.m_Number == 0)
            {
                continue;
            }

            UISprite s = Pools.GetLCard(c);
            s.Transform.SetParent(holder, keepWorld: false);
            s.Transform.LocalPosition = new Vector3(c.changeX, 0, 0);
            s.Transform.LocalScale = new Vector3(MateScale, MateScale, 1);
            s.Depth = HandLayout.DepthOf(i);
            CardSprite.Show(s, c);
            shown.Add(s);
        }

        ReturnMateSprites(holder, shown);
    }

    /// <summary>The place of the partner's card <paramref name="i"/>: the deal's step, scaled down with the cards.</summary>
    public static int MateX(int i, int screenL) => (int)(MateScale * ((screenL - CardSprite.HandWidth) / 24 * i));

    private Transform? MateHolder()
    {
        if (mateCard is { Owner.IsAlive: true } || m_transform == null)
        {
            return mateCard;
        }

        var top = m_transform.Find("shangbian")?.Owner ?? new SceneObject("shangbian");
        top.Transform.SetParent(m_transform, keepWorld: false);
        var holder = new SceneObject("MateCard");
        holder.Transform.SetParent(top.Transform, keepWorld: false);
        holder.Transform.LocalPosition = MateCardAt;
        return mateCard = holder.Transform;
    }

    private void ClearMateCards()
    {
        if (mateCard is { Owner.IsAlive: true } && mateCard.ChildCount > 0)
        {
            ReturnMateSprites(mateCard, []);
        }
    }

    // Partner cards no longer in the hand go back to the pool and free their ids.
    private void ReturnMateSprites(Transform holder, HashSet<UISprite> keep)
    {
        foreach (Transform child in holder.Children)
        {
            if (child.Owner.GetComponent<UISprite>() is { } s && !keep.Contains(s))
            {
                Pools.RemoveLCard(s);
            }
        }
    }
}
