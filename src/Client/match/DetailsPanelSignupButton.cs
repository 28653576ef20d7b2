using FolvikGame.Core;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.UI;
using FolvikGame.Match.Olympic;
using MatchType = FolvikGame.Core.Config.Match.MatchType;
using Volatile = FolvikGame.Match.Olympic.Volatile;

namespace FolvikGame.Match;

/// <summary>
/// The details window's own sign-up button: its own looks and texts (报 名, 报名, 免费进入, 即将开启 for a closed
/// window) for what the player can do with the match; its tap acts through the list row's button.
/// </summary>
public sealed class DetailsPanelSignupButton : Component
{
    /// <summary>What a tap on the button would start.</summary>
    public enum ClickAction
    {
        No = 0,
        ChallengeEnterGame = 1,
        OlympicSignup = 2,
        OlympicEnter = 3,
    }

    /// <summary>The button's looks: its sprite and whether it takes taps.</summary>
    public enum ButtonAppearance
    {
        Gray = 0,
        LightYellow = 1,
        Green = 2,
        Blue = 3,
        Yellow = 4,
    }

    /// <summary>What the button shows; null leaves it hidden.</summary>
    public sealed record Face(ButtonAppearance Look, string Text, MatchItemMajorButton.ClickAction Action)
    {
        public string Sprite => SpriteOf(Look);

        public FolvikGame.Engine.Color Outline => OutlineOf(Look);

        public FolvikGame.UI.UIButtonChild.ColorType ColorType => ColorTypeOf(Look);

        public bool Enabled => EnabledOf(Look);
    }

    public static string SpriteOf(ButtonAppearance look) => look switch
        {
            ButtonAppearance.LightYellow => "small_Btn_popup_none",
            ButtonAppearance.Green => "small_Btn_popup_green",
            ButtonAppearance.Blue => "small_Btn_popup_blue",
            ButtonAppearance.Yellow => "small_Btn_popup_yellow",
            _ => "small_Btn_popup_grey",
        };

    /// <summary>The outline of the button's white text, a shade of its own colour.</summary>
    public static FolvikGame.Engine.Color OutlineOf(ButtonAppearance look) => look switch
        {
            ButtonAppearance.LightYellow => Rgb(167, 113, 67),
            ButtonAppearance.Green => Rgb(0, 132, 25),
            ButtonAppearance.Blue => Rgb(0, 109, 172),
            ButtonAppearance.Yellow => Rgb(204, 82, 0),
            _ => Rgb(86, 86, 86),
        };

    /// <summary>The colour type the button's child gives its text in each state.</summary>
    public static FolvikGame.UI.UIButtonChild.ColorType ColorTypeOf(ButtonAppearance look) => look switch
        {
            ButtonAppearance.LightYellow => FolvikGame.UI.UIButtonChild.ColorType.LightYellow,
            ButtonAppearance.Green => FolvikGame.UI.UIButtonChild.ColorType.Green,
            ButtonAppearance.Blue => FolvikGame.UI.UIButtonChild.ColorType.Blue,
            ButtonAppearance.Yellow => FolvikGame.UI.UIButtonChild.ColorType.Yellow,
            _ => FolvikGame.UI.UIButtonChild.ColorType.Grey,
        };

    /// <summary>Grey and light yellow say there is nothing to do now: they take no tap.</summary>
    public static bool EnabledOf(ButtonAppearance look) => look is not (ButtonAppearance.Gray or ButtonAppearance.LightYellow);

    private static FolvikGame.Engine.Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);

    /// <summary>The button's picture, on the object the component sits on.</summary>
    public UISprite? ButtonSprite { get; private set; }

    /// <summary>The clickable part.</summary>
    public UIButton? ButtonAction { get; private set; }

    /// <summary>The button's one text.</summary>
    public (SceneObject Whole, UILabel Label)? TextCenter { get; private set; }

    public ClickAction actionOnClick { get; private set; }

    public MatchItem? m_Item { get; private set; }

    /// <summary>The series data last used, for a series match.</summary>
    public Volatile? m_Volatile { get; private set; }

    /// <summary>The face last drawn; unreadable forbidden hours keep it.</summary>
    public Face? Shown { get; private set; }

    /// <summary>When "now" is, for the opening window; the clock unless a test sets it.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    protected override void OnCreate()
    {
        ButtonSprite = Owner.GetComponent<UISprite>();
        ButtonAction = Owner.GetComponent<UIButton>();
        if (Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } label)
        {
            TextCenter = (label.Owner, label);
        }
    }

    public void Set(MatchItem? item)
    {
        m_Item = item;
        m_Volatile = null;
        Shown = null;
        UpdateAppearance();
    }

    /// <summary>Draws what the player can do with the match now; the window calls it on every change of the series data.</summary>
    public void UpdateAppearance()
    {
        var before = Shown;
        Owner.SetActive(false);
        TextCenter?.Whole.SetActive(false);
        if (m_Item is not { _type: not null } item)
        {
            actionOnClick = ClickAction.No;
            return;
        }

        m_Volatile = item.Type is MatchType.Olympic or MatchType.Orv ? OlympicSignup.VolatileOf(Loop.Root.Session, item) : null;
        var face = FaceOf(item, m_Volatile, Now(), before);
        Shown = face;
        if (face is null)
        {
            actionOnClick = ClickAction.No;
            return;
        }

        Owner.SetActive(true);
        if (TextCenter is { } text)
        {
            text.Whole.SetActive(true);
            text.Label.Text = face.Text;
        }

        SetButton(face.Look);
        actionOnClick = (ClickAction)(int)face.Action;
    }

    /// <summary>Applies one look: the sprite at its own size (the resting sprite the same), the outlined white text, the tap.</summary>
    public void SetButton(ButtonAppearance appearance)
    {
        string sprite = SpriteOf(appearance);
        if (ButtonSprite is not null)
        {
            ButtonSprite.SpriteName = sprite;
            ButtonSprite.MakePixelPerfect();
        }

        if (ButtonAction is not null)
        {
            ButtonAction.NormalSprite = sprite;
        }

        if (TextCenter is { Label: var label })
        {
            label.Color = Color.White;
            label.Effect = UILabel.TextEffect.Outline;
            label.EffectColor = OutlineOf(appearance);
        }

        Owner.GetComponent<UIButtonChild>()?.SetLabelEffectColor(ColorTypeOf(appearance));
        if (ButtonAction is not null)
        {
            ButtonAction.IsEnabled = EnabledOf(appearance);
        }
    }

    /// <summary>
    /// The face of <paramref name="item"/> at <paramref name="now"/>; a series match by its series data <paramref name="v"/>.
    /// Forbidden hours that do not read leave the button as it was, <paramref name="previous"/>.
    /// </summary>
    public static Face? FaceOf(MatchItem item, Volatile? v, DateTime now, Face? previous = null) => item.Type switch
    {
        MatchType.Challenge => new Face(ButtonAppearance.Yellow, "免费进入", MatchItemMajorButton.ClickAction.ChallengeEnterGame),
        MatchType.Speed when ChallengeFace.ClosedOrUnread(item, now) is null => previous,
        MatchType.Speed or MatchType.Breakthrough when ChallengeFace.Closed(item, now) => new Face(ButtonAppearance.Gray, ChallengeFace.ClosedText, MatchItemMajorButton.ClickAction.No),
        MatchType.Speed => new Face(ButtonAppearance.Yellow, "报名", MatchItemMajorButton.ClickAction.ChallengeEnterGame),
        MatchType.Breakthrough => new Face(ButtonAppearance.Yellow, "免费进入", MatchItemMajorButton.ClickAction.ChallengeEnterGame),
        MatchType.Olympic or MatchType.Orv when v is not null => v.Status switch
        {
            Status.OpenForSignup or Status.OpenForEnter when !v.Joined => new Face(ButtonAppearance.Green, "报 名", MatchItemMajorButton.ClickAction.OlympicSignup),
            Status.OpenForSignup => new Face(ButtonAppearance.LightYellow, "等待进入", MatchItemMajorButton.ClickAction.No),
            Status.OpenForEnter => new Face(ButtonAppearance.Blue, "进入比赛", MatchItemMajorButton.ClickAction.OlympicEnter),
            Status.Running => new Face(ButtonAppearance.LightYellow, "正在进行", MatchItemMajorButton.ClickAction.No),
            Status.End => new Face(ButtonAppearance.Gray, "已经结束", MatchItemMajorButton.ClickAction.No),
            Status.Init or Status.NotStarted => new Face(ButtonAppearance.Gray, "即将开启", MatchItemMajorButton.ClickAction.No),
            _ => null,
        },
        _ => null,
    };
}
