using System.Globalization;
using System.Text.Json;
using FolvikGame.Activities.Wheel;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using FolvikGame.UI;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>
/// The hall's activity entrance bar: an icon per plain entry of the hall activity list, the lucky wheel,
/// the wealth-management card, the wealth god, the hall entrance and the returning-player icon, laid out
/// by the grid on the bar's own object.
/// </summary>
public sealed class ActivitiesUI : Component, IActivityIconRow
{
    public const string m_btnName = "ActBtn";
    public const string IconTemplatePath = "Prefabs/ActUI/ActivitiesBtn";
    public const string CardCgiPath = "/cgi-bin/CommonMobileCGI/DROMAL_BuyDiamondActivity";
    public const int backflowPanelIndex = 2, picPopPanelIndex = 4, activityPanelIndex = 11;
    public const int LuckyWheelReplySeconds = 10;
    public const string ClaimTimeout = "连接超时，请检查您的网络。";

    public int m_btnIndex;
    public FirstChargeInfo? m_firstChargeInfo;
    public WealthManagementCardInfo? m_ManagementCardInfo;
    public SceneObject? m_firstChargeIcon;
    public SceneObject? m_wealthManagementCardIcon;
    public SceneObject? MammonObj;
    public Template? actObj;
    public SelectUIActivities? _luckwheelInfo;
    public UIGrid? Grid;
    public SceneObject? _backflowIcon;
    public ITexture? ZhaoCaiImg, ZhuanPanImg;

    private EventCenter.StandardDelegate? _onBackflowUpdate, _onBackflowInit, _onLanternix;
    private Action? _onWheelClosed;
    private LuckyWheelData? _wheel;

    /// <summary>What the bar asks of the activities it shows; each answers as its own model does.</summary>
    public sealed class Sources
    {
        /// <summary>The wheel's "isShow" switch for its hall entry.</summary>
        public Func<bool> LuckyWheelShown { get; set; } = static () => false;

        /// <summary>
        /// Whether the wheel still has ad spins and its ad section is open (answer once). Until the wheel has
        /// fetched its ad lottery the icon shows, and opening it decides: the bar asks nothing of its own, as the
        /// lottery's answer names no activity and would cross the hall ad lottery's own query.
        /// </summary>
        public Action<Action<bool>> LuckyWheelAdSpins { get; set; } = static done => done(false);

        /// <summary>The wealth god's state: success with whether the icon shows and whether it glows.</summary>
        public Action<Action<bool, bool>> MammonState { get; set; } = static _ => { };

        /// <summary>Whether the returning-player icon is due.</summary>
        public Func<bool> BackflowIconShown { get; set; } = static () => false;

        /// <summary>The names of activity-page icons that belong at the end of the top row.</summary>
        public Func<IReadOnlyList<string>> TopActivityNames { get; set; } = static () => [];

        /// <summary>Whether the login popups will show a popup of the series today.</summary>
        public Func<int, bool> IsShowPopup { get; set; } = static _ => false;

        /// <summary>Loads the activity-centre configuration.</summary>
        public Action LoadActivityConfig { get; set; } = static () => { };

        /// <summary>Opens the wheel, the wealth-god panel (the composition installs it), the backflow info request.</summary>
        public Action<SelectUIActivities?> OpenLuckyWheel { get; set; } = static _ => { };
        public Action OpenMammon { get; set; } = static () => { };
        public Action<Action> BackflowInfo { get; set; } = static _ => { };

        /// <summary>
        /// Sets the answers of the wheel, the returning-player activity and the activity centre: each asks the
        /// model of the session that stands in <paramref name="root"/> when it is asked. Until then nothing shows.
        /// </summary>
        public void AnswerFrom(ClientRoot root)
        {
            LuckyWheelShown = () => root.Session.Part<LuckyWheelData>().isShow(WHEEL_SHOW_TYPE.ENTRY);
            // The ad spins are asked afresh: the icon shows only while some are left.
            LuckyWheelAdSpins = done => root.Session.Part<LuckyWheelData>().QueryAdSpins(done);
            BackflowIconShown = () =>
            {
                var backflow = root.Session.Part<FolvikGame.Activities.BackflowModel>();
                return backflow.IsShowBackflow() && backflow.IsShowIconMain();
            };
            LoadActivityConfig = () => FolvikGame.Activities.ActivityController.Of(root).LoadConfig(false);
            // the activity pages named for the top row go after the bar's own icons
            TopActivityNames = () => LanternixActiveBtnCtr.TopActivityName(root);
            OpenLuckyWheel = entry => ShowLuckyWheel(root, entry);
            BackflowInfo = done => root.Session.Part<FolvikGame.Activities.BackflowModel>().GetBackflowInfo(CommonActivityType.ReflowActivity, done, null, false);
        }
    }

    /// <summary>Events 77 and 78 as raised, for the managers that order their icons on them.</summary>
    public int Layouts { get; private set; }

    protected override void OnCreate()
    {
        _onBackflowUpdate = UpdateBackflowIcon;
        _onBackflowInit = ShowBackflowIcon;
        _onLanternix = ResetIconPositionByLanternixTop;
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_UpdateBackflowIcon, _onBackflowUpdate);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_InitBackflowIcon, _onBackflowInit);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_InitLanternixBtnIcon, _onLanternix);
        _onWheelClosed = OnWheelClosed;
        _wheel = Loop.Root.Session.Part<LuckyWheelData>();
        _wheel.IconClosed = _onWheelClosed;
    }

    protected override void OnDestroy()
    {
        if (_onBackflowUpdate is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_UpdateBackflowIcon, _onBackflowUpdate);
        if (_onBackflowInit is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_InitBackflowIcon, _onBackflowInit);
        if (_onLanternix is not null) EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_InitLanternixBtnIcon, _onLanternix);
        // The session outlives the hall: a left hall's strip must not stay reachable through the wheel's data.
        if (_wheel is not null && _wheel.IconClosed == _onWheelClosed)
        {
            _wheel.IconClosed = null;
        }
    }

    private SceneObject? NewIcon(bool countAfter, bool relayoutFirst, Action onTap)
    {
        actObj ??= Assets.Load<Template>(IconTemplatePath);
        if (actObj is null)
        {
            return null;
        }
        var icon = actObj.Instantiate(Transform);
        if (relayoutFirst)
        {
            ArrangeActivityIcon();
        }
        if (countAfter)
        {
            icon.Name = m_btnName + m_btnIndex.ToString(CultureInfo.InvariantCulture);
            m_btnIndex += 1;
        }
        else
        {
            m_btnIndex += 1;
            icon.Name = m_btnName + m_btnIndex.ToString(CultureInfo.InvariantCulture);
        }
        UIBaseWindow.SetClick(icon, onTap);
        return icon;
    }

    // The picture shows over the icon's plate only once there is one to show.
    private static void SetPicture(SceneObject icon, string? remote, ITexture? local = null)
    {
        if (icon.Transform.Find("Texture")?.Owner.GetComponent<UITexture>() is not { } texture)
        {
            return;
        }
        if (local is not null)
        {
            texture.MainTexture = local;
        }
        else if (!string.IsNullOrEmpty(remote))
        {
            ImageProvider.Of(icon.Loop.Root).SetRemoteImage(texture, remote);
        }
        texture.Owner.SetActive(texture.MainTexture is not null || !string.IsNullOrEmpty(remote));
    }

    private static void SetCaption(SceneObject icon, string? text)
    {
        if (icon.Transform.Find("Label")?.Owner.GetComponent<UILabel>() is { } label)
        {
            label.Text = text ?? string.Empty;
        }
    }

    public void Init(SelectUIActivities[]? selectActivitiesInfo)
    {
        actObj ??= Assets.Load<Template>(IconTemplatePath);
        foreach (var entry in selectActivitiesInfo ?? [])
        {
            if (entry.btnType == 0)
            {
                continue;
            }
            if (entry.btnType == 1)
            {
                _luckwheelInfo = entry;
                if (entry.DiamondWheelSwitch != 0 || Loop.Root.Storage.IsSendLuckyWheelMessage)
                {
                    ShowLuckyWheelIcon(entry);
                }
                else
                {
                    AskLuckyWheelStatus();
                }
                continue;
            }

            JumpLinkController.AnalysisJumpDescribe(entry.activitiesUrl, out _, out Link link);
            if (NewIcon(true, false, () => JumpLinkController.OnJumpAction(Loop.Root, link)) is { } icon)
            {
                SetPicture(icon, entry.imageName);
                SetCaption(icon, entry.Name);
            }
        }
        ArrangeActivityIcon();
        ShowWealthManagementCardIcon();
        RechargeManager.ShowFirstChargeIcon(Loop.Root, null, null, this);
        ShowMammonActivity();
        ShowZovuRirurEntrance();
        // The ad icon, and the backflow and activity asks after it, come on the next two frames: with the icons
        // they stood the list's reply frame over its share.
        _initRest.Finish();
        // The first stage runs with the start: the icon waits for the frame after.
        _initRest.Then(static () => { })
            .Then(() =>
            {
                MainUIAdIcon.Attach(this);
                EventCenter.RaiseEvent(Loop.Root, EventID.Event_NotifyInitChargeActivityBtn, []);
                Layouts++;
            })
            .Then(AskBackflowAndActivities);
        if (IsActiveAndEnabled)
        {
            _initRest.Start(this);
        }
        else
        {
            _initRest.Finish();
        }
    }

    private readonly FrameStages _initRest = new();

    private void AskBackflowAndActivities()
    {
        if (!Loop.Root.Get<Sources>().IsShowPopup(backflowPanelIndex) || Loop.Root.Storage.IsNeedRefreshActivity)
        {
            Loop.Root.Get<Sources>().BackflowInfo(() => ShowBackflowIcon([]));
        }
        if (!(Loop.Root.Get<Sources>().IsShowPopup(picPopPanelIndex) || Loop.Root.Get<Sources>().IsShowPopup(activityPanelIndex)) || Loop.Root.Storage.IsNeedRefreshActivity)
        {
            Loop.Root.Get<Sources>().LoadActivityConfig();
        }
        Loop.Root.Storage.IsNeedRefreshActivity = false;
    }

    private void AskLuckyWheelStatus()
    {
        try
        {
            var wrapper = Loop.Root.Part<HallServices>().Wrapper ?? throw new InvalidOperationException("no hall connection");
            wrapper.RegisterMessageHandlerWithTimeLimit<T2UMsgLuckyWheelStatus>(HubrixToGame.OnNotifyLuckyWheelStatus,
                (_, reply) => OnLuckyWheelStatus(reply), static () => { }, LuckyWheelReplySeconds);
            wrapper.OnHubrixMessage(new U2TMsgCommon { cmdId = (int)GameToHubrix.ReqLuckyWheelStatus });
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, "OnNotifyLuckyWheelStatus Exception:" + e.Message);
            ShowLuckyWheelIcon(_luckwheelInfo);
        }
    }

    public void OnLuckyWheelStatus(T2UMsgLuckyWheelStatus reply)
    {
        if (reply.iRet != 0 || reply.iFreeCount > 0)
        {
            ShowLuckyWheelIcon(_luckwheelInfo);
        }
        else
        {
            JudgeShowLuckyIcon(_luckwheelInfo);
        }
    }

    public void JudgeShowLuckyIcon(SelectUIActivities? entry)
    {
        if (!Loop.Root.Get<Sources>().LuckyWheelShown())
        {
            return;
        }
        bool answered = false;
        Loop.Root.Get<Sources>().LuckyWheelAdSpins(left =>
        {
            if (answered)
            {
                return;
            }
            answered = true;
            if (left)
            {
                ShowLuckyWheelIcon(entry);
            }
            else
            {
                // No spin of any kind is left today: the hall's own wheel entry goes too.
                HideFixedEntry("LuckyWheel");
                ArrangeActivityIcon();
            }
        });
    }

    public SceneObject? ShowLuckyWheelIcon(SelectUIActivities? entry)
    {
        if (!Loop.Root.Get<Sources>().LuckyWheelShown())
        {
            return null;
        }
        var icon = NewIcon(true, false, () => Loop.Root.Get<Sources>().OpenLuckyWheel(_luckwheelInfo));
        if (icon is null)
        {
            return null;
        }
        icon.Name = "ActBtnLucky";
        HideFixedEntry("LuckyWheel", icon);
        icon.Transform.Find("icon_effect")?.Owner.SetActive(false);
        icon.Transform.Find("lunpan_icon")?.Owner.SetActive(true);
        SetPicture(icon, null, ZhuanPanImg);
        SetCaption(icon, "转盘");
        ArrangeActivityIcon();
        return icon;
    }

    public const string WheelUsedUpText = LuckyWheelData.UsedUpText;

    /// <summary>
    /// The wheel icon's tap: the status is asked afresh while a spin may be left (a free one, the diamond wheel, an ad
    /// spin, or no answer yet on the ad spins); with none left the player is told so and the wheel's icon goes.
    /// </summary>
    public static void ShowLuckyWheel(ClientRoot root, SelectUIActivities? entry)
    {
        var wheel = root.Session.Part<LuckyWheelData>();
        if (wheel.iFreeCount >= 1 || entry is { DiamondWheelSwitch: > 0 } || wheel.CanShowAd() || !wheel.isReqOver)
        {
            wheel.RequestLuckyWheelStatus(true);
            return;
        }
        Prompt.Show(root, (wheel.luckyWheelType == LUCKY_WHEEL_TYPE.FREE ? "免费" : "广告") + WheelUsedUpText, Prompt.PromptPosition.CENTER, false, 2f);
        wheel.CloseWheelAndIcon(false);
        // The hall's own wheel entry, standing where no wheel icon was made, goes with it.
        if (root.Session.Get<UIEventManager.PlayerState>().Screen?.ActivityStrip.ActivityBar is { } bar && SceneObject.Alive(bar))
        {
            bar.HideFixedEntry("LuckyWheel");
            bar.ArrangeActivityIcon();
        }
    }

    // The wheel closed for the day: the hall's own wheel entry goes with its icon, and the bar lays out again.
    private void OnWheelClosed()
    {
        if (SceneObject.Alive(this))
        {
            HideFixedEntry("LuckyWheel");
            ArrangeActivityIcon();
        }
    }

    // The hall's fixed entry of an activity gives way to the activity's own icon, which takes its place in the row:
    // the icons then keep the template's order whichever of their replies comes first.
    internal void HideFixedEntry(string name, SceneObject? replacement = null)
    {
        if (Transform.Find(name) is not { } entry)
        {
            return;
        }

        entry.Owner.SetActive(false);
        if (replacement is not null && ReferenceEquals(replacement.Transform.Parent, Transform))
        {
            replacement.Transform.SiblingIndex = entry.SiblingIndex;
        }
    }

    public void ArrangeActivityIcon()
    {
        EventCenter.RaiseEvent(Loop.Root, EventID.Event_NotifyArrangeTopBtn, []);
        ArrangeGridIcon();
    }

    private void ArrangeGridIcon()
    {
        Grid ??= GetComponent<UIGrid>();
        if (Grid is not null)
        {
            Grid.RepositionNow = true;
        }
    }

    // ---- wealth-management card ----

    /// <summary>
    /// The card CGI's query text. Every value is escaped, so a token or an open id can never add keys of
    /// its own; the text goes in the request body, never into an address or the log.
    /// </summary>
    public static string GetArguments(ClientRoot root, int cmd, int source)
    {
        if (LoginManager.GetAccountInfo(root, 1, 0) is not { } account)
        {
            return string.Empty;
        }
        static string E(string? v) => Uri.EscapeDataString(v ?? string.Empty);
        var inv = CultureInfo.InvariantCulture;
        return string.Format(inv, "uin={0}&gameid={1}&accounttype={2}&clienttype={3}&cmd={4}&openid={5}&openkey={6}&pf={7}&pfkey={8}&paytoken={9}&source={10}&clientver={11}",
            root.Storage.Uin, 243, (int)Helper.ToHubrixPlatform(root, root.Get<LoginFacts>().CurrentPlatform), 64, cmd,
            E(account.OpenId), E(account.Token), E(account.Pf), E(account.PfKey), E(Helper.GetPayToken(account)), source, Ver0.CurrentCode);
    }

    public void ShowWealthManagementCardIcon()
    {
        string body = GetArguments(Loop.Root, 100, 100);
        if (!IOSFunctionConfig.Enabled(Loop.Root, "activities") || body.Length == 0)
        {
            return;
        }
        CGIManager.RequestCgi(Loop.Root, CGIType.Exchange, CardCgiPath, body, GameToHubrix.GetWealthManagementCard, OnCardQuery, null);
    }

    /// <summary>A whole number of a JSON reply, written as a number or as text; none otherwise.</summary>
    internal static long? Number(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) ? v.ValueKind switch
        {
            JsonValueKind.Number when v.TryGetInt64(out long n) => n,
            JsonValueKind.String when long.TryParse(v.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out long n) => n,
            _ => null,
        } : null;

    private static string? Text(JsonElement root, string key) =>
        root.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    public void OnCardQuery(string reply)
    {
        try
        {
            using var doc = JsonDocument.Parse(reply);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || Number(root, "Status") is not { } status || status == 4 || (Number(root, "result") ?? 0) != 0)
            {
                return;
            }
            m_ManagementCardInfo = new WealthManagementCardInfo
            {
                Status = (int)status,
                RewardNum = (int)(Number(root, "RewardNum") ?? 0),
                MoneyNum = (int)(Number(root, "MoneyNum") ?? 0),
                RewardID = (int)(Number(root, "RewardID") ?? 0),
                BackgroundUrl = Text(root, "BackgroundUrl"),
            };
            if (m_wealthManagementCardIcon is null || !SceneObject.Alive(m_wealthManagementCardIcon))
            {
                m_wealthManagementCardIcon = NewIcon(false, true, ShowWealthManagementCard);
                if (m_wealthManagementCardIcon is not null)
                {
                    SetCaption(m_wealthManagementCardIcon, "理财卡");
                }
            }
            if (m_wealthManagementCardIcon is not null)
            {
                SetPicture(m_wealthManagementCardIcon, Text(root, "IconUrl"));
            }
        }
        catch (JsonException e)
        {
            Logger.Log(Loop.Root, "WealthManagementCard reply unreadable: " + e.Message);
        }
    }

    public void ShowWealthManagementCard()
    {
        if (m_ManagementCardInfo is not { } card)
        {
            return;
        }
        Loop.Root.Storage.ReActivityBgURL = card.BackgroundUrl ?? string.Empty;
        UIManager.Show(Loop.Root, WindowID.WindowID_RechargeActivity, card);
    }

    public void GetWealthManagementCardReward()
    {
        string body = GetArguments(Loop.Root, 200, 100);
        if (body.Length == 0)
        {
            return;
        }
        CGIManager.RequestCgi(Loop.Root, CGIType.Exchange, CardCgiPath, body, GameToHubrix.GetWealthManagementCard, OnCardClaim, () =>
        {
            Logger.Log(Loop.Root, "GetWealthManagementCardReward");
            UIManager.GetInstance(Loop.Root).ShowMessageBox(ClaimTimeout, null);
        });
    }

    /// <summary>The reward window's picture kind of an item type word, and whether the item id goes with it.</summary>
    public static (int Kind, bool PassId) RewardPicture(string? typeWord) => typeWord?.ToLowerInvariant() switch
    {
        "bean" => (2, false),
        "diamond" => (3, false),
        "jipaiqi" => (typeWord == "jipaiqi" ? 5 : 0, false),
        "sceneskin" => (10, false),
        "ticket_pembocoin" => (6, true),
        "ticket_huafei" => (7, true),
        "ticket_shiwu" => (8, true),
        "ticket_zuanshi" => (9, true),
        _ => (0, true),
    };

    /// <summary>The available items' type words by id; the store supplies them.</summary>
    public Func<int, string?> ItemTypeWord { get; set; } = static _ => null;

    /// <summary>Opens the reward window: item id (or none), picture kind, count.</summary>
    public Action<int?, int, int> ShowReward { get; set; }

    public ActivitiesUI() => ShowReward = (_, _, _) => UIManager.Show(Loop.Root, WindowID.WindowID_Receive);

    public void OnCardClaim(string reply)
    {
        try
        {
            using var doc = JsonDocument.Parse(reply);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || (Number(root, "result") ?? 0) != 0 || m_ManagementCardInfo is not { } card)
            {
                return;
            }
            string? word = ItemTypeWord(card.RewardID);
            var (kind, passId) = RewardPicture(word);
            ShowReward(passId ? card.RewardID : null, kind, card.RewardNum);
            if (Number(root, "Status") is { } status)
            {
                card.Status = (int)status;
            }
            if (word == "diamond")
            {
                CGIManager.GetDiamondNumber(Loop.Root);
            }
            else if (word == "bean")
            {
                Loop.Root.Part<HallServices>().Wrapper?.QueryPlayerMoney(Loop.Root.Storage.Uin, 1);
            }
        }
        catch (JsonException e)
        {
            Logger.Log(Loop.Root, "WealthManagementCard claim unreadable: " + e.Message);
        }
    }

    // ---- wealth god, hall entrance, first charge, returning player ----

    public void ShowMammonActivity() => Loop.Root.Get<Sources>().MammonState(ShowMammonActivityIcon);

    public void ShowMammonActivityIcon(bool shown, bool glow)
    {
        try
        {
            if (!shown)
            {
                return;
            }
            MammonObj = NewIcon(false, false, Loop.Root.Get<Sources>().OpenMammon.Invoke);
            if (MammonObj is null)
            {
                return;
            }
            Logger.Log(Loop.Root, string.Format(CultureInfo.InvariantCulture, "ShowMammonActivityIcon() m_btnIndex = {0}, iconUrl = {1}", m_btnIndex,
                FolvikGame.Activities.MammonPop.DataOf(Loop.Root)?.PaiHangbangICON));
            SetPicture(MammonObj, null, ZhaoCaiImg);
            SetCaption(MammonObj, "财神");
            HideFixedEntry("Mammon", MammonObj);
            if (glow)
            {
                MammonObj.Transform.Find("icon_effect")?.Owner.SetActive(true);
            }
            ArrangeActivityIcon();
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, "ShowMammonActivityIcon: " + e.Message);
        }
    }

    public void HiddenMammonEffect() => MammonObj?.Transform.Find("icon_effect")?.Owner.SetActive(false);

    public void ShowZovuRirurEntrance()
    {
        var item = GameManager.GetConfigManager(Loop.Root)?.GetConfig<CommonConfig>()?.EntranceConfig?.configItem;
        if (item is null || !item.IsShown() || string.IsNullOrWhiteSpace(item.url))
        {
            // An entrance with nowhere to go would be a button that does nothing.
            return;
        }
        JumpLinkController.AnalysisJumpDescribe(item.url, out _, out Link link);
        if (NewIcon(false, true, () => JumpLinkController.OnJumpAction(Loop.Root, link)) is { } icon)
        {
            if (string.IsNullOrEmpty(item.webIcon))
            {
                if (icon.Transform.Find("Texture")?.Owner.GetComponent<UITexture>() is { } texture && !string.IsNullOrEmpty(item.iconName))
                {
                    Loop.Root.Part<HallServices>().Images.SetLocalImage(texture, item.iconName);
                    texture.Owner.SetActive(texture.MainTexture is not null);
                }
            }
            else
            {
                SetPicture(icon, item.webIcon);
            }
        }
    }

    /// <summary>The sports-brand match button, for a hall control to put up: switched on by the private configuration.</summary>
    public SceneObject? ShowOrvMatchBtn()
    {
        var item = GameManager.GetConfigManager(Loop.Root)?.GetConfig<IOSPrivateConfig>()?.orvMatchConfig?.configItem;
        if (item is not { ShowsHallButton: true })
        {
            return null;
        }
        var icon = NewIcon(false, true, () =>
        {
            Loop.Root.Session.Get<Match.MatchState>().Type = Core.Config.Match.MatchType.Orv;
            Loop.Root.Session.Get<UIEventManager.PlayerState>().Screen?.FromModeSelect_ToMatchLobby();
        });
        if (icon?.Transform.Find("Texture")?.Owner.GetComponent<UITexture>() is { } texture && !string.IsNullOrEmpty(item.imageName))
        {
            Loop.Root.Part<HallServices>().Images.SetLocalImage(texture, item.imageName);
            texture.Owner.SetActive(texture.MainTexture is not null);
        }
        return icon;
    }

    public void ShowFirstChargeIcon(FirstChargeInfo? firstChargeInfo)
    {
        m_firstChargeInfo = firstChargeInfo;
        if (firstChargeInfo is null)
        {
            HideFixedEntry("FirstCharge");
            if (m_firstChargeIcon is not null && SceneObject.Alive(m_firstChargeIcon))
            {
                // Hidden at once: the bar may lay out again before the end of the frame removes the icon.
                m_firstChargeIcon.SetActive(false);
                SceneObject.Destroy(m_firstChargeIcon);
            }
            m_firstChargeIcon = null;
            ArrangeActivityIcon();
            return;
        }
        if (m_firstChargeIcon is null || !SceneObject.Alive(m_firstChargeIcon))
        {
            m_firstChargeIcon = NewIcon(false, true, ShowTheFirstCharge);
            if (m_firstChargeIcon is null)
            {
                return;
            }
            SetCaption(m_firstChargeIcon, "首充");
            HideFixedEntry("FirstCharge", m_firstChargeIcon);
        }
        SetPicture(m_firstChargeIcon, firstChargeInfo.IconUrl);
        if (firstChargeInfo.Status == 2)
        {
            m_firstChargeIcon.Transform.Find("Dot")?.Owner.SetActive(true);
        }
    }

    public void ShowTheFirstCharge() => OpenFirstCharge(Loop.Root, m_firstChargeInfo);

    /// <summary>Opens the offer window on an offer, reporting that it was opened from the hall's icons.</summary>
    public static void OpenFirstCharge(ClientRoot root, FirstChargeInfo? offer, int subType = 1003)
    {
        if (offer is null)
        {
            return;
        }
        root.Storage.ReActivityBgURL = offer.BackgroundUrl ?? string.Empty;
        if (UIManager.Show(root, WindowID.WindowID_RechargeActivity, offer) is { } window)
        {
            if (window is RechargeActivity offerWindow)
            {
                offerWindow.UserBehaviorReport(70, subType);
            }
            else
            {
                UserBehavior.CGIReport(root, 70, subType, []);
            }
        }
    }

    public void ShowBackflowIcon(object[] args)
    {
        if (FolvikGame.Login.LoginManager.IsGuest(Loop.Root) || (_backflowIcon is not null && SceneObject.Alive(_backflowIcon)) || !Loop.Root.Get<Sources>().BackflowIconShown())
        {
            return;
        }
        UserBehavior.CGIReport(Loop.Root, 1001, 8, []);
        BackflowIcon? icon = null;
        _backflowIcon = NewIcon(false, false, () => icon?.OnClick());
        if (_backflowIcon is not null)
        {
            _backflowIcon.Name = "BackflowIcon";
            SetCaption(_backflowIcon, "回归");
            icon = _backflowIcon.AddComponent<BackflowIcon>();
            icon.Arrange = ArrangeActivityIcon;
        }
        ArrangeActivityIcon();
    }

    public void UpdateBackflowIcon(object[] args) => ArrangeActivityIcon();

    public void ResetIconPositionByLanternixTop(object[] args) => ArrangeActivityIcon();

    public void ResetLanternixIconPosition()
    {
        foreach (string name in Loop.Root.Get<Sources>().TopActivityNames())
        {
            Transform.Children.FirstOrDefault(c => c.Owner.Name == name)?.SetAsLastSibling();
        }
        ArrangeGridIcon();
    }

    public void ShowUiWebView(string strUrl) => HallWebPage.Open(Loop.Root, strUrl);
}
