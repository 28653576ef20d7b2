using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGame.UI;

namespace FolvikGame.Table.GuanDan;

/// <summary>The card widgets of the player's hand: their places, depths, tints and the groups' marks.</summary>
internal sealed class GuanDanHandWidgets
{
    public const int MarkerDepth = 900;

    /// <summary>The pictures of the group kinds 0 to 14 on a group's marked card.</summary>
    public static readonly System.Collections.Immutable.ImmutableArray<string> LiPaiTypePics =
        ["label_4zzd", "label_5zzd", "label_6zzd", "label_7zzd", "label_8zzd", "label_9zzd", "label_10zzd", "label_3d2", "label_3ld", "label_3z", "label_dz", "label_gb", "label_sz", "label_ths", "label_wz"];

    /// <summary>The group kind of loose cards, marked by a picture of its own.</summary>
    public const int LooseKind = 15;

    public const string LooseCardsPic = "label_sp";

    /// <summary>Which of a card's two group marks shows, and with which picture: the kind's picture, the loose cards' one, or none.</summary>
    public static (string? Kind, bool Loose) GroupMark(UpCard c) =>
        !c.LiPai ? (null, false)
        : c.LiPaiKinds >= 0 && c.LiPaiKinds < LiPaiTypePics.Length ? (LiPaiTypePics[c.LiPaiKinds], false)
        : (null, c.LiPaiKinds == LooseKind);

    // Cards a script raises over its mask.
    private const int ScriptLift = 10000;

    // The tint of a card left under the script's mask.
    private static readonly Color ScriptDimmed = new(0.4f, 0.4f, 0.4f);

    private readonly GuanDanGameViewController view;
    private readonly HandCardSlots handSprites = new();

    public GuanDanHandWidgets(GuanDanGameViewController view) => this.view = view;

    /// <summary>Brings the card widgets in line with the laid-out hand.</summary>
    public void Draw()
    {
        if (view.myCardObj == null)
        {
            return;
        }

        view.myCardObj.LocalPosition = new Vector3(view.hand.HolderX, view.myCardPos.Y - (view.hand.OneRow ? 0 : 20), 0);
        bool columns = !view.hand.OneRow;
        // While the script highlights cards the whole hand rises above its mask in fan order, so a lifted card
        // never covers its neighbours; the others are dimmed as the mask would.
        bool highlight = view.Script is { } script && view.myCards.Any(script.Lifted);
        handSprites.Draw(view.myCardObj, view.myCards, slot => GuanDanHand.BaseDepth + slot, view.touch.OnCardPress, (s, c, _) =>
        {
            s.Depth = view.hand.DepthOf(c) * 2 + (highlight ? ScriptLift : 0);
            s.Color = highlight && view.Script?.Lifted(c) != true ? ScriptDimmed
                : c.Disabled ? new Color(0.72f, 0.72f, 0.72f)
                : c.bHover ? new Color(0.8f, 0.88f, 1f)
                : c.LiPai ? new Color(1f, 0.95f, 0.78f)
                : Color.White;
            s.Alpha = c.transparent ? 0.5f : 1f;
            int lift = c.bSelect ? (columns ? 16 : UpCard.MIN_MARGIN_H - 5) : 0;
            s.Transform.LocalPosition = new Vector3(c.changeX, c.changeY + lift, 0);
            (string? kind, bool loose) = GroupMark(c);
            // Over every card, above the group's marked card, where the next card never covers it.
            var markAt = new Vector3(columns ? 0 : -30, columns ? -100 : 100, 0);
            if (s.Transform.Find("LiPai1")?.Owner.GetComponent<UISprite>() is { } mark)
            {
                mark.Owner.SetActive(kind != null);
                mark.SpriteName = kind ?? mark.SpriteName;
                mark.Depth = MarkerDepth;
                mark.Transform.LocalPosition = markAt;
            }

            if (s.Transform.Find("LiPai2")?.Owner.GetComponent<UISprite>() is { } looseMark)
            {
                looseMark.Owner.SetActive(loose);
                looseMark.Depth = MarkerDepth;
                looseMark.Transform.LocalPosition = markAt;
            }
        }, s =>
        {
            GuanDanTableLayout.Sprite(s.Transform, "LiPai1", GuanDanTableLayout.Parts, LiPaiTypePics[0], 64, 26, MarkerDepth).Owner.SetActive(false);
            GuanDanTableLayout.Sprite(s.Transform, "LiPai2", GuanDanTableLayout.Parts, LooseCardsPic, 64, 26, MarkerDepth).Owner.SetActive(false);
        });

        if (view.vorHBtn != null)
        {
            GuanDanGameViewController.SetText(view.vorHBtn.Transform, "Label", view.hand.OneRow ? "竖排" : "横排");
        }

        if (view.liPaiBtn != null)
        {
            GuanDanGameViewController.SetText(view.liPaiBtn.Transform, "Label", view.hand.HasGroups && UpCardTools.GetSelectingCard(view.myCards) == null ? "还原" : "理牌");
        }
    }

    public void Clear() => handSprites.Clear();

    /// <summary>The widget of the hand's card in <paramref name="slot"/>.</summary>
    public UISprite this[int slot] => handSprites[slot];
}
