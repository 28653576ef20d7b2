/*
 * Fills one profile window for whichever player it is opened on, first from the opener's
 * parameters and then from the hall's reply. ShowWindow resets the card, SetUp writes what is
 * already known and RequestData asks for the rest; the reply and the timeout look the window up
 * again by uin, since it may show someone else by then. The type and the account together decide
 * which friend button shows, and their property setters redraw the buttons. Friend actions go
 * through the adapter in Parts, whose success closes the card and whose failure re-enables the
 * buttons after a delay. InitWindowOnAwake finds the parts and must run before a card is shown.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Social.Friend;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Social.Profile;

/// <summary>The profile card: one player's figures and the friend, kick and report actions that fit the viewer.</summary>
public sealed class PersonalInfo : FriendWindow
{
    /// <summary>The card's only argument.</summary>
    public readonly record struct InfoParameters(
        uint uin, string nickname, string avatarUrl, bool vip, bool svip, bool pmmember,
        PlayerType type, HubrixPlatform account, int clientType, bool isInGame, long money);

    /// <summary>
    /// ResetCard writes this into the labels that wait for data; OnReply replaces it, and it stays
    /// on the figures when no reply comes.
    /// </summary>
    public const string Pending = "...";
    public const string NetworkFailed = "连接失败，请检查您的网络。";
    public const string KickAsk = "确定要将该玩家踢出房间么？";
    /// <summary>
    /// {0} takes the nickname; the bracketed codes are label markup that sets the name in another
    /// colour than the sentence.
    /// </summary>
    public const string RemoveAsk = "[834509]确定要解除和玩家[-][E0731B]{0}[-][834509]的好友么？[-]";
    public const string RegionPrefix = "IP属地：";
    public const int ReplySeconds = 8;
    /// <summary>
    /// Delay between a failed friend action and the buttons working again, which keeps a player
    /// from repeating a failing request at once.
    /// </summary>
    public const float ReenableSeconds = 5f;
    public const int FriendRoom = 1;

    /// <summary>
    /// Path prefixes for the two halves of the layout; both end in a slash, so a part's name is
    /// appended directly.
    /// </summary>
    private const string CB = "Box/ContentBackground/";
    private const string PB = "Box/propBg/";

    public static readonly Color ActiveOutline = new(0.8f, 0.3216f, 0f, 1f);
    public static readonly Color TabOn = new(0.7333f, 0.4353f, 0.102f, 1f);
    public static readonly Color TabOff = new(1f, 1f, 0.8784f, 1f);
    /// <summary>
    /// Outline of the remove button once a removal is sent, and of the friend buttons that come
    /// back after a failure.
    /// </summary>
    public static readonly Color GreyOutline = new(0.3373f, 0.3373f, 0.3373f, 1f);

    /// <summary>
    /// Parts of the layout, null where it lacks them, so each use has to tolerate null.
    /// </summary>
    private UILabel? _nick, _id, _title, _credit, _winRate, _games, _charmTotal, _charmLevel, _charmToday, _tonGuan, _region, _health;
    private UITexture? _avatar;
    private SceneObject? _send, _requests, _remove, _dot, _kick, _report, _regionHint, _otherHalf, _selfHalf, _vipMark;
    /// <summary>
    /// Index 0, 1 and 2 hold the gold, silver and copper counts, in the order OnReply fills them.
    /// </summary>
    private readonly UILabel?[] _otherCups = new UILabel?[3];
    private readonly UILabel?[] _selfCups = new UILabel?[3];
    private PlayerType _type;
    private HubrixPlatform _account;

    /// <summary>
    /// Null until the first SetUp; afterwards it is the key by which replies, timers and friend
    /// events are matched to this card.
    /// </summary>
    public uint? Uin { get; private set; }
    public InfoParameters infoParam { get; private set; }
    public string Nickname { get; private set; } = "";

    /// <summary>
    /// Setting it redraws the friend buttons; writing _type directly does not.
    /// </summary>
    public PlayerType Type
    {
        get => _type;
        set
        {
            _type = value;
            RefreshFriendButtons();
        }
    }

    public HubrixPlatform Account
    {
        get => _account;
        set
        {
            _account = value;
            RefreshFriendButtons();
        }
    }

    /// <summary>
    /// The path is taken under the content background, whereas IsVisible takes one from the
    /// window's root; a missing part reads as empty.
    /// </summary>
    public string Shown(string part) => Transform.Find(CB + part)?.Owner.GetComponent<UILabel>()?.Text ?? "";

    public bool IsVisible(string part) => Transform.Find(part)?.Owner.ActiveSelf ?? false;

    public bool SendShown => _send?.ActiveSelf ?? false;
    public bool RequestsShown => _requests?.ActiveSelf ?? false;
    public bool RemoveShown => _remove?.ActiveSelf ?? false;
    public bool KickShown => _kick?.ActiveSelf ?? false;
    public bool ReportShown => _report?.ActiveSelf ?? false;

    /// <summary>Whether the card offers the quick report.</summary>
    public bool QuickReportShown => PartObject(CB + "ReportButton")?.ActiveSelf ?? false;
    /// <summary>
    /// Reads as empty while the label is hidden, because SetUp hides it without clearing the text
    /// of the last card.
    /// </summary>
    public string Region => _region?.Owner.ActiveSelf == true ? _region.Text : "";
    public IReadOnlyList<string> Cups(bool own) => (own ? _selfCups : _otherCups).Select(c => c?.Text ?? "").ToArray();

    /// <summary>
    /// Looks each part up once and binds the taps. The default avatar and the gift list's place are
    /// also read here, while they still hold the layout's own values.
    /// </summary>
    protected override void InitWindowOnAwake()
    {
        base.InitWindowOnAwake();
        windowID = WindowID.WindowID_PersonalInfo;
        Owner.Name = "PersonalInfoPanel";
        _nick = Part<UILabel>(CB + "NicknameField");
        _avatar = Part<UITexture>(CB + "AvatarPanel/Avatar");
        _id = Part<UILabel>(CB + "ID/Number");
        _title = Part<UILabel>(CB + "Title/Word");
        _credit = Part<UILabel>(CB + "CreditField");
        _winRate = Part<UILabel>(CB + "ValueBg/WinRateField");
        _games = Part<UILabel>(CB + "ValueBg/GameCountField");
        _charmTotal = Part<UILabel>(CB + "ValueBg/ChamTotal");
        _charmLevel = Part<UILabel>(CB + "ValueBg/ChamTotal/ChamLevel");
        _charmToday = Part<UILabel>(CB + "ValueBg/ChamOfToday");
        _tonGuan = Part<UILabel>(CB + "ValueBg/MBCNum");
        _region = Part<UILabel>(CB + "Region");
        _health = Part<UILabel>(CB + "ValueBg/HeatlhNum");
        Bind(PartObject(CB + "ValueBg/HeatlhNum/btnHealthShare"), () => UIManager.Show(Loop.Root, WindowID.WindowID_HealthShare));
        Bind(PartObject(PB + "OtherContent/Interaction"), () => ShowTab(honor: false));
        Bind(PartObject(PB + "OtherContent/Honor"), () => ShowTab(honor: true));
        _regionHint = PartObject(CB + "Region/BtnRegionTip/RegionHint");
        _send = PartObject(CB + "Friend/SendRequestButton");
        _requests = PartObject(CB + "Friend/MyRequestsButton");
        _dot = PartObject(CB + "Friend/MyRequestsButton/Dot");
        _remove = PartObject(CB + "Friend/RemoveFriendButton");
        _kick = PartObject(CB + "KickButton");
        _report = PartObject("Box/BtnReport");
        _vipMark = PartObject(CB + "VipPanel/VIPMark");
        _otherHalf = PartObject(PB + "OtherContent");
        _selfHalf = PartObject(PB + "Self");
        for (int i = 0; i < 3; i++)
        {
            // The layout numbers the cups from 1 and the arrays from 0, so index 0 is found at
            // Cup1 and index 2 at Cup3.
            _otherCups[i] = Part<UILabel>(PB + "OtherContent/OtherHonor/Cup" + (i + 1) + "/Count");
            _selfCups[i] = Part<UILabel>(PB + "Self/Honor/Cup" + (i + 1) + "/Count");
        }

        Bind(_send, SendFriendRequest);
        Bind(_requests, OpenFriendRequestsPopup);
        Bind(_remove, RemoveFriend);
        Bind(_kick, AskKick);
        Bind(_report, OpenReport);
        Bind(PartObject(CB + "ReportButton"), OpenQuickReport);
        // Must be read before any card puts a player's picture here, since ResetCard restores this
        // texture between players.
        _defaultAvatar = _avatar?.MainTexture;
        _giftListHome = PartObject(PB + "OtherContent/OtherInteraction")?.Transform.LocalPosition ?? default;
        Bind(PartObject("Box/CloseButton"), Close);
        Bind(PartObject(CB + "Region/BtnRegionTip"), () => _regionHint?.SetActive(true));
        (GetComponent<RegionHintCloser>() ?? AddComponent<RegionHintCloser>()).Hint = _regionHint;
        Bind(PartObject(CB + "TLXMemberTip"), () => Store.TallyxMemberPrivillage.ShowTallyxMemberPrivillageTips(Loop.Root));
        Bind(PartObject(CB + "PMMemberTip"), OpenPemboGameCentre);
    }

    // The mobile edition's game-centre page, in the account adapter's web view when there is one.
    private void OpenPemboGameCentre()
    {
        string? url = GameManager.GetConfigManager(Loop.Root)?.GetConfig<Core.Config.IOSPrivateConfig>()?.pemboGameCenterUrl;
        // Without a configured address, or without a web view service, the tap does nothing.
        if (!string.IsNullOrEmpty(url))
        {
            Sdk.Qarn.UnionAdapterAPI.GetWebViewService(Loop.Root)?.OpenUrl(url, 1, false, true, false, "{}");
        }
    }

    // With the reply: the own card of a game-centre player carries the tips of that game centre's privilege.
    private void ShowMemberTips(uint uin)
    {
        // The tips need both the configuration's privilege setting and the player's own storage
        // flag; otherwise they stay hidden as ResetCard left them.
        if (GameManager.GetConfigManager(Loop.Root)?.GetConfig<Core.Config.IOSPrivateConfig>()?.VipSetting is not { Enabled: true } || !Loop.Root.Storage.ShowPrivilege)
        {
            return;
        }

        bool own = uin == Loop.Root.Storage.Uin;
        var platform = Loop.Root.Get<LoginFacts>().CurrentPlatform;
        if (platform == ZephrelPlatform.Tallyx)
        {
            // Here the tip is switched either way by ownership, while the branch below can only
            // turn its tip on and relies on ResetCard to have hidden it.
            PartObject(CB + "TLXMemberTip")?.SetActive(own);
        }

        if (platform == ZephrelPlatform.Pembo && own && Loop.Root.Storage.PMMemberStatus)
        {
            PartObject(CB + "PMMemberTip")?.SetActive(true);
        }
    }

    /// <summary>
    /// The avatar's texture as the layout sets it, shown until a player's picture is put in its
    /// place.
    /// </summary>
    private ITexture? _defaultAvatar;

    protected override void InitWindowData() => windowData!.AniType = UIWindowAnimationType.TwScale;

    private static void Set(UILabel? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }

    /// <summary>
    /// Skips parts the layout lacks, so a reduced layout loses the button but the window still
    /// opens.
    /// </summary>
    private static void Bind(SceneObject? obj, System.Action action)
    {
        if (obj is not null)
        {
            SetClick(obj, action);
        }
    }

    protected override System.Action Subscribe(FriendParts parts)
    {
        // The handlers are kept in locals because the returned action must remove the same
        // delegates that were added; a lambda written again there would not match, and the handler
        // would stay attached.
        System.Action dot = RefreshDot;
        // Finds the card by uin, so a success for one player does not close a card that has since
        // moved on to another.
        System.Action<uint> success = uin => CloseSpecificPanel(Loop.Root, uin);
        Adapter.ActionWithOptionalUin failure = uin => EnableFriendButtonsForSpecificPanel(Loop.Root, uin);
        parts.Requests.OnAnyModification += dot;
        parts.Adapter.OnAnyActionSuccess += success;
        parts.Adapter.OnAnyActionFailure += failure;
        return () =>
        {
            parts.Requests.OnAnyModification -= dot;
            parts.Adapter.OnAnyActionSuccess -= success;
            parts.Adapter.OnAnyActionFailure -= failure;
        };
    }

    /// <summary>
    /// The order matters: ResetCard clears the last player's values first, SetUp writes the new
    /// ones and sends the request, and the opener's money then replaces the credit placeholder.
    /// </summary>
    public override void ShowWindow(object[] data)
    {
        base.ShowWindow(data);
        ResetCard();
        // A missing or foreign argument gives the default parameters, with uin 0 and null texts,
        // instead of throwing.
        infoParam = data.Length > 0 && data[0] is InfoParameters p ? p : default;
        SetUp(infoParam);
        uint me = Loop.Root.Storage.Uin;
        // Away from a table Table is null, the comparison with true fails and the button stays
        // hidden; nobody can kick himself either.
        _kick?.SetActive(infoParam.uin != me && Table?.MayKick(infoParam.uin) == true);
        PartObject("Box/realname_flag")?.SetActive(infoParam.uin == me && Loop.Root.Get<AppFacts>().IsRealName == 1);
        if (_credit is not null)
        {
            // The opener's money stands in until the reply brings a credit other than zero.
            _credit.Text = infoParam.money.ToString(CultureInfo.InvariantCulture);
        }
        _report?.SetActive(infoParam.uin != me);
        // Nobody reports himself: the quick report goes with the full one.
        PartObject(CB + "ReportButton")?.SetActive(infoParam.uin != me);
        var health = Loop.Root.Part<HealthSystem>();
        // The reward days belong to the local player, so another player's card hides the label and
        // empties it.
        bool days = infoParam.uin == me && health.isSetValid;
        _health?.Owner.SetActive(days);
        Set(_health, days ? health.rewardCount.ToString(CultureInfo.InvariantCulture) + "天" : "");
        ShowTab(honor: false);
    }

    /// <summary>The short report window about the player on the card.</summary>
    public void OpenQuickReport()
    {
        // The window opens even when no player is set yet; it is then simply given no uin.
        if (UIManager.Show(Loop.Root, WindowID.WindowID_ReportPanle) is Report.ReportScript report && Uin is { } uin)
        {
            report.SetPlayerInfo(uin);
        }
    }

    /// <summary>The full report window about the player on the card.</summary>
    public void OpenReport() =>
        UIManager.Show(Loop.Root, WindowID.WindowID_ReportPanel, [new Report.ReportRequest.Reported(infoParam.nickname ?? "", "", infoParam.uin, infoParam.nickname ?? "")]);

    /// <summary>The lower half of another's card: the gift list or the cups.</summary>
    public void ShowTab(bool honor)
    {
        PartObject(PB + "OtherContent/OtherInteraction")?.SetActive(!honor);
        PartObject(PB + "OtherContent/OtherHonor")?.SetActive(honor);
        TabName("Interaction", !honor);
        TabName("Honor", honor);
    }

    private void TabName(string tab, bool on)
    {
        if (Transform.Find(PB + "OtherContent/" + tab + "/Label")?.Owner.GetComponent<UILabel>() is { } name)
        {
            name.Color = on ? TabOn : TabOff;
        }
    }

    public override bool OnBackKey()
    {
        Close();
        return true;
    }

    /// <summary>
    /// Looked up anew on each use, so a table that has gone is not kept alive or called through a
    /// stale reference.
    /// </summary>
    private IProfileCardTable? Table => Loop.Root.Find<IProfileCardTable>();

    // Where the gift list stands in the layout, before any scroll.
    private System.Numerics.Vector3 _giftListHome;

    /// <summary>
    /// The window is reused from player to player, so whatever a card may have set has to be undone
    /// here, or it would show on the next one.
    /// </summary>
    private void ResetCard()
    {
        if (_avatar is not null)
        {
            _avatar.MainTexture = _defaultAvatar;
        }
        foreach (var label in new[] { _nick, _credit, _title, _id, _winRate, _games, _charmTotal, _charmLevel, _tonGuan })
        {
            Set(label, Pending);
        }
        // These start blank instead of pending, so a card without a reply shows no cup counts and
        // no charm for today.
        foreach (var label in _otherCups.Concat(_selfCups).Append(_charmToday))
        {
            Set(label, "");
        }
        _otherHalf?.SetActive(false);
        _selfHalf?.SetActive(false);
        _vipMark?.SetActive(false);
        PartObject(CB + "TLXMemberTip")?.SetActive(false);
        PartObject(CB + "PMMemberTip")?.SetActive(false);
        PartObject("Box/realname_flag")?.SetActive(false);
        // The gift list starts empty at its first place; the gift tab leads.
        if (Transform.Find(PB + "OtherContent/OtherInteraction/Grid") is { } grid)
        {
            // The children are copied to an array first, so the loop does not walk the live
            // collection while cells are being destroyed.
            foreach (var cell in grid.Children.ToArray())
            {
                SceneObject.Destroy(cell.Owner);
            }
        }

        if (PartObject(PB + "OtherContent/OtherInteraction") is { } list)
        {
            list.Transform.LocalPosition = _giftListHome;
            if (list.GetComponent<UIPanel>() is { } clip)
            {
                // Position and clip offset are put back together; resetting one alone would leave
                // the list shifted against its clip.
                clip.ClipOffset = System.Numerics.Vector2.Zero;
            }
        }

        ShowTab(honor: false);
    }

    /// <summary>
    /// Uin is set before the request goes out, as the reply looks for the card by that id. The
    /// friend buttons, picture and name use the opener's values until the reply corrects them.
    /// </summary>
    private void SetUp(InfoParameters p)
    {
        _region?.Owner.SetActive(false);
        _regionHint?.SetActive(false);
        Uin = p.uin;
        Nickname = p.nickname;
        uint me = Loop.Root.Storage.Uin;
        // The opener's name is passed over for a local guest in favour of the stored one, and no
        // peer picture is loaded for him.
        if (p.uin == me && LoginManager.IsGuest(Loop.Root))
        {
            Nickname = Loop.Root.Storage.NickString;
        }
        else if (!string.IsNullOrEmpty(p.avatarUrl) && p.account != HubrixPlatform.Guest)
        {
            ImageProvider.Of(Loop.Root).SetPeerImage(_avatar, p.avatarUrl);
        }
        // The own card of a guest wears the guest picture; another guest keeps the default until the reply's picture.
        if (p.uin == me && LoginManager.IsGuest(Loop.Root))
        {
            ImageProvider.Of(Loop.Root).SetLocalImage(_avatar, FolvikGame.Social.GuestRanking.GuestHead);
        }
        // A guest's stored name is an identity; the card names them as the hall does.
        Nickname = LocalStorage.ShownNick(Nickname, p.uin);
        Set(_nick, Nickname);
        Set(_id, p.uin.ToString(CultureInfo.InvariantCulture));
        // Written to the field on purpose: the Account setter on the next line redraws the buttons
        // once, with both values in place.
        _type = p.type;
        Account = p.account;
        RequestData(p);
        if (p.type == PlayerType.Myself)
        {
            // The request list feeds the dot on the own card's button, which is redrawn whenever
            // Requests reports a change.
            Parts?.Adapter.GetRequestList();
        }
        (p.isInGame || p.uin != me ? _otherHalf : _selfHalf)?.SetActive(true);
        // Every card from a seat, the own one too, lists the table's gifts afresh: none left from the last card.
        if (p.isInGame || p.uin != me)
        {
            (GetComponent<GSPersonalInfoPanelPlugin>() ?? AddComponent<GSPersonalInfoPanelPlugin>()).Initialize(p.isInGame, p.uin);
        }
        else
        {
            // The own card from a list tells the card recorders the player holds.
            (GetComponent<StorePersonalInfoPlugin>() ?? AddComponent<StorePersonalInfoPlugin>()).Initialize();
        }
    }

    private void RequestData(InfoParameters p)
    {
        // Without a connection no request is made, so the card keeps the opener's values and its
        // placeholders.
        if (Loop.Root.Hubrix is not { } wrapper)
        {
            return;
        }

        uint asked = p.uin;
        // Registered before the message is sent, so that the answer finds its handler waiting. The
        // answer goes to the card showing reply.uin, and is dropped when there is none.
        wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgPersonalInfo>(
            HubrixToGame.OnGetPersonalInfo,
            (_, reply) => RankingPersonalInfoWrapper.FindExistingPanel(Loop.Root, reply.uin)?.OnReply(reply),
            () =>
            {
                // The player may have closed the card or opened another within the time limit; the
                // error is then not shown.
                if (RankingPersonalInfoWrapper.FindExistingPanel(Loop.Root, asked) is not null)
                {
                    UIManager.ShowMessageBox(Loop.Root, NetworkFailed, "确定", () => CloseSpecificPanel(Loop.Root, asked));
                }
            },
            ReplySeconds);
        wrapper.OnHubrixMessage(new U2TMsgRequestPersonalInfo
        {
            cmdId = (int)GameToHubrix.ReqPersonalInfo,
            uin = p.uin,
            accountType = (int)p.account,
            clientType = p.clientType,
        });
    }

    /// <summary>The relation the reply's relationship code names.</summary>
    public static PlayerType Relation(int relationship) => relationship switch
    {
        -1 => PlayerType.Stranger,
        1 or 2 => PlayerType.AccountFriend,
        243 => PlayerType.InGameFriend,
        _ => PlayerType.NotSpecified,
    };

    /// <summary>A win fraction as the card shows it: 0.5 reads 50.00%.</summary>
    public static string WinRate(float fraction) => (fraction * 100f).ToString("0.00", CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Replaces the placeholders with the hall's figures. An empty picture or address leaves what
    /// SetUp put there, so the region stays hidden without an address.
    /// </summary>
    private void OnReply(T2UMsgPersonalInfo reply)
    {
        string avatar = UtilTool.BytesText(reply.avatarUrl);
        if (avatar.Length > 0)
        {
            ImageProvider.Of(Loop.Root).SetPeerImage(_avatar, avatar);
        }
        string address = UtilTool.BytesText(reply.szAddress);
        if (address.Length > 0 && _region is not null)
        {
            _region.Owner.SetActive(true);
            _region.Text = RegionPrefix + address;
        }
        Set(_title, UtilTool.BytesText(reply.title_raw));
        // A zero credit keeps the opener's figure: a card opened with money 1500 still reads 1500
        // after a reply of 0.
        if (reply.credit != 0)
        {
            Set(_credit, reply.credit.ToString(CultureInfo.InvariantCulture));
        }
        Set(_winRate, WinRate(reply.winrate));
        Set(_games, reply.game_count.ToString(CultureInfo.InvariantCulture));
        Set(_charmLevel, reply.CharmLevel.ToString(CultureInfo.InvariantCulture));
        Set(_charmTotal, reply.Charm.ToString(CultureInfo.InvariantCulture));
        Set(_charmToday, "(今日 " + reply.CharmToday.ToString(CultureInfo.InvariantCulture) + ")");
        Set(_tonGuan, reply.iTonGuanCount.ToString(CultureInfo.InvariantCulture));
        bool mine = reply.uin == Loop.Root.Storage.Uin;
        var cups = mine ? _selfCups : _otherCups;
        // The order has to match Cup1 to Cup3 in the layout; a count of 4 shows as x4.
        int[] counts = [reply.GoldPrizeNum, reply.SilverPrizeNum, reply.CopperPrizeNum];
        for (int i = 0; i < 3; i++)
        {
            Set(cups[i], "x" + counts[i].ToString(CultureInfo.InvariantCulture));
        }
        if (mine)
        {
            // The own card's reply also refreshes the stored figures, so opening it changes state
            // outside this window.
            Loop.Root.Storage.SelfRank = reply;
            Loop.Root.Storage.Coin = reply.credit;
        }
        // Set through the property, so the buttons follow the reply's relation instead of the
        // opener's. Code 243 brings up the remove button, -1 may bring up the request button, and
        // an unlisted code shows none.
        Type = mine ? PlayerType.Myself : Relation(reply.relationship);
        // The member flags come from the opener's parameters, while the uin is the reply's.
        new ProfileCardBadges(Loop.Root).Show(_vipMark, reply.uin, infoParam.vip, infoParam.svip);
        ShowMemberTips(reply.uin);
    }

    /// <summary>The member badge by the avatar, when one is shown.</summary>
    public string? Badge => _vipMark is { ActiveSelf: true } mark ? mark.GetComponent<UISprite>()?.SpriteName : null;

    /// <summary>
    /// Hides the three buttons and then shows at most one, chosen by type. A stranger on a guest
    /// account, or one met while requests are disabled, gets none, and neither does a guest on his
    /// own card.
    /// </summary>
    private void RefreshFriendButtons()
    {
        _send?.SetActive(false);
        _requests?.SetActive(false);
        _remove?.SetActive(false);
        SceneObject? shown = _type switch
        {
            PlayerType.InGameFriend => _remove,
            PlayerType.Stranger when (Parts?.EnableRequest.Value ?? false) && _account != HubrixPlatform.Guest => _send,
            PlayerType.Myself when !LoginManager.IsGuest(Loop.Root) => _requests,
            _ => null,
        };
        if (shown is not null)
        {
            shown.SetActive(true);
            // The shown button is enabled again here, so one that was disabled after a tap on the
            // last card does not stay dead on this one.
            SetButton(shown, true, ActiveOutline);
        }
        RefreshDot();
    }

    /// <summary>
    /// Without friend parts the count is taken as zero and the dot is hidden.
    /// </summary>
    private void RefreshDot() => _dot?.SetActive((Parts?.Requests.Count ?? 0) > 0);

    private static void SetButton(SceneObject? button, bool enabled, Color outline)
    {
        if (button is null)
        {
            return;
        }
        if (button.GetComponent<UIButton>() is { } b)
        {
            b.IsEnabled = enabled;
        }
        if (button.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.EffectColor = outline;
        }
    }

    public bool FriendButtonEnabled(bool send) => (send ? _send : _remove)?.GetComponent<UIButton>()?.IsEnabled ?? false;

    /// <summary>
    /// False while no player is set, since a null Uin equals no id.
    /// </summary>
    public bool CheckUin(uint uin) => Uin == uin;

    /// <summary>
    /// Changes whether the buttons can be tapped and their outline, not which of them is visible.
    /// </summary>
    public void EnableFriendButtons()
    {
        foreach (var button in new[] { _send, _requests, _remove })
        {
            SetButton(button, true, GreyOutline);
        }
    }

    public static void CloseSpecificPanel(ClientRoot root, uint uin)
    {
        if (RankingPersonalInfoWrapper.FindExistingPanel(root, uin) is { } card)
        {
            card.Close();
        }
    }

    /// <summary>
    /// Handles a failure reported by the adapter; one that names no player, or a player whose card
    /// is not open, is ignored.
    /// </summary>
    public static void EnableFriendButtonsForSpecificPanel(ClientRoot root, uint? uin)
    {
        if (uin is { } id && RankingPersonalInfoWrapper.FindExistingPanel(root, id) is { } card)
        {
            card.AddWindowTimer(ReenableSeconds, () =>
            {
                // Checked again when the timer fires, because during those seconds the same window
                // may have been opened on another player.
                if (card.CheckUin(id))
                {
                    card.EnableFriendButtons();
                }
            });
        }
    }

    public void SendFriendRequest()
    {
        if (Uin is { } uin && Parts is { } parts)
        {
            parts.Adapter.DoAction(Friend.Action.Add, uin, Account);
            // Blocks a second tap while the request is under way; success closes the card, and
            // failure enables the button again through the timer.
            SetButton(_send, false, ActiveOutline);
        }
    }

    public void RemoveFriend()
    {
        if (Uin is not { } uin || Type != PlayerType.InGameFriend || Parts is not { } parts)
        {
            return;
        }
        // Copied before the question is shown, so the confirmation acts on the player who was
        // asked about even if the card has changed meanwhile.
        string nick = Nickname;
        HubrixPlatform account = Account;
        UIManager.GetInstance(Loop.Root).ShowMessageBox(string.Format(CultureInfo.InvariantCulture, RemoveAsk, nick), null, () =>
        {
            // The name is recorded before the removal is sent, so it is already there when the
            // outcome arrives.
            parts.DeletedFriendNicknames[uin] = nick;
            parts.Adapter.DoAction(Friend.Action.Remove, uin, account);
            SetButton(_remove, false, GreyOutline);
        }, false, "确定", useCustomColor: true);
    }

    public void OpenFriendRequestsPopup()
    {
        UIManager.Show(Loop.Root, WindowID.WindowID_FriendRequests);
        Close();
    }

    public void AskKick()
    {
        // Captured when the question opens, while the table is looked up at confirmation. If the
        // table has gone by then nobody is kicked, but the card closes all the same.
        uint? uin = Uin;
        UIManager.GetInstance(Loop.Root).ShowMessageBox(KickAsk, () => UIManager.GetInstance(Loop.Root).HideMessageBox(), () =>
        {
            if (uin is { } id)
            {
                Table?.Kick(id);
            }
            Close();
        }, false, "确定");
    }

    public void Close() => UIManager.GetInstance(Loop.Root).HideWindow(WindowID.WindowID_PersonalInfo);
}
