using System.Collections.Immutable;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;

namespace FolvikGame.Table;

/// <summary>
/// A card of the local GuanDan hand (the table's and the tutorial's): raised when selected in the one-row layout,
/// highlighted instead in the column layout where a raise would cover the card above; an arranged group's marks.
/// </summary>
public sealed class GuanDanUpCardSprite : HandCardSprite
{
    public const string AtlasName = "Atlases/TableParts";

    /// <summary>The pictures of the group kinds 0 to 14 on a group's marked card.</summary>
    public static readonly ImmutableArray<string> LiPaiTypePics =
        ["label_4zzd", "label_5zzd", "label_6zzd", "label_7zzd", "label_8zzd", "label_9zzd", "label_10zzd", "label_3d2", "label_3ld", "label_3z", "label_dz", "label_gb", "label_sz", "label_ths", "label_wz"];

    /// <summary>The group kind of loose cards, marked by a picture of its own.</summary>
    public const int LooseKind = 15;

    public const string LooseCardsPic = "label_sp";

    /// <summary>Depth of the group marks: over every card, so the next card never covers a mark.</summary>
    public const int MarkDepth = 900;

    /// <summary>The see-through hand's alpha.</summary>
    public const float TransparentAlpha = 80 / 255f;

    private static readonly Color HoverShade = new(0.8f, 0.88f, 1f);
    private static readonly Color GroupShade = new(1f, 0.95f, 0.78f);
    private static readonly Color DimmedShade = new(0.4f, 0.4f, 0.4f);

    /// <summary>The wild card's mark, in the strip the next card leaves uncovered.</summary>
    public const string WildText = "配";

    private UISprite? _kindMark, _looseMark;
    private UILabel? _wildMark;

    /// <summary>The depth the view gives a card of the column layout.</summary>
    public int depthnum { get; set; }

    /// <summary>Added to every depth while a script lifts the hand over its mask.</summary>
    public int DepthLift { get; set; }

    /// <summary>A card left under a script's mask is dimmed as the mask would.</summary>
    public bool Dimmed { get; set; }

    /// <summary>Which of a card's two group marks shows, and with which picture: the kind's picture, the loose cards' one, or none.</summary>
    public static (string? Kind, bool Loose) GroupMark(UpCard c) =>
        !c.LiPai ? (null, false)
        : c.LiPaiKinds >= 0 && c.LiPaiKinds < LiPaiTypePics.Length ? (LiPaiTypePics[c.LiPaiKinds], false)
        : (null, c.LiPaiKinds == LooseKind);

    protected override void Made()
    {
        base.Made();
        UIAtlas? atlas = Engine.Assets.Load<UIAtlas>(AtlasName);
        _kindMark = Mark("LiPai1", atlas, LiPaiTypePics[0], 64, 26);
        _looseMark = Mark("LiPai2", atlas, LooseCardsPic, 64, 26);
        _wildMark = WildMark(Transform, new System.Numerics.Vector2(-45, -22), 22);
    }

    /// <summary>The wild card's mark under <paramref name="parent"/>, hidden until a wild card is drawn.</summary>
    internal static UILabel WildMark(Transform parent, System.Numerics.Vector2 at, int size)
    {
        UILabel mark = GuanDan.GuanDanTableLayout.Label(parent, "Laizi", WildText, at, size, "c9a33b", 0, size + 4);
        mark.Owner.SetActive(false);
        return mark;
    }

    protected override void Forget()
    {
        base.Forget();
        _wildMark?.Owner.SetActive(false);
        DepthLift = 0;
        Dimmed = false;
    }

    private UISprite Mark(string name, UIAtlas? atlas, string picture, int w, int h)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(Transform, keepWorld: false);
        var s = obj.AddComponent<UISprite>();
        s.Atlas = atlas;
        s.Type = UISprite.SpriteType.Simple;
        s.SpriteName = picture;
        s.Width = w;
        s.Height = h;
        s.Depth = MarkDepth;
        obj.SetActive(false);
        return s;
    }

    protected override void Draw(UpCard card)
    {
        bool columns = card.BigTypeCard;
        int d = (columns ? depthnum : 4 * card.index) + StartDepth + DepthLift;
        Face.Depth = d - 1;
        Depth = d;
        if (!card.bSelect)
        {
            card.offsetV = 0;
            card.bHover = false;
        }
        else if (columns)
        {
            card.offsetV = 0;
            card.bHover = true;
        }
        else
        {
            card.offsetV = cardOffsetH;
        }

        Transform.LocalPosition = Position;
        DrawMarks(card, columns);
        if (_wildMark != null)
        {
            _wildMark.Owner.SetActive(card.IsChange());
            _wildMark.Depth = d;
        }
    }

    // Over the marked card, where the next card of its row or column never covers it.
    private void DrawMarks(UpCard card, bool columns)
    {
        (string? kind, bool loose) = GroupMark(card);
        var markAt = new System.Numerics.Vector3(columns ? 0 : -30, columns ? -100 : 100, 0);
        if (_kindMark != null)
        {
            _kindMark.Owner.SetActive(kind != null);
            if (kind != null)
            {
                _kindMark.SpriteName = kind;
                _kindMark.MakePixelPerfect();
            }

            _kindMark.Depth = MarkDepth + DepthLift;
            _kindMark.Transform.LocalPosition = markAt;
        }

        if (_looseMark != null)
        {
            _looseMark.Owner.SetActive(loose);
            _looseMark.Depth = MarkDepth + DepthLift;
            _looseMark.Transform.LocalPosition = markAt;
        }
    }

    /// <summary>A grouped card of the one-row layout is shaded as its group's; in columns the column itself is the group.</summary>
    public static bool GroupShown(UpCard card) => card.LiPai && !card.BigTypeCard;

    protected override Color StateShade(UpCard card) =>
        Dimmed ? DimmedShade
        : card.Disabled ? DisabledShade
        : card.bHover ? HoverShade
        : GroupShown(card) ? GroupShade
        : Color.White;

    protected override float StateAlpha(UpCard card) => card.transparent ? TransparentAlpha : 1f;
}
