using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.UI;

namespace FolvikGame.Table.GuanDan;

/// <summary>The card widgets of the player's hand: their places, depths, tints and the groups' marks.</summary>
internal sealed class GuanDanHandWidgets
{
    public const int MarkerDepth = GuanDanUpCardSprite.MarkDepth;

    /// <summary>The pictures of the group kinds 0 to 14 on a group's marked card.</summary>
    public static System.Collections.Immutable.ImmutableArray<string> LiPaiTypePics => GuanDanUpCardSprite.LiPaiTypePics;

    /// <summary>The group kind of loose cards, marked by a picture of its own.</summary>
    public const int LooseKind = GuanDanUpCardSprite.LooseKind;

    public const string LooseCardsPic = GuanDanUpCardSprite.LooseCardsPic;

    /// <summary>Which of a card's two group marks shows, and with which picture: the kind's picture, the loose cards' one, or none.</summary>
    public static (string? Kind, bool Loose) GroupMark(UpCard c) => GuanDanUpCardSprite.GroupMark(c);

    // Cards a script raises over its mask.
    private const int ScriptLift = 10000;

    private readonly GuanDanGameViewController view;

    // The widgets drawn, by slot of the hand; none for a card taken off (number 0).
    private GuanDanUpCardSprite?[] drawn = [];

    public GuanDanHandWidgets(GuanDanGameViewController view) => this.view = view;

    private SJPoolManager Pools => SJPoolManager.Of(view.Loop.Root);

    /// <summary>Brings the card widgets in line with the laid-out hand: each card's widget is the pool's one bound to its id.</summary>
    public void Draw()
    {
        if (view.myCardObj == null)
        {
            return;
        }

        view.myCardObj.LocalPosition = new Vector3(view.hand.HolderX, view.myCardPos.Y - (view.hand.OneRow ? 0 : 20), 0);
        // While the script highlights cards the whole hand rises above its mask in fan order, so a lifted card
        // never covers its neighbours; the others are dimmed as the mask would.
        bool highlight = view.Script is { } script && view.myCards.Any(script.Lifted);
        UpCard[] cards = view.myCards;
        var now = new GuanDanUpCardSprite?[cards.Length];
        SJPoolManager pools = Pools;
        for (int i = 0; i < cards.Length; i++)
        {
            UpCard c = cards[i];
            if (c.m_Number == 0)
            {
                continue;
            }

            GuanDanUpCardSprite s = pools.GetGDCardSprite(c);
            s.Transform.SetParent(view.myCardObj, keepWorld: false);
            s.depthnum = view.hand.DepthOf(c) - GuanDanHand.BaseDepth;
            s.DepthLift = highlight ? ScriptLift : 0;
            s.Dimmed = highlight && view.Script?.Lifted(c) != true;
            s.Pressed = view.touch.OnCardPress;
            s.DrawCard(c);
            // The partner's cards come as disabled records: the sprite's own partner flag stays clear here.
            s.isMateCard = false;
            now[i] = s;
        }

        foreach (GuanDanUpCardSprite? s in drawn)
        {
            if (s != null && Array.IndexOf(now, s) < 0)
            {
                s.ClearCard();
            }
        }

        drawn = now;

        // The layout key shows the other layout's picture; the arrange key says 还原 while groups stand and nothing is picked.
        SetPicture(view.vorHBtn, view.hand.OneRow ? "txt_sp" : "txt_hp");
        view.liPaiBtn?.Transform.LocalPosition = new Vector3(GuanDanTableLayout.SideKeyAt(0, view.hand.OneRow), 0);
        view.vorHBtn?.Transform.LocalPosition = new Vector3(GuanDanTableLayout.SideKeyAt(1, view.hand.OneRow), 0);
        SetPicture(view.liPaiBtn, view.hand.HasGroups && UpCardTools.GetSelectingCard(view.myCards) == null ? "txt_hf" : "txt_lp");
    }

    /// <summary>The picture a key's child "Sprite" shows now.</summary>
    public static string? PictureOf(UIButton? key) => key?.Transform.Find("Sprite")?.Owner.GetComponent<UISprite>()?.SpriteName;

    private static void SetPicture(UIButton? key, string picture)
    {
        if (key?.Transform.Find("Sprite")?.Owner.GetComponent<UISprite>() is { } sprite)
        {
            sprite.SpriteName = picture;
            sprite.MakePixelPerfect();
        }
    }

    /// <summary>Every hand widget goes back to the pool, every card id is free.</summary>
    public void Clear()
    {
        if (SJPoolManager.ExistsIn(view.Loop.Root))
        {
            Pools.ClearGDCardPool();
        }

        drawn = [];
    }

    /// <summary>Where a card of the hand stands on the table, or none when it is not in the hand.</summary>
    public Vector2? Place(UpCard card)
    {
        if (view.myCardObj == null || Array.IndexOf(view.myCards, card) < 0)
        {
            return null;
        }

        return new Vector2(view.myCardObj.LocalPosition.X + card.changeX, view.myCardObj.LocalPosition.Y + card.changeY);
    }

    /// <summary>The widget of the hand's card in <paramref name="slot"/>.</summary>
    public UISprite this[int slot] => (slot >= 0 && slot < drawn.Length ? drawn[slot] : null)?.Face
        ?? throw new ArgumentOutOfRangeException(nameof(slot), slot, "no card drawn there");
}
