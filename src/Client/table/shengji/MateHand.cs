using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.Table.Data;
using FolvikGameSo;

namespace FolvikGame.Table.ShengJi;

// The partner's open hand of team rooms, small, above the table.
internal sealed class MateHand
{
    /// <summary>Ids of the partner's cards in the shared hand binding, clear of the player's own.</summary>
    public const int MateIdBase = 150;

    public const float MateScale = 0.4f;

    private static readonly Vector3 MateCardAt = new(-120, 300, 0);

    private readonly MainGameViewController view;
    private UpCard[] mateCards = [];
    private Transform? mateCard;

    public MateHand(MainGameViewController view) => this.view = view;

    /// <summary>Rebuilds the partner's open hand from the data layer.</summary>
    public void UpdateData()
    {
        mateCards = view.psd?.m_MateCards is { Length: > 0 } codes ? UpCardTools.ByteToCards(codes) : [];
    }

    /// <summary>The partner's open hand, small, in team rooms during the play.</summary>
    public void Draw()
    {
        if (view.psd == null || !view.psd.IsTeamRoom || view.psd.GameStatus != GAME_STATUS.GS_GIVE)
        {
            ClearMateCards();
            return;
        }

        UpdateData();
        if (mateCards.Length == 0 || view.myCards.Length == 0 || MateHolder() is not { } holder)
        {
            ClearMateCards();
            return;
        }

        mateCards = UpCardTools.SortCards(view.psd.Get_LVL(), mateCards) ?? mateCards;
        var shown = new HashSet<UISprite>();
        for (int i = 0; i < mateCards.Length; i++)
        {
            UpCard c = mateCards[i];
            c.id = MateIdBase + i;
            c.index = i;
            c.changeX = MateX(i, view.myCardScreenL);
            c.changeY = 0;
            if (c.m_Number == 0)
            {
                continue;
            }

            UpCardSprite card = view.Pools.GetLCardSprite(c);
            card.Transform.SetParent(holder, keepWorld: false);
            card.Pressed = null;
            card.isMateCard = true;
            card.Phase = null;
            card.DrawCard(c);
            card.Transform.LocalScale = new Vector3(MateScale, MateScale, 1);
            UISprite s = card.Face;
            shown.Add(s);
        }

        ReturnMateSprites(holder, shown);
    }

    /// <summary>The place of the partner's card <paramref name="i"/>: the deal's step, scaled down with the cards.</summary>
    public static int MateX(int i, int screenL) => (int)(MateScale * ((screenL - CardSprite.HandWidth) / 24 * i));

    private Transform? MateHolder()
    {
        if (mateCard is { Owner.IsAlive: true } || view.m_transform == null)
        {
            return mateCard;
        }

        var top = view.m_transform.Find("shangbian")?.Owner ?? new SceneObject("shangbian");
        top.Transform.SetParent(view.m_transform, keepWorld: false);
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
                view.Pools.RemoveLCard(s);
            }
        }
    }
}
