using System.Globalization;
using System.Numerics;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Social.Profile;
using FolvikGame.UI;
using FolvikGame.Table.Data;

namespace FolvikGame.Hall;

/// <summary>
/// The main hall: the top bar, the mode cards, the room selection of a mode, the quick-start button,
/// the activity strip, the bottom bar and the notice strip, drawn from the packaged configuration and
/// the hall's answers. The popup series starts at the first hall entry after each login.
/// </summary>
public sealed partial class UIEventManager : Component, IHallNavigation
{
    /// <summary>What the hall keeps for the run: its clock, the settings window flag, the wake-up entry and tab, the interrupt delay.</summary>
    public sealed class RunState
    {
        /// <summary>Unix seconds now; tests move it.</summary>
        public Func<long> UnixNow { get; set; } = static () => DateTimeOffset.UtcNow.ToUnixTimeSeconds();

        public bool isOpenSetting;

        /// <summary>Enters a friend room: scene, room id, its length, room key, its length, inviter, invite flag, online-invitation flag.</summary>
        public Action<uint, string, int, byte[], int, uint, bool, bool> EnterFriendRoom { get; set; } = DefaultEnterFriendRoom;

        /// <summary>
        /// Seconds the hall offers as the allowed interruption when the app goes away; windows that must not be
        /// interrupted set 0 while they are open. Raising it to the pause's 60 leaves a 0 as it is.
        /// </summary>
        public int InterruptTime
        {
            get => _interruptTime;
            set => _interruptTime = value == PausedInterruptTime && _interruptTime == 0 ? 0 : value;
        }

        private int _interruptTime = ResumedInterruptTime;
    }

    /// <summary>The interruption offered while the app is away, and the value a resume sets again.</summary>
    public const int PausedInterruptTime = 60;

    public const int ResumedInterruptTime = 10;

    /// <summary>The hall screen of the signed-in player: the field type and mini-game shown, the live screen.</summary>
    public sealed class PlayerState
    {
        /// <summary>The field type the hall shows (room selection and quick start follow it).</summary>
        public int currentDisplayingSceneType;

        /// <summary>The script mini-game the hall would launch.</summary>
        public int currentGameID;

        public bool IsEnterLatticor;

        public UIEventManager? Screen { get; internal set; }
    }

    public const string HallTemplate = "Prefabs/Lobby/ZovuRirur";
    public const string ModeEntriesTemplate = "Prefabs/Lobby/ModeEntries";
    public const string RoomCardTemplate = "Prefabs/Lobby/RoomCard";
    public const float PopupDelay = 0.5f;

    private static readonly (string Name, WindowID Window)[] ActivityButtons =
    [
        ("FirstCharge", WindowID.WindowID_RechargeActivity), ("Mammon", WindowID.WindowID_MammonPanle),
        ("Activity", WindowID.WindowID_ActivityUI), ("LuckyWheel", WindowID.WindowID_LuckyWheel),
    ];

    private SceneObject? _view;
    private FolvikGame.Activities.MissionSystemController.MissionCompletedDelegate? _missionDot;
    private FolvikGame.Activities.MissionSystemController? _missions;
    private SceneObject? _main;
    private BottomNavigationBar? _bar;

    // The hall's one-line tip while it lasts; a screen laid over the hall ends it, so it never stands on that screen.
    private MainUITips? _tip;

    // The hall screen of the session that stands now, read at each use: a new login brings a new one.
    private PlayerState Mine => Loop.Root.Session.Get<PlayerState>();

    public int CurrentDisplayingSceneType => Mine.currentDisplayingSceneType;

    /// <summary>The mode cards built, in their order: type, and whether it has a link.</summary>
    public IReadOnlyList<SceneObject> ModeCards => _modeCards;

    private readonly List<SceneObject> _modeCards = new();

    private ModeSelectButtons? _modes;

    /// <summary>The mode strip's buttons once the strip stands.</summary>
    public ModeSelectButtons? Modes => _modes;

    /// <summary>The back button's path, kept in step with the view shown.</summary>
    public HallBackPath BackPath => Owner.GetComponent<HallBackPath>() ?? Owner.AddComponent<HallBackPath>();

    public UIBackButton? BackButton => BackPath.Button;

    private static IOSPrivateConfig? PrivateConfig(ClientRoot root) => GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>();

    protected override void OnCreate()
    {
        Mine.Screen = this;
        Loop.Root.Get<UIBackButton.Targets>().Navigation = this;
        MakeParts();
        // The activity list the popup series asks as the hall opens reaches the bar through the activity centre.
        ActivityStrip.Listen();
        // The view's objects are made with the controller, in the hall's loading step behind the cover: made in the
        // start, they stood the frame every hall component starts in over its share. The channel's switches are
        // asked with it.
        _viewBuilt = BuildView();
        if (_viewBuilt)
        {
            try
            {
                Skin.SceneSkinController();
            }
            catch (Exception e)
            {
                // A skin that cannot be set leaves the hall's own background.
                Logger.Log(Loop.Root, "UIEventManager scene skin: " + e.Message);
            }
        }
        // The pooled objects of the scene before belong to it.
        UI.GameManagerUI.GetObjPoolManager(Loop.Root)?.ClearAllPool();
        // The hall opens on the mode view, whose mode index is the player's preference until a view sets another.
        Mine.currentDisplayingSceneType = PlayerPrefsHelper.GetInt(Loop.Root, WanfaKey, 1);
        // The popup series belongs to the hall scene: its background steps start with the hall's first frame.
        _ = Owner.GetComponent<PopupsController>() ?? Owner.AddComponent<PopupsController>();
    }

    private bool _viewBuilt;

    // The hall is set up in its fixed order, spread over frames so no frame carries more than its share: the view
    // the player meets first, its mode cards (made, then placed), the ranking and the top bar, the activity bar and
    // its column, the money and missions, the day's reset and the asks, the rest of the set-up; then what the
    // hall's first frame starts, in three frames.
    private readonly FrameStages _build = new();

    protected override void OnStart()
    {
        bool built = _viewBuilt;
        _build.Then(() =>
            {
                if (built)
                {
                    WireView();
                }
            })
            .Then(() =>
            {
                if (built)
                {
                    MakeModeEntries();
                }
            })
            .Then(() =>
            {
                if (built)
                {
                    BuildModesOnce();
                }
            })
            .Then(() =>
            {
                if (built)
                {
                    BuildRankingAndTopBar();
                }
            })
            .Then(() =>
            {
                if (built)
                {
                    ActivityStrip.BuildBar();
                }
            })
            .Then(() => ActivityStrip.BuildColumn())
            .Then(StartMoneyAndMissions)
            .Then(() => StartDayAndAsks(built))
            .Then(FinishSetUp)
            .Then(FirstFrameStart)
            .Then(FirstFrameEntries)
            .Then(FirstFrameServices)
            .Start(this);
    }

    /// <summary>Runs what the hall's start left for the next frames now, for a caller that needs the hall whole.</summary>
    public void FinishBuild() => _build.Finish();

    /// <summary>True once the start's build ran to its end (and before the start).</summary>
    public bool Built => _build.Done;

    // The top bar's money asked, then the missions set up.
    private void StartMoneyAndMissions()
    {
        _missionDot = ShowMissionRedDot;
        var missions = _missions = Loop.Root.Session.Part<FolvikGame.Activities.MissionSystemController>();
        // The set-up is spread over frames, so a reply may come between them: the hall follows what it draws before
        // it asks for the balances and the missions.
        Follow();
        Loop.Root.Part<HallServices>().Wrapper?.QueryPlayerMoney(Loop.Root.Storage.Uin, 1);
        CGIManager.GetDiamondNumber(Loop.Root);
        missions.Init();
    }

    // What the hall follows while it is enabled, in its order: the balances, the player's own details, the two member
    // badges, the missions' dot, the health dot, the room-card present, the shop-gift dot and the web key.
    private void Follow()
    {
        _following = true;
        TopBar.HookMoney();
        TopBar.ListenSelfInfo();
        RankingStrip.ListenBadges();
        if (_missions is not null)
        {
            _missions.missionCompletedDelegate += _missionDot;
        }
        TopBar.ListenHealthDot();
        TopBar.ListenRoomCard();
        TopBar.ListenShopGiftDot();
        Privacy.Hook();
    }

    // The day's reset, after the tip took its count; the share status, the mail boxes and the bag's followers.
    private void StartDayAndAsks(bool built)
    {
        // A player who stayed in the app past midnight comes back to the hall with the new day's counters.
        PlayerPrefsHelper.removeEveryDay(Loop.Root);
        if (built)
        {
            // The game count decides, among others, whether the tutorial guide is offered.
            Loop.Root.Part<HallServices>().Wrapper?.RequestIsGuide();
        }
        RequestShareStatus();
        if (built)
        {
            // The mail button shows the box's count; the hall's start fetches both boxes afresh.
            FolvikGame.Store.Mail2.MailPanelLaunchButtonRedDot.Attach(_view?.Transform.Find("Main/BottomBar/Mail")?.Owner);
        }
        FolvikGame.Store.Mail2.Of(Loop.Root).Clear();
        FolvikGame.Store.Mail2.Of(Loop.Root).Fetch();
        // Each bag refresh tells whether the scene skin in use is still held, and the exchange's red dot.
        _bagWatched = FolvikGame.Store.MyBag.Of(Loop.Root).Bag;
        _bagWatched.Refreshed += CheckSceneSkinTimeOut;
        _bagWatched.Refreshed += DealExtRedDot;
    }

    // The relief counter, the team invitations, the certification report, the mini-game host; then what the hall
    // follows while it stands.
    private void FinishSetUp()
    {
        if (Store.DiBaoModel.Of(Loop.Root).TakeReqDiBao())
        {
            // The first hall after a login or an ad-data reset finds the relief counter fetched.
            Activities.AdActivityModel.ReqQueryAdInfo(Loop.Root, Activities.AdActivityModel.configIdDiBao, null, true);
        }
        TeamInvites.Register();
        DealCertificationEvent();
        try
        {
            MiniGameHost.Install(Loop.Root);
        }
        catch (Exception e)
        {
            Logger.Log(Loop.Root, "UIEventManager mini-game host: " + e.Message);
        }
        // The exchange's dots as the bag stands now; each bag refresh draws them again.
        TopBar.DealExtRedDot();
    }

    // What the hall follows while it is enabled: subscribed by its set-up, dropped when it is disabled, subscribed
    // again when it is enabled once more.
    private bool _following;

    protected override void OnEnable()
    {
        // Before the set-up reached its asks there is nothing to follow yet: the set-up follows then.
        if (_missionDot is null || _following)
        {
            return;
        }
        Follow();
    }

    // Disabled, the hall stops its report and follows nothing more: its subscriptions, the network watch, the team
    // invitations waiting and their push, and the bag's followers made with it.
    protected override void OnDisable()
    {
        _topBar?.StopReports();
        if (!_following)
        {
            return;
        }
        _following = false;
        _topBar?.DropMoney();
        _topBar?.Drop();
        _ranking?.Drop();
        _privacy?.Unhook();
        if (_missions is not null)
        {
            _missions.missionCompletedDelegate -= _missionDot;
        }
        _network?.Unhook();
        _teamInvites?.Drop();
        if (_bagWatched is not null)
        {
            _bagWatched.Refreshed -= CheckSceneSkinTimeOut;
            _bagWatched.Refreshed -= DealExtRedDot;
            _bagWatched = null;
        }
    }

    // The first frame's start: reports, the tutorial's tail, the member status ask, the leisure room, the welcome,
    // the wake-up, and the popup series of a login's first hall.
    private void FirstFrameStart()
    {
        // The hall's start switches the quality reports on for the rest of the run.
        Loop.Root.Part<Net.Hall.LogGameQuality>().SetReportStatus(true);
        LeadingTutorial.Tail(Loop.Root);
        // The messenger member status is asked afresh at every hall; the top bar's badge follows its reply.
        Loop.Root.Part<HallServices>().Wrapper?.QueryPemboVipStatus();
        ShowXiuxianButton();
        // Every hall plays its welcome, a return from a table too.
        GameTools.PlaySound(Loop.Root, TSoundKindType.kSoundKind_Background, TSoundType.kGameSound_Welcome);
        // No picture step runs in a hall just entered: the login's series sets the flag again when it shows one.
        Loop.Root.Storage.ShowPicPopUp = false;
        WakeUp.Hook();
        StartPopups();
    }

    public void ShowXiuxianButton() => TopBar.ShowXiuxianButton();

    public const string FriendToPlayPath = HallRankingStrip.RankingBasePath + "/Ranking/FriendToPlay";

    public const string XiuxianButtonPath = HallTopBar.XiuxianButtonPath;

    private void StartPopups()
    {
        var storage = Loop.Root.Storage;
        if (storage.IsFindTheKey)
        {
            return;
        }
        storage.IsFindTheKey = true;
        // The wait runs on the app's routine host, not on this hall: a hall left within it hands the series to the
        // hall that follows, whose controller is the one found then.
        if (RoutineManager.StartRoutine(Loop.Root, StarShowPopUp()) is null)
        {
            Invoke(nameof(StarShowPopUp), BeginScenePopups, PopupDelay);
        }
    }

    /// <summary>Half a second after the first hall of a login, the lobby popup series of the hall standing then.</summary>
    public static System.Collections.IEnumerator StarShowPopUp()
    {
        yield return new WaitSeconds(PopupDelay);
        BeginScenePopups();
    }

    private static void BeginScenePopups() => PopupsController.Find()?.Begin();

    // The member entries and badges, the friend requests, the series data, the payment information, the shop's
    // bubbles and a kept punishment.
    private void FirstFrameEntries()
    {
        if (_viewBuilt)
        {
            Privilege.Build();
            RankingStrip.FlushTLXMemberIcon();
        }
        TopBar.FetchFriendRequests();
        StartRoutine(FetchMatchVolatile());
        Loop.Root.Part<HallServices>().Wrapper?.RefreshPaxwellInfo();
        if (_viewBuilt)
        {
            TopBar.ShowStoreTips();
        }
        HallPunishAlerts.ShowKept(Loop.Root);
    }

    // The sports-brand rank, the network watch, the pushed punishments, the queued health tips, the settings dot
    // and the player's personal information.
    private void FirstFrameServices()
    {
        // The sports-brand rank, which the match lobby's list shows.
        Loop.Root.Part<HallServices>().Wrapper?.RequestOrvRank();
        Network.Hook();
        HallPunishAlerts.Register(Loop.Root);
        FolvikGame.Activities.MoneyBoxModel.OnNtfMessage(Loop.Root, Loop.Root.Part<HallServices>().Wrapper);
        // A tip queued before the hall stood (the forbid-login tip of the login above all) is shown now.
        Loop.Root.Part<FolvikGame.Login.HealthSystem>().popupTips();
        if (_viewBuilt)
        {
            SetRedDotChanged();
        }
        // The team finger counts the games played: each hall visit takes the count afresh.
        FolvikGame.Social.FingerController.RequestPersonalInfo(Loop.Root);
    }

    /// <summary>The series data of both service match types, fetched at each hall: the Olympic one, a frame's time later the Orv one.</summary>
    public System.Collections.IEnumerator FetchMatchVolatile()
    {
        Loop.Root.Session.Part<FolvikGame.Match.Olympic.VolatileProvider>().FetchOlympicVolatile(static () => { }, null);
        yield return new WaitRealSeconds(Loop.Time.UnscaledDeltaTime);
        Loop.Root.Session.Part<FolvikGame.Match.Orv.VolatileProvider>().FetchOrvVolatile(static () => { }, null);
    }

    protected override void OnDestroy()
    {
        HallPunishAlerts.Unregister(Loop.Root);
        if (_bagWatched is not null)
        {
            _bagWatched.Refreshed -= CheckSceneSkinTimeOut;
            _bagWatched.Refreshed -= DealExtRedDot;
            _bagWatched = null;
        }
        _build.Drop();
        if (_missions is not null)
        {
            // The mission service lives with the session: a left hall no longer listens, nor is held by it.
            _missions.missionCompletedDelegate -= _missionDot;
            _missions = null;
        }
        DropParts();
        _network?.Unhook();
        _topBar?.DropMoney();
        if (Mine.Screen == this)
        {
            Mine.Screen = null;
        }
        if (ReferenceEquals(Loop.Root.Get<UIBackButton.Targets>().Navigation, this))
        {
            Loop.Root.Get<UIBackButton.Targets>().Navigation = null;
        }
        DestroyParts();
    }


    // Away, the hall tells its service how long it may be gone; back, it leaves that state, which asks the balances
    // again and raises the token-expired alert when the login is gone.
    protected override void OnApplicationPause(bool paused)
    {
        var run = Loop.Root.Get<RunState>();
        var wrapper = Loop.Root.Part<HallServices>().Wrapper;
        Logger.Log(Loop.Root, "UIEventManager OnApplicationPause paused = " + (paused ? "True" : "False") + ", InterruptTime = " + run.InterruptTime.ToString(CultureInfo.InvariantCulture));
        if (paused)
        {
            run.InterruptTime = PausedInterruptTime;
            wrapper?.EnterInterrupt(run.InterruptTime);
            return;
        }
        run.InterruptTime = ResumedInterruptTime;
        wrapper?.LeaveInterrupt();
    }

    // False when the hall's template is missing: then there is no view to set up.
    private bool BuildView()
    {
        Transform parent = HallViewPaths.UiRoot(Loop.Root);
        if (Assets.Load<Template>(HallTemplate) is not { } template)
        {
            Logger.Log(Loop.Root, "UIEventManager: hall template missing");
            return false;
        }

        _view = template.Instantiate(parent);
        _main = _view.Transform.Find("Main")?.Owner;
        HallReveal.Hold(_view, () => Loop.Root.Storage.Coin is not null && ActivityStrip.Ready);
        BackPath.Attach(_view);
        RequestChannelSwitches();
        return true;
    }

    private void WireView()
    {
        foreach (var (name, window) in ActivityButtons)
        {
            // The first-charge entry opens on the offer the hall reads now; without one the entry goes.
            Wire("Main/ActivityBar/" + name, window switch
            {
                WindowID.WindowID_RechargeActivity => () => RechargeManager.ShowFirstChargeIcon(Loop.Root, null, offer => ActivitiesUI.OpenFirstCharge(Loop.Root, offer)),
                // The activity centre opens when its download ends.
                WindowID.WindowID_ActivityUI => () => Loop.Root.Part<HallServices>().Activities.TryShowAnnouncementWithButton(),
                // The wheel opens on the player's status, fetched afresh.
                WindowID.WindowID_LuckyWheel => () => Loop.Root.Get<ActivitiesUI.Sources>().OpenLuckyWheel(null),
                _ => () => UIManager.Show(Loop.Root, window),
            });
        }
        // The match lobby is the hall's view switch: the partitions and the bottom bar give way, the relief check follows.
        Wire("Main/BottomBar/Match", FromModeSelect_ToMatchLobby);
        // A tap on the bare hall closes every open room drop-down list.
        Wire("Background", () => EventCenter.RaiseEvent(Loop.Root, EventID.Event_HideZovurirurItemXialaList, [false]));
        Wire("Main/TopBar/PlayerInfo/Avatar", OpenOwnCard);
        Wire("Main/QuickStart", QuickStart);
        Wire("Main/ActivityBar/MiniGame", OpenMiniGame);
        Wire("Main/BottomBar/More", ShowMoreOption);
        BuildBottomBar();
        ShowTip();
        SysReliefTipsController.Of(Loop.Root).PrepareRegisterReliefBeans();
        // The hall opens on its mode view.
        ShowXuanWanfa(true);
        // The ranking's way to play with friends; a guest has no friends to play with.
        Wire(FriendToPlayPath, ShowHaoYouTongWan);
        if (LoginManager.IsGuest(Loop.Root))
        {
            HallViewPaths.Find(_view, FriendToPlayPath)?.SetActive(false);
        }
        // Each hall cancels the reminders set before and schedules them afresh from the hall's notification document,
        // asked after the channel switches the hall's view waits for.
        _view!.AddComponent<SetLocalPush>();
    }

    // The tip lies over the hall: it comes with the hall's first drawn frame, never over the bare felt before it.
    // Whether today's count allows it is read now, ahead of the day's reset.
    private void ShowTip()
    {
        if (!MainUITips.Allowed(Loop.Root))
        {
            return;
        }
        if (_view?.GetComponent<HallReveal>() is { } reveal)
        {
            reveal.WhenRevealed(() =>
            {
                // A view laid over the modes meanwhile (the match lobby, say) takes the tip's place.
                if (SceneObject.Alive(Owner) && PartitionsShown && FolvikGame.Match.MatchLobbyPanel.Find() is null)
                {
                    _tip = MainUITips.Place(Loop.Root);
                }
            });
        }
        else
        {
            _tip = MainUITips.Place(Loop.Root);
        }
    }

    private FolvikGame.Store.BagItems? _bagWatched;

    private bool _modesBuilt;

    // The channel's switches came before the mode cards stood: the view they bring back follows the cards.
    private bool _lobbyAfterModes;

    // The mode cards' stage; the view the channel's reply brings back, when it came first, follows them.
    private void BuildModesOnce()
    {
        if (_modesBuilt || _view is null)
        {
            return;
        }
        _modesBuilt = true;
        BuildModes();
        if (_lobbyAfterModes)
        {
            _lobbyAfterModes = false;
            ShowRoomLobbyByRoomType();
        }
    }

    // The strip's buttons, made inactive a frame ahead of their showing; null until made or without a template.
    private Transform? _modeEntries;

    private void MakeModeEntries()
    {
        if (_modeEntries is not null || _view?.Transform.Find("Main/Modes") is not { } parent
            || Assets.Load<Template>(ModeEntriesTemplate) is not { } template)
        {
            return;
        }

        _modeEntries = template.Instantiate(parent, active: false).Transform;
    }

    // The strip's buttons stand where the entries template puts them; the configuration shows or hides those it lists.
    private void BuildModes()
    {
        MakeModeEntries();
        if (_modes is not null || _modeEntries is not { } entries)
        {
            return;
        }

        _modes = ModeSelectButtons.Attach(entries.Parent!.Owner, this);
        entries.Owner.SetActive(true);
        _modeCards.AddRange(_modes.Buttons);

        // The team button carries the guide finger once the player has played enough games, until he follows it.
        if (_modeCards.Find(static c => c.Name == "btnType_" + (int)CommonConfig.RoomType.Tame) is { } teamCard && teamCard.GetComponent<Social.FingerTeamEntry>() is null)
        {
            teamCard.AddComponent<Social.FingerTeamEntry>();
        }
    }

    /// <summary>
    /// A mode card's tap: its jump link when it has one, otherwise the mode's own action. A card without
    /// a link attribute runs its mode like an empty one; a link always leads somewhere.
    /// </summary>
    public void OnModeCard(string? link, uint type, int gameId)
    {
        if (!string.IsNullOrEmpty(link))
        {
            Loop.Root.Part<HallServices>().Notices.Init(link);
            Loop.Root.Part<HallServices>().Notices.Show();
            return;
        }

        if (type == (uint)CommonConfig.RoomType.Tame)
        {
            Loop.Root.Part<Social.FingerController>().HideFinger(Social.FingerController.FingerType.TEAM_SELECT, true);
        }

        Mine.currentGameID = gameId;
        RunMode(type);
    }

    private void RunMode(uint type)
    {
        if (_modes is null)
        {
            Logger.Log(Loop.Root, "UIEventManager: no mode strip for mode " + type);
            return;
        }

        _modes.Run(type);
    }

    /// <summary>The mini-game entrance: the hall's default mini-game, entered by quick entry into scene 0.</summary>
    public void OpenMiniGame()
    {
        Mine.currentGameID = CommonConfig.BtnConfig.ItemroomConfig.DefaultGameId;
        // Opened from the mode view, the mini-game comes back there, not to the rooms of the table left before.
        Loop.Root.Storage.SceneId = 0;
        OnClickedRoom();
    }

    /// <summary>The scene of a field type at a card position in the scene list, if any.</summary>
    public static NewSceneDetailItem? GetSceneData(ClientRoot root, uint fieldType, uint index) =>
        PrivateConfig(root)?.NewSceneDetailList?.FirstOrDefault(s => s.FieldType == fieldType && s.Index == index);

    // ---- bottom bar and tip ----

    public BottomNavigationBar? BottomBar => _bar;

    private void BuildBottomBar()
    {
        if (_view?.Transform.Find("Main/BottomBar")?.Owner is not { } bar)
        {
            return;
        }
        _bar = bar.GetComponent<BottomNavigationBar>() ?? bar.AddComponent<BottomNavigationBar>();
        _view.Transform.Find("Main/BottomBar/" + BottomNavigationBar.MoreRowPath)?.Owner.SetActive(false);
        Wire("Main/BottomBar/MoreOptions/BtnGrid/Gorsel", () => HallWebPage.Open(Loop.Root, Gorsel.PageUrl(Loop.Root.Get<HallPageSettings>())));
        Wire("Main/BottomBar/MoreOptions/BtnGrid/Playring", () => HallWebPage.Open(Loop.Root, Playring.PageUrl(Loop.Root.Get<HallPageSettings>())));
        Wire("Main/BottomBar/MoreOptions/BtnGrid/GiftBag", () => HallWebPage.Open(Loop.Root, GiftBag.PageUrl(Loop.Root.Get<HallPageSettings>())));
        Wire("Main/BottomBar/MoreOptions/BtnGrid/Exchange", ShowExchangeCenter);
        Wire("Main/BottomBar/MoreOptions/BtnGrid/Service", () => _view?.Transform.Find("Main/BottomBar/MoreOptions/BtnGrid/Service")?.Owner.GetComponent<Service>()?.ShowService());
        Wire("Main/BottomBar/MoreOptions/BtnGrid/Tendwell", () => _view?.Transform.Find("Main/BottomBar/MoreOptions/BtnGrid/Tendwell")?.Owner.GetComponent<Tendwell>()?.TendwellShow());
    }

    /// <summary>The "更多" button: opens the more-options row with the entries that are on, or closes it.</summary>
    public void ShowMoreOption()
    {
        if (_view?.Transform.Find("Main/BottomBar/" + BottomNavigationBar.MoreRowPath)?.Owner is not { } row)
        {
            return;
        }
        bool open = !row.ActiveSelf;
        row.SetActive(open);
        if (open)
        {
            _bar?.ToggleMoreOptionsButtons();
        }
    }

    /// <summary>The day's hall tip, while its daily count allows.</summary>
    public static MainUITips? ShowMainUITip(ClientRoot root) => MainUITips.Show(root);

    // ---- quick start ----

    /// <summary>The scene quick start picks for the field shown: the last one entered of it when the beans fit, else the best for the beans.</summary>
    public static uint QuickStartScene(ClientRoot root) => HallQuickStart.Scene(root);

    /// <summary>The signed-in player's own card, from the avatar at the top.</summary>
    public void OpenOwnCard()
    {
        var me = Loop.Root.Storage;
        var (vip, superVip, member) = HallMemberBadges.OwnCardFlags(Loop.Root);
        RankingPersonalInfoWrapper.Instantiate(Loop.Root, me.Uin, me.NickString, me.AvatarUrl ?? "", vip, superVip, member, PlayerType.Myself, HubrixPlatform.NotSpecified);
    }

    public void QuickStart() => HallQuickStart.Start(Loop.Root);

    internal static string QuickStartSceneName(ClientRoot root) => HallQuickStart.SceneName(root);

    // ---- navigation the back button asks for ----

    /// <summary>The match lobby, placed over the hall; the back path leads back here.</summary>
    public void ShowMatchLobby()
    {
        if (_tip is { IsAlive: true, Closed: false } tip)
        {
            tip.CloseTip();
        }

        _tip = null;
        FolvikGame.Match.MatchLobbyPanel.Open(Loop.Root);
    }

    public void ShowBottomNavigationBar() => _bar?.Show();

    public bool TeamIsOnline() => Loop.Root.Part<HallServices>().Team.IsOnline();

    public bool HasTeamMate() => Loop.Root.Part<HallServices>().Team.IsTeamMate();

    /// <summary>Leaves the two-player team; the completion runs once the team service has answered.</summary>
    public void LeaveTeam(Action onLeft) => Loop.Root.Part<HallServices>().Team.LeaveRoom(onLeft);

    /// <summary>A room card refused for its bean range takes taps again after two seconds.</summary>
    public void RestoreBeanNotInRangeIcon(object roomObject) => TopBar.RestoreBeanNotInRangeIcon(roomObject);

    private void Wire(string path, Action action) => HallViewPaths.Wire(_view, path, action);

    private void SetLabel(string path, string text) => HallViewPaths.SetLabel(_view?.Transform, path, text);

    private static void SetLabel(Transform? from, string path, string text) => HallViewPaths.SetLabel(from, path, text);
}
