/*
 * Draws one Orv row's button from the series record held by VolatileProvider and starts the
 * matching action on a tap. Refresh looks the record up and hands it to Draw, which takes text,
 * look and action from the face that MatchItemMajorButton works out, and OnClick later passes the
 * stored action on. OnCreate has to run first, since it finds the labels and sprites that drawing
 * fills in, and Refresh and OnClick do nothing until parent has an item. Parts not found in the
 * layout stay null and are passed over.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match.Olympic;
using FolvikGame.Store;
using FolvikGame.UI;
using ClickAction = FolvikGame.Match.MatchItemMajorButton.ClickAction;
using Volatile = FolvikGame.Match.Olympic.Volatile;

namespace FolvikGame.Match.Orv;

/// <summary>
/// An Orv item's major button: its look and action follow the series status (sign up with the fee on it, wait,
/// enter, running, ended, coming soon); a tap starts the sign-up or the entry.
/// </summary>
public sealed class OrvItemMajorButton : Component, IMatchRowButton
{
    /// <summary>A text part of the button: its whole object and its label.</summary>
    public sealed record TextPart(SceneObject? Whole, UILabel? Label);

    /// <summary>The fee part: its whole object, the amount and the currency icon.</summary>
    public sealed record FeePart(SceneObject? Whole, UILabel? Amount, UISprite? Icon);

    public static class OrvHelpers
    {
        public const string SPRITE_BUTTON_BG_DISABLE = "button_grey";
        public const string SPRITE_BUTTON_BG_SIGNUP = "button_green";
        public const string SPRITE_BUTTON_BG_ENTER = "button_blue";
        public const string SPRITE_BUTTON_BG_TIP = "button_incarnadine";
        public const string SPRITE_BUTTON_ICON_BEAN = "button_icon_bean";
        public const string SPRITE_BUTTON_ICON_DIAMOND = "button_icon_diamond";
        public const string SPRITE_BUTTON_ICON_TICKET = "button_tickets_mini";
        public const string FreeText = "免费报名";

        /// <summary>Background sprite, outline colour of the centre text, and whether the button takes taps.</summary>
        public static MatchItemMajorButton.Look LookOf(MatchItemMajorButton.Helpers.Status status) => status switch
        {
            MatchItemMajorButton.Helpers.Status.Disabled => new(SPRITE_BUTTON_BG_DISABLE, "777777", false),
            MatchItemMajorButton.Helpers.Status.Green => new(SPRITE_BUTTON_BG_SIGNUP, "4a9c17", true),
            MatchItemMajorButton.Helpers.Status.Blue => new(SPRITE_BUTTON_BG_ENTER, "0285a1", true),
            MatchItemMajorButton.Helpers.Status.Yellow => new(SPRITE_BUTTON_BG_TIP, "ab7c32", false),
            _ => throw new ArgumentOutOfRangeException(nameof(status), status, "no such button look"),
        };

        public static void SetStatus(OrvItemMajorButton button, MatchItemMajorButton.Helpers.Status status)
        {
            var look = LookOf(status);
            if (button.ButtonBackground is { } background)
            {
                background.SpriteName = look.Sprite;
            }

            // Only the outline is set here; the words come from Draw or SetSignupAppearance, so
            // the two steps don't depend on each other's order.
            if (button.TextCenter.Label is { } label)
            {
                label.Effect = UILabel.TextEffect.Outline;
                label.EffectColor = Color.FromHex(look.Outline);
            }

            if (button.Owner.GetComponent<UIButton>() is { } b)
            {
                b.IsEnabled = look.Enabled;
            }
        }

        /// <summary>The sign-up look: the tickets when held (or the only way in), else the bean or diamond price, or free.</summary>
        public static void SetSignupAppearance(OrvItemMajorButton button, Volatile r)
        {
            // Each outcome below switches on only its own parts, so whatever an earlier draw left
            // visible has to go first.
            button.HideTextParts();
            var fee = r.Fee;
            // A ticket with no entry in the bag counts as 0 held.
            long count = MyBag.Of(button.Loop.Root).Get((uint)fee.TicketID)?.Count ?? 0;
            // With 1 ticket asked at 500 beans each, a player holding 1 gets the ticket face and a
            // player holding 0 gets the bean price. With neither a bean nor a diamond price, the
            // ticket face shows even at 0 held.
            if (fee.TicketNum > 0 && (count >= fee.TicketNum || (fee.BeanNum == 0 && fee.DiamondNum == 0)))
            {
                button.TextTop.Whole?.SetActive(true);
                button.DescriptionFeeIcon.Whole?.SetActive(true);
                button.DescriptionTextOnly.Whole?.SetActive(true);
                Set(button.DescriptionTextOnly.Label, string.Format(CultureInfo.InvariantCulture, "您有{0}张", count));
                SetIcon(button, SPRITE_BUTTON_ICON_TICKET);
                Set(button.DescriptionFeeIcon.Amount, string.Format(CultureInfo.InvariantCulture, "×[FFEC16]{0}[-]", fee.TicketNum));
                return;
            }

            // Beans come before diamonds when both are priced; the icon chosen further down
            // follows the same order, so amount and currency agree.
            long price = fee.BeanNum >= 1 ? fee.BeanNum : fee.DiamondNum >= 1 ? fee.DiamondNum : 0;
            // VolatileProvider.FeeOf divides the price by the ticket count, so it is multiplied
            // back here: 1000 beans for 2 tickets are kept as 500 and shown as 1000. The product
            // is taken in long, so it can't overflow an int.
            long amount = fee.TicketNum < 1 ? price : price * fee.TicketNum;
            if (amount < 1)
            {
                button.TextCenter.Whole?.SetActive(true);
                Set(button.TextCenter.Label, FreeText);
                return;
            }

            button.TextTop.Whole?.SetActive(true);
            button.DescriptionFeeIcon.Whole?.SetActive(true);
            SetIcon(button, fee.BeanNum > 0 ? SPRITE_BUTTON_ICON_BEAN : SPRITE_BUTTON_ICON_DIAMOND);
            Set(button.DescriptionFeeIcon.Amount, amount.ToString(CultureInfo.InvariantCulture));
        }

        private static void SetIcon(OrvItemMajorButton button, string sprite)
        {
            if (button.DescriptionFeeIcon.Icon is { } icon)
            {
                icon.SpriteName = sprite;
            }
        }

        private static void Set(UILabel? label, string text)
        {
            if (label is not null)
            {
                label.Text = text;
            }
        }
    }

    public UISprite? ButtonBackground { get; private set; }
    /// <summary>
    /// Set by Draw and put back to No by Hide, so it belongs to the face last drawn.
    /// </summary>
    public ClickAction Action { get; private set; }
    /// <summary>
    /// The parts start as empty records, so reading or hiding them before OnCreate meets null
    /// members and not a null part.
    /// </summary>
    public TextPart TextCenter { get; private set; } = new(null, null);
    public TextPart TextTop { get; private set; } = new(null, null);
    public FeePart DescriptionFeeIcon { get; private set; } = new(null, null, null);
    public TextPart DescriptionTextOnly { get; private set; } = new(null, null);
    public OrvItemObject? parent { get; set; }

    public bool Shown => Owner.ActiveSelf;

    /// <summary>What the button says, read as one line: the centre text, or the top text with the fee.</summary>
    public string Text
    {
        get
        {
            if (TextCenter.Whole is { ActiveSelf: true })
            {
                return TextCenter.Label?.Text ?? string.Empty;
            }

            // The currency is read back from the sprite that SetIcon chose, so those names must
            // stay distinct; any other sprite, or no icon, reads as tickets.
            string currency = DescriptionFeeIcon.Icon?.SpriteName switch
            {
                OrvHelpers.SPRITE_BUTTON_ICON_BEAN => "豆",
                OrvHelpers.SPRITE_BUTTON_ICON_DIAMOND => "钻石",
                _ => "门票",
            };
            // Tickets put the word before the amount and the others after it, as in "1000豆"; a
            // ticket amount keeps its "×" and colour tags.
            string fee = currency == "门票" ? currency + DescriptionFeeIcon.Amount?.Text : DescriptionFeeIcon.Amount?.Text + currency;
            return (TextTop.Label?.Text ?? string.Empty) + " " + fee;
        }
    }

    protected override void OnCreate()
    {
        ButtonBackground = Owner.GetComponent<UISprite>();
        TextCenter = TextAt("TextCenter");
        TextTop = TextAt("TextTop");
        DescriptionTextOnly = TextAt("DescriptionTextOnly");
        DescriptionFeeIcon = new(Transform.Find("DescriptionFeeIcon")?.Owner, Part<UILabel>("DescriptionFeeIcon/Amount"), Part<UISprite>("DescriptionFeeIcon/Icon"));
        UIBaseWindow.SetClick(Owner, OnClick);
        // The button stays hidden until a Refresh or Draw has a series record to show.
        Hide();
    }

    private T? Part<T>(string path) where T : Component => Transform.Find(path)?.Owner.GetComponent<T>();

    private TextPart TextAt(string path) => new(Transform.Find(path)?.Owner, Part<UILabel>(path + "/Label"));

    public void Hide()
    {
        Owner.SetActive(false);
        // Clearing the action along with the visibility keeps a hidden button from holding the
        // action of its last face.
        Action = ClickAction.No;
    }

    internal void HideTextParts()
    {
        TextCenter.Whole?.SetActive(false);
        TextTop.Whole?.SetActive(false);
        DescriptionFeeIcon.Whole?.SetActive(false);
        DescriptionTextOnly.Whole?.SetActive(false);
    }

    public void Refresh()
    {
        // With no item the button is left just as it is, whereas an item without a series record
        // hides it.
        if (parent?.item is not { } item)
        {
            return;
        }

        // The record is also missing before the first successful series list, so the row needs
        // another Refresh once one has arrived.
        if (item.SeriesId is not { } series || Loop.Root.Session.Part<VolatileProvider>().Get(series.Value) is not { } r)
        {
            Hide();
            return;
        }

        Draw(r);
    }

    /// <summary>Draws the button for the series record <paramref name="r"/>.</summary>
    public void Draw(Volatile r)
    {
        Owner.SetActive(true);
        HideTextParts();
        // The status table is the series buttons' own; only the sign-up face is drawn in parts here.
        if (MatchItemMajorButton.OlympicFace(r, 0) is not { } face)
        {
            // A status without a face is logged and hides the button again, undoing the activation
            // above.
            Logger.Log(Loop.Root, "Orv button: series {0} has status {1}", r.seriesId, r.Status);
            Hide();
            return;
        }

        Action = face.Action;
        OrvHelpers.SetStatus(this, face.Status);
        // Sign-up is the one face whose text depends on the fee and the bag, so face.Text is used
        // only for the others.
        if (face.Action == ClickAction.OlympicSignup)
        {
            OrvHelpers.SetSignupAppearance(this, r);
        }
        else
        {
            TextCenter.Whole?.SetActive(true);
            if (TextCenter.Label is { } label)
            {
                label.Text = face.Text;
            }
        }
    }

    public void OnClick()
    {
        if (parent?.item is { } item)
        {
            // The action comes from the last draw and is not worked out again here, so a changed
            // series takes effect on taps only after a redraw.
            MatchItemMajorButton.Start(Loop.Root, Transform, item, Action);
        }
    }
}
