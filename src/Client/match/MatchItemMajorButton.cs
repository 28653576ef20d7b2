using FolvikGame.Core;
using System.Globalization;
using FolvikGame.Core.Config.Match;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Match.Olympic;
using FolvikGame.Store;
using FolvikGame.UI;
using MatchType = FolvikGame.Core.Config.Match.MatchType;
using Volatile = FolvikGame.Match.Olympic.Volatile;

namespace FolvikGame.Match;

/// <summary>
/// A match row's action button: what the player can do with the match now (sign up and at what price, enter,
/// wait, nothing yet, nothing any more), and the tap that starts it.
/// </summary>
public sealed class MatchItemMajorButton : Component, IMatchRowButton
{
    public enum ClickAction
    {
        No = 0,
        ChallengeEnterGame = 1,
        OlympicSignup = 2,
        OlympicEnter = 3,
    }

    /// <summary>A button look: background sprite, outline colour and whether it takes taps.</summary>
    public sealed record Look(string Sprite, string Outline, bool Enabled);

    public static class Helpers
    {
        public enum Status
        {
            Disabled = 0,
            Green = 1,
            Blue = 2,
            Yellow = 3,
        }

        public const string SPRITE_BUTTON_BG_DISABLE = "list_unavailable";
        public const string SPRITE_BUTTON_BG_SIGNUP = "list_signup";
        public const string SPRITE_BUTTON_BG_ENTER = "list_enter";
        public const string SPRITE_BUTTON_BG_TIP = "list_tip";

        /// <summary>The atlas the button's backgrounds are drawn from.</summary>
        public const string Atlas = "Atlases/Match";

        public static Look LookOf(Status status) => status switch
        {
            Status.Green => new Look(SPRITE_BUTTON_BG_SIGNUP, "238c0a", true),
            Status.Blue => new Look(SPRITE_BUTTON_BG_ENTER, "0f619b", true),
            Status.Yellow => new Look(SPRITE_BUTTON_BG_TIP, "b65506", false),
            _ => new Look(SPRITE_BUTTON_BG_DISABLE, "5d5d5d", false),
        };
    }

    /// <summary>
    /// What a series match's button shows: its status look, its text and the tap's action. A price is drawn as two
    /// lines, the sign-up above its fee (an amount by the bean or diamond icon, or the tickets it takes); <see cref="Text"/>
    /// says the same in one line.
    /// </summary>
    public sealed record Face(Helpers.Status Status, string Text, ClickAction Action)
    {
        public FeeLine? Fee { get; init; }
    }

    /// <summary>The fee under the sign-up text: an amount with its currency icon, or a ticket line.</summary>
    public sealed record FeeLine(string Top, string? Amount, string? Icon, string? TicketText);

    public const string BeanIcon = "button_icon_bean";
    public const string DiamondIcon = "button_icon_diamond";
    public const string LOG_PREFIX = "Match item, button: ";

    private UISprite? _background;
    private UILabel? _label;
    private UILabel? _top, _amount, _ticketText;
    private UISprite? _feeIcon;
    private SceneObject? _feeGroup;

    public MatchItemObject? parent { get; set; }

    /// <summary>The fee a speed match's tap pays, chosen at the last refresh.</summary>
    public ExtraTicketInfo? speedCurrentTicket { get; private set; }

    public ClickAction Action { get; private set; }

    public string Text => _label?.Text ?? string.Empty;

    /// <summary>The fee lines as drawn: the upper text, the amount and its icon, the ticket line; null while one text stands alone.</summary>
    public (string Top, string? Amount, string? Icon, string? Tickets)? FeeShown =>
        _top is { Owner.ActiveSelf: true } top
            ? (top.Text, _feeGroup?.ActiveSelf == true ? _amount?.Text : null,
                _feeGroup?.ActiveSelf == true ? _feeIcon?.SpriteName : null,
                _ticketText is { Owner.ActiveSelf: true } t ? t.Text : null)
            : null;

    /// <summary>The button's background, whose sprite shows its status.</summary>
    public UISprite? ButtonBackground => _background;

    public bool Shown => Owner.ActiveSelf;

    protected override void OnCreate()
    {
        _background = Owner.GetComponent<UISprite>();
        if (_background is not null && Assets.Load<UIAtlas>(Helpers.Atlas) is { } atlas)
        {
            _background.Atlas = atlas;
        }

        _label = MatchUi.Part<UILabel>(this, "Label");
        BuildFeeLines();
        UIBaseWindow.SetClick(Owner, OnClick);
        Hide();
    }

    public void Hide()
    {
        Owner.SetActive(false);
        Action = ClickAction.No;
    }

    public void Refresh()
    {
        if (parent?.item is not { } item)
        {
            Hide();
            return;
        }

        Face? face = item.Type switch
        {
            MatchType.Olympic or MatchType.Orv => OlympicSignup.VolatileOf(Loop.Root.Session, item) is { } v
                ? OlympicFace(v, MyBag.Of(Loop.Root).Get((uint)v.Fee.TicketID)?.Count ?? 0) : null,
            MatchType.Challenge or MatchType.Breakthrough or MatchType.Speed => ChallengeFaceOf(item),
            _ => null,
        };
        if (face is null)
        {
            Hide();
            return;
        }

        Owner.SetActive(true);
        Action = face.Action;
        var look = Helpers.LookOf(face.Status);
        if (_background is not null)
        {
            _background.SpriteName = look.Sprite;
        }

        if (Owner.GetComponent<UIButton>() is { } normal)
        {
            normal.NormalSprite = look.Sprite;
        }

        if (_label is not null)
        {
            _label.Text = face.Text;
            _label.Effect = UILabel.TextEffect.Outline;
            _label.EffectColor = Color.FromHex(look.Outline);
            _label.Owner.SetActive(face.Fee is null);
        }

        ShowFee(face.Fee, look.Outline);

        if (Owner.GetComponent<UIButton>() is { } button)
        {
            button.IsEnabled = look.Enabled;
        }
    }

    // The two fee lines under the centred text: "报名" above an amount by its icon, or above the tickets it takes.
    private void BuildFeeLines()
    {
        _top = MatchUi.Label(Owner, "TextTop", new System.Numerics.Vector2(0, 15), new System.Numerics.Vector2(196, 30), ChallengeFace.SignUpTop, 22, "ffffff", 24);
        var fee = _feeGroup = new SceneObject("DescriptionFeeIcon");
        fee.Transform.SetParent(Transform, keepWorld: false);
        fee.Transform.LocalPosition = new System.Numerics.Vector3(0, -15, 0);
        _feeIcon = MatchUi.Sprite(fee, "Icon", new System.Numerics.Vector2(-34, 0), new System.Numerics.Vector2(30, 30), "Atlases/Match", BeanIcon, 25);
        _amount = MatchUi.Label(fee, "Amount", new System.Numerics.Vector2(22, 0), new System.Numerics.Vector2(110, 28), string.Empty, 20, "ffec16", 25);
        _ticketText = MatchUi.Label(Owner, "DescriptionTextOnly", new System.Numerics.Vector2(0, -15), new System.Numerics.Vector2(200, 28), string.Empty, 18, "ffffff", 24);
        ShowFee(null, "238c0a");
    }

    private void ShowFee(FeeLine? fee, string outline)
    {
        _top?.Owner.SetActive(fee is not null);
        _feeGroup?.SetActive(fee is { Amount: not null });
        _ticketText?.Owner.SetActive(fee is { TicketText: not null });
        if (fee is null)
        {
            return;
        }

        foreach (UILabel? label in (ReadOnlySpan<UILabel?>)[_top, _amount, _ticketText])
        {
            if (label is not null)
            {
                label.Effect = UILabel.TextEffect.Outline;
                label.EffectColor = Color.FromHex(outline);
            }
        }

        if (_top is not null)
        {
            _top.Text = fee.Top;
        }

        if (fee.Amount is not null && _amount is not null && _feeIcon is not null)
        {
            _amount.Text = fee.Amount;
            _feeIcon.SpriteName = fee.Icon ?? BeanIcon;
        }

        if (fee.TicketText is not null && _ticketText is not null)
        {
            _ticketText.Text = fee.TicketText;
        }
    }

    private Face ChallengeFaceOf(MatchItem item)
    {
        var result = ChallengeFace.Of(item, DateTime.Now, id => Held(Loop.Root, id));
        speedCurrentTicket = result.Ticket;
        return result.Face;
    }

    /// <summary>What the player holds of an item: the balances for beans and diamonds, the bag's count for the rest.</summary>
    public static long Held(ClientRoot root, int itemId) => itemId switch
    {
        ChallengeFace.BeanItem => root.Storage.Coin ?? 0,
        ChallengeFace.DiamondItem => root.Storage.Diamond ?? 0,
        _ => MyBag.Of(root).Get((uint)itemId)?.Count ?? 0,
    };

    /// <summary>
    /// The face of a series match by its game's status and whether the player joined it.
    /// </summary>
    public static Face? OlympicFace(Volatile v, long ticketsHeld) => v.Status switch
    {
        Status.OpenForSignup when v.Joined => new Face(Helpers.Status.Yellow, "等待进入", ClickAction.No),
        Status.OpenForEnter when v.Joined => new Face(Helpers.Status.Blue, "进入比赛", ClickAction.OlympicEnter),
        Status.OpenForSignup or Status.OpenForEnter => new Face(Helpers.Status.Green, FeeText(v.Fee, ticketsHeld), ClickAction.OlympicSignup) { Fee = FeeLineOf(v.Fee, ticketsHeld) },
        Status.Running => new Face(Helpers.Status.Yellow, "正在进行", ClickAction.No),
        Status.End => new Face(Helpers.Status.Disabled, "已经结束", ClickAction.No),
        Status.Init or Status.NotStarted => new Face(Helpers.Status.Disabled, "即将开启", ClickAction.No),
        _ => null,
    };

    /// <summary>The sign-up price on the button: tickets when held (or the only way), else the bean or diamond amount.</summary>
    public static string FeeText(Fee fee, long ticketsHeld) => FeeLineOf(fee, ticketsHeld) switch
    {
        null => "免费报名",
        { TicketText: { } tickets } => tickets,
        { Amount: { } amount, Icon: var icon } => amount + (icon == BeanIcon ? "豆报名" : "钻石报名"),
        _ => "免费报名",
    };

    /// <summary>The sign-up price as two lines: the tickets it takes, else the amount by its icon; null when it is free.</summary>
    public static FeeLine? FeeLineOf(Fee fee, long ticketsHeld)
    {
        if (fee.TicketNum > 0 && (ticketsHeld >= fee.TicketNum || (fee.BeanNum == 0 && fee.DiamondNum == 0)))
        {
            return new FeeLine(ChallengeFace.SignUpTop, null, null, string.Format(CultureInfo.InvariantCulture, "门票×[FFEC16]{0}[-], 您有[FFEC16]{1}[-]张", fee.TicketNum, ticketsHeld));
        }

        int price = fee.BeanNum >= 1 ? fee.BeanNum : fee.DiamondNum >= 1 ? fee.DiamondNum : 0;
        long amount = fee.TicketNum >= 1 ? (long)price * fee.TicketNum : price;
        return amount < 1 ? null : new FeeLine(ChallengeFace.SignUpTop, amount.ToString(CultureInfo.InvariantCulture), fee.BeanNum > 0 ? BeanIcon : DiamondIcon, null);
    }

    /// <summary>The checks before a challenge-style room: the speed match's privilege and fee, the bean range of the others and of a free speed match.</summary>
    public static void ChallengeChecks(ClientRoot root, MatchItem item, ExtraTicketInfo? ticket)
    {
        var windows = UIManager.GetInstance(root);
        string? missing = item.Type == MatchType.Speed && !MyBagItemObject.CheckPrivilege(root, item, out string prompt) ? prompt : null;
        var (ask, text) = ChallengeFace.Decide(item, ticket, id => Held(root, id), root.Storage.Coin, missing);
        switch (ask)
        {
            case ChallengeFace.Ask.BuyBeans:
                StoreNew.CoinInsufficientInquiry(root, text);
                return;
            case ChallengeFace.Ask.BuyDiamonds:
                StoreNew.DiamondInsufficientInquiry(root, text);
                return;
            case ChallengeFace.Ask.Tell:
                windows.ShowMessageBox(text, static () => { }, false, true, "确定");
                return;
            case ChallengeFace.Ask.Refuse:
                windows.ShowMessageBox(text, null, false, false, "确定");
                return;
            case ChallengeFace.Ask.ConfirmShortOfTickets:
                windows.ShowMessageBox(text, static () => { }, () => windows.ShowMessageBox(ChallengeFace.NoTicketText, null, false, false, "确定"), false, "确定", true, "取消");
                return;
            case ChallengeFace.Ask.Confirm:
                windows.ShowMessageBox(text, static () => { }, () => root.Need<IMatchHall>().EnterChallenge(item.ID), false, "确定", true, "取消");
                return;
            default:
                root.Need<IMatchHall>().EnterChallenge(item.ID);
                return;
        }
    }

    public void OnClick()
    {
        if (parent?.item is { } item)
        {
            Start(Loop.Root, Transform, item, Action, speedCurrentTicket);
        }
    }

    /// <summary>What a row button's tap starts: the sign-up or the entry under the button, or the room of a challenge.</summary>
    public static void Start(ClientRoot root, Transform button, MatchItem item, ClickAction action, ExtraTicketInfo? ticket = null)
    {
        // A series sign-up or entry starts at once: an entry the server refuses for a player held elsewhere hands its
        // scene to the lock query, which offers the way back. A challenge room asks for the lock before its checks.
        switch (action)
        {
            case ClickAction.OlympicSignup:
                UnderButton<OlympicSignup>(button, s => s.Invoke(item));
                break;
            case ClickAction.OlympicEnter:
                UnderButton<OlympicEnter>(button, e => e.Invoke(item, null));
                break;
            case ClickAction.ChallengeEnterGame:
                root.Need<IMatchHall>().CheckLockThen(item.ID, () => ChallengeChecks(root, item, ticket));
                break;
        }
    }

    // The sign-up or entry runs under the row's button; a row gone meanwhile starts nothing.
    private static void UnderButton<T>(Transform button, Action<T> invoke) where T : Component, new()
    {
        if (button == null || !SceneObject.Alive(button.Owner))
        {
            return;
        }

        var holder = new SceneObject(typeof(T).Name);
        holder.Transform.SetParent(button, keepWorld: false);
        invoke(holder.AddComponent<T>());
    }
}
