using System.Collections.Immutable;
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Model;
using FolvikGameSo;

namespace FolvikGame.Table;

/// <summary>
/// A card of the local ShengJi hand (the table's, the tutorial's and the offline game's) and of the partner's open
/// hand: its parts say what the card is (number, suit or joker, trump, bottom card, big and throw marks), it rises
/// when selected and, outside the call phase, moves to its place in 0.4 s.
/// </summary>
public sealed class UpCardSprite : HandCardSprite
{
    /// <summary>The suit pictures of suits 1 to 4; a joker has none.</summary>
    public static readonly ImmutableArray<string> ShapeNames = ["", "黑桃", "红桃", "梅花", "方块"];

    public const string SmallJokerName = "小王";
    public const string BigJokerName = "大王";

    /// <summary>How long a card takes to its new place outside the call phase.</summary>
    public const float MoveSeconds = 0.4f;

    public const string TrumpText = "主";
    public const string BottomText = "底";
    public const string BigText = "大";

    private static readonly Color HoverShade = new(0.8f, 0.88f, 1f);

    // A bottom card stands out from the rest of the hand.
    private static readonly Color BottomShade = new(1f, 0.93f, 0.7f);

    private static readonly string[] ContentNames = ["Number1", "Number2", "Type1", "Type2", "Joker"];
    private static readonly string[] MarkerNames = ["Shuai1", "Shuai2", "Da1", "Da2", "DipaiEnhance"];

    private readonly Dictionary<string, UIWidget> _parts = new();

    /// <summary>The table's phase the card is drawn in; none outside a live table.</summary>
    public GAME_STATUS? Phase { get; set; }

    /// <summary>The offline game: every card is put at its place at once, as in the play phase.</summary>
    public bool Offline { get; set; }

    /// <summary>Puts the card at its place without a move this draw (a card being dealt flies in by itself).</summary>
    public bool AtOnce { get; set; }

    /// <summary>The tutorial's guided selection: a selected card reads as a card to play even while locked.</summary>
    public bool GuidedSelection { get; set; }

    /// <summary>The part named <paramref name="name"/>: "Number1", "Type1", "Joker", "Zhu", "Dipai", "Da1", "Shuai1" …</summary>
    public UIWidget Part(string name) => _parts[name];

    /// <summary>The picture a part shows: a sprite's name or a mark's text.</summary>
    public string PictureOf(string name) => _parts[name] switch
    {
        UISprite s => s.SpriteName,
        UILabel l => l.Text,
        _ => "",
    };

    /// <summary>Whether part <paramref name="name"/> is shown.</summary>
    public bool Shows(string name) => _parts[name].Owner.ActiveSelf;

    /// <summary>The number picture of a card: its number, with a minus sign for the red suits.</summary>
    public static string NumberName(UpCard c) =>
        c.m_Number.ToString(System.Globalization.CultureInfo.InvariantCulture) + (c.m_Shape is 2 or 4 ? "-" : "");

    public static string JokerName(UpCard c) => c.m_Number == 14 ? SmallJokerName : BigJokerName;

    protected override void Made()
    {
        base.Made();
        // The card atlas paints number, suit and joker into the face: these parts name the pictures and draw nothing over them.
        foreach (string name in ContentNames)
        {
            UISprite s = Sprite(name, 0, 0);
            s.Enabled = false;
        }

        // In the strip the next card leaves uncovered, under the suit.
        Mark("Zhu", TrumpText, new Vector2(-45, -18), "c4162a");
        Mark("Dipai", BottomText, new Vector2(-45, -42), "8a6a1c");
        Mark("Da1", BigText, new Vector2(-45, 6), "c4162a");
        Mark("Da2", BigText, new Vector2(-45, 6), "1d1d1f");
        UIAtlas? parts = Assets.Load<UIAtlas>("Atlases/TableParts");
        foreach (string shuai in (string[])["Shuai1", "Shuai2"])
        {
            UISprite s = Sprite(shuai, 24, 24);
            s.Atlas = parts;
            s.SpriteName = "marker";
            s.Transform.LocalPosition = new Vector3(-CardSprite.HandWidth / 2f + 16, -CardSprite.HeightFor(CardSprite.HandWidth) / 2f + 18, 0);
        }

        // The bottom card's glow is the face's own shade; the overlay is there for the scripts that dim a card.
        Sprite("DipaiEnhance", 0, 0).Enabled = false;
        Sprite("Overlay", 0, 0).Enabled = false;
        foreach (UIWidget w in _parts.Values)
        {
            w.Owner.SetActive(false);
        }
    }

    private UISprite Sprite(string name, int w, int h)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(Transform, keepWorld: false);
        UISprite s = obj.AddComponent<UISprite>();
        s.Type = UISprite.SpriteType.Simple;
        s.Width = Math.Max(w, 2);
        s.Height = Math.Max(h, 2);
        _parts[name] = s;
        return s;
    }

    private void Mark(string name, string text, Vector2 at, string color)
    {
        UILabel l = GuanDan.GuanDanTableLayout.Label(Transform, name, text, at, 22, color, 0, 30);
        _parts[name] = l;
    }

    protected override void Draw(UpCard card)
    {
        int d = StartDepth + 4 * card.index - 1;
        Face.Depth = d;
        Depth = d + 1;
        foreach (string name in (string[])["Dipai", "Zhu", "Joker", "Type1", "Type2", "Number1", "Number2"])
        {
            _parts[name].Depth = d + 1;
        }

        foreach (string name in MarkerNames)
        {
            _parts[name].Depth = d + 2;
        }

        _parts["Overlay"].Depth = d + 3;
        DrawContent(card);
        Place(card);
        DrawMarkers(card);
    }

    private void DrawContent(UpCard card)
    {
        bool suited = card.m_Shape is >= 1 and <= 4;
        if (suited)
        {
            string number = NumberName(card);
            ((UISprite)_parts["Number1"]).SpriteName = number;
            ((UISprite)_parts["Number2"]).SpriteName = number;
            ((UISprite)_parts["Type1"]).SpriteName = ShapeNames[card.m_Shape];
            ((UISprite)_parts["Type2"]).SpriteName = ShapeNames[card.m_Shape];
        }
        else
        {
            ((UISprite)_parts["Joker"]).SpriteName = JokerName(card);
        }

        foreach (string name in (string[])["Number1", "Number2", "Type1", "Type2"])
        {
            _parts[name].Owner.SetActive(suited);
        }

        _parts["Joker"].Owner.SetActive(!suited);
        _parts["Zhu"].Owner.SetActive(card.m_Kind == 0 && card.m_Shape != 0);
        _parts["Dipai"].Owner.SetActive(card.isBackCard);
        _parts["DipaiEnhance"].Owner.SetActive(card.isBackCard);
    }

    // Raised exactly when selected, so the bury's choice reads from the row; while calling, in the offline game and
    // while dealt, at once; otherwise it moves to its place, a card new to this widget from where the pool left it.
    private void Place(UpCard card)
    {
        GAME_STATUS? status = Offline ? GAME_STATUS.GS_GIVE : Phase;
        card.offsetV = card.bSelect ? cardOffsetH : 0;
        TweenPosition? moving = GetComponent<TweenPosition>() is { Enabled: true } t ? t : null;
        if (Fresh && moving != null)
        {
            // A move still running was another card's.
            moving.Enabled = false;
            moving = null;
        }

        Vector3 target = Position;
        if (Offline || status is null or GAME_STATUS.GS_ORDER || AtOnce)
        {
            // A card being dealt keeps its flight in.
            if (moving == null)
            {
                Transform.LocalPosition = target;
            }

            return;
        }

        if ((moving?.To ?? Transform.LocalPosition) == target)
        {
            return;
        }

        if (status == GAME_STATUS.GS_GIVE && !card.bSelect)
        {
            Transform.LocalPosition = Transform.LocalPosition with { Y = 0 };
        }

        TweenPosition.Begin(Owner, MoveSeconds, target).Easing = UIEasing.EaseOut;
    }

    /// <summary>How far the card stands above its row: a selected card's raise, else none.</summary>
    public static int Lift(UpCard card) => card.bSelect ? cardOffsetH : 0;

    /// <summary>The big-card and throw marks: a trump that is no joker uses the first pair, every other card the second.</summary>
    public void DrawMarkers(UpCard card)
    {
        foreach (string name in (string[])["Da1", "Da2", "Shuai1", "Shuai2"])
        {
            _parts[name].Owner.SetActive(false);
        }

        string pair = card.m_Kind == 0 && card.m_Shape != 0 ? "1" : "2";
        if (card.shuai)
        {
            _parts["Shuai" + pair].Owner.SetActive(true);
        }
        else if (card.big)
        {
            _parts["Da" + pair].Owner.SetActive(true);
        }
    }

    protected override void Forget()
    {
        base.Forget();
        Phase = null;
        Offline = false;
        AtOnce = false;
        GuidedSelection = false;
        foreach (UIWidget w in _parts.Values)
        {
            w.Owner.SetActive(false);
        }
    }

    // A bottom card keeps its tint in every state: a disabled one (a point card the find-friend bury refuses) is the
    // tint greyed, so the bottom still reads from the row.
    protected override Color StateShade(UpCard card)
    {
        Color bottom = card.isBackCard ? BottomShade : Color.White;
        return GuidedSelection && card.bSelect ? bottom
            : card.Disabled ? DisabledShade * bottom : card.bHover ? HoverShade : bottom;
    }
}
