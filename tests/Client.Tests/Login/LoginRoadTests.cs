using FolvikGame.Composition;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;
using FolvikGame.Platform.Hall.Services;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Tests.Sdk;
using FolvikGame.UI;

namespace FolvikGame.Tests.Login;

/// <summary>The road from the login scene to the hall against the local hall, on the test clock.</summary>
[CasesSideBySide]
public class LoginRoadTests : SdkTestBase
{
    private readonly Func<FolvikGame.Hubrix.IHubrixNative> _oldNative = ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory;
    private int _loginPumps = 2;
    private LocalHall? _hall;
    private int _hallsMade;

    public LoginRoadTests()
    {
        PackagedAssets.CopyFolder(AssetsDir, "Config");
        ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory = () =>
        {
            _hallsMade++;
            return _hall = new LocalHall(new LocalHallOptions
            {
                AssetsRoot = AssetsDir,
                DownloadRoot = Path.Combine(Root, "files"),
                Clock = () => Clock.Now,
                LoginPumps = _loginPumps,
            });
        };
        ClientScenes.RegisterAll(Loop);
    }

    protected override void TearDown()
    {
        ClientRoot.Current.Part<HubrixWrapperHooks>().NativeFactory = _oldNative;
        base.TearDown();
    }

    private static LoginManager Login => ClientRoot.Current.Get<LoginFacts>()._loginmanagerinst!;

    private static UIBaseWindow? Shown(WindowID id) => UIManager.HasInstanceAt(ClientRoot.Current) ? UIManager.GetInstance(ClientRoot.Current).GetShowWindow(id) : null;

    private void Start()
    {
        Scenes.Load(nameof(SceneNames.Login));
        Frames(3);
    }

    private void RunToHall(int frames = 40)
    {
        for (int i = 0; i < frames && Scenes.ActiveSceneName != nameof(SceneNames.ZovuRirur); i++)
        {
            Frame();
        }
    }

    // A fresh install: no privacy, agreement-update or consent window comes by itself, and nobody is signed in
    // behind the player's back; the first press asks the consent, and the guest comes only once it is given.
    [Fact]
    public void A_first_start_asks_nothing_and_signs_nobody_in_until_the_player_agrees_at_his_first_press()
    {
        FreshInstall();
        Start();
        Frames(20);
        foreach (var gate in new[] { WindowID.WindowID_UserAgreement, WindowID.WindowID_AlertUserAgreement, WindowID.WindowID_AgreementUpdate, WindowID.WindowID_AgeLimitPanel })
        {
            Assert.Null(Shown(gate));
        }

        Assert.Equal((Ver0.CurrentText, 1), (PlayerPrefs.GetString(LoginManager.UpVersionKey, ""), Loop.Root.Storage.NumIsLoginMainView));
        Assert.False(Login.IsLoading);
        Assert.NotNull(Login.ShownBar);
        Assert.False(Login.togSel!.Value);
        Assert.True(Login.selTips!.ActiveSelf);
        Assert.Equal((nameof(SceneNames.Login), 0u), (Scenes.ActiveSceneName, Loop.Root.Storage.Uin));

        Login.QuickLoginWithRecord();
        var consent = Assert.IsType<AlertUserAgreement>(Shown(WindowID.WindowID_AlertUserAgreement));
        Frames(10);
        Assert.Equal(0u, Loop.Root.Storage.Uin);
        consent.Confirm();
        RunToHall();
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
        Assert.Equal(ZephrelPlatform.Guest, ClientRoot.Current.Get<LoginFacts>().CurrentPlatform);
        Assert.True(LoginManager.IsGuest(ClientRoot.Current));
        Assert.NotEqual(0u, Loop.Root.Storage.Uin);
        Assert.True(Loop.Root.Storage.AcceptUserAgreement);
        Assert.Equal(2, Loop.Root.Storage.NumIsLoginMainView);
        string token = Account.GetAccountResult()!.Token!;
        Assert.DoesNotContain(Lines, l => l.Contains(token, StringComparison.Ordinal));
    }

    // The agreement line ticked by the player is his consent: the press goes on without the window, and the
    // consent is kept for the next start.
    [Fact]
    public void A_first_press_with_the_agreement_line_ticked_by_the_player_signs_in_without_asking_again()
    {
        FreshInstall();
        Start();
        Frames(20);
        Login.togSel!.Value = true;
        Assert.False(Login.selTips!.ActiveSelf);
        Login.QuickLoginWithRecord();
        Assert.Null(Shown(WindowID.WindowID_AlertUserAgreement));
        RunToHall();
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
        Assert.True(PlayerPrefs.HasKey(AlertUserAgreement.IsConsentKey));
        Assert.True(Loop.Root.Storage.AcceptUserAgreement);
    }

    // The start opens its gates over the frames after its own; the sign-in the update check lets go waits for them.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void No_frame_of_a_start_signs_in_before_its_gates_opened(int starts)
    {
        Loop.Root.Storage.NumIsLoginMainView = starts;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        if (starts == 0)
        {
            FreshInstall();
        }

        Scenes.Load(nameof(SceneNames.Login));
        var seen = new List<string>();
        for (int i = 0; i < 30; i++)
        {
            Frame();
            bool gateShown = Shown(WindowID.WindowID_UserAgreement) is not null;
            var status = _hall?.GetHubrixGameData().eHallStatus ?? FolvikGame.Hubrix.ENM_HALLSTATUS.EHS_OutHall;
            seen.Add($"{(gateShown ? "gate" : "none")} {(status == FolvikGame.Hubrix.ENM_HALLSTATUS.EHS_OutHall ? "out" : "in")}");
        }

        if (starts == 0)
        {
            // A fresh install asks nothing and has nobody to sign in: the hall is never asked until a press.
            Assert.DoesNotContain(seen, s => s.StartsWith("gate", StringComparison.Ordinal));
            Assert.All(seen, s => Assert.EndsWith("out", s));
        }
        else
        {
            // A later start asks nothing: it signs in within a few frames.
            Assert.DoesNotContain(seen, s => s.StartsWith("gate", StringComparison.Ordinal));
            Assert.Contains("none in", seen.Take(8));
        }
    }

    [Fact]
    public void The_login_scene_makes_one_hall_ahead_of_its_build_and_the_guest_signs_in_at_it()
    {
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        Start();
        RunToHall();
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
        Assert.Equal(1, _hallsMade);
        Assert.Same(_hall, HubrixService.Native(Loop.Root));
        Assert.Equal(_hall!.Session!.PlayerId, Loop.Root.Storage.Uin);
    }

    private sealed class FailingBadge : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("seat lost, token=s3cret");
    }

    [Fact]
    public void The_login_scene_starts_the_crash_agent_and_a_fault_caught_in_the_hall_becomes_a_report_whose_questions_the_app_answers_with_todo()
    {
        var native = CrashReporting.UseDesktopLibrary(Loop.Root, Path.Combine(DataDir, CrashReporting.FolderName));
        var crash = Loop.Root.Part<FenwyCrash>();
        var agent = Loop.Root.Part<RuptwatchAgent>();
        var asked = new List<(int Id, bool Main, bool Listed)>();
        // Heard before the app's own answer, which is the one the SDK keeps.
        crash.Events.CrashBaseRetEvent += (id, _) =>
        {
            asked.Add((id, MainThread.IsMainThread, agent.CallbackThreads.Contains(Environment.CurrentManagedThreadId)));
            return "";
        };
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        Assert.False(agent.IsInitialised);
        Start();
        RunToHall();
        Assert.True(agent.IsInitialised);
        Assert.Equal(CrashReporting.AppId, native.AppId);
        Assert.Equal(DeviceInfo.AppVersion, native.AppVersion);
        Assert.Contains("[LoginManager.InitRuptwatch] ruptwatchVersion " + DeviceInfo.AppVersion, Lines);

        // The engine's lines go to the crash SDK too, so a report carries what came before the fault.
        EngineLog.Warning("the seat went away before the fault");
        new SceneObject("badge").AddComponent<FailingBadge>();
        Frames(2);
        native.Flush();

        Assert.Equal([(1011, true, true), (1012, true, true)], asked);
        Assert.Empty(agent.CallbackThreads);
        Assert.Equal(1, agent.Reported);
        string report = File.ReadAllText(Assert.Single(Directory.GetFiles(native.Folder, "crash-*.txt")));
        Assert.Contains("name: System.InvalidOperationException\n", report);
        Assert.Contains("app: " + CrashReporting.AppId + "\n", report);
        Assert.Contains("extras: where=OnUpdate of ", report);
        Assert.Contains("  log 2: the seat went away before the fault\n", report);
        Assert.Contains("extra data: todo\n", report);
        Assert.Contains("extra message: todo\n", report);
        Assert.DoesNotContain("s3cret", report);
    }

    [Fact]
    public void A_hall_made_ahead_by_a_factory_since_replaced_or_never_taken_is_let_go()
    {
        var hooks = Loop.Root.Part<HubrixWrapperHooks>();
        var ended = new List<LocalHall>();
        LocalHall Made()
        {
            var hall = new LocalHall(new LocalHallOptions { AssetsRoot = AssetsDir, DownloadRoot = Path.Combine(Root, "files"), Clock = () => Clock.Now });
            hall.Ended += () => ended.Add(hall);
            return hall;
        }
        hooks.NativeFactory = Made;
        hooks.MakeAhead();
        hooks.DropAhead();
        Assert.Single(ended);

        // Made by the factory bound then; the one bound when the wrapper asks makes the hall it gets.
        hooks.MakeAhead();
        hooks.NativeFactory = () => Made();
        var taken = hooks.TakeNative();
        Assert.Equal(2, ended.Count);
        Assert.DoesNotContain(taken, ended);
        taken.Release();
    }

    [Fact]
    public void The_apps_end_waits_for_a_hall_still_being_made_ahead_and_lets_it_go()
    {
        var hooks = Loop.Root.Part<HubrixWrapperHooks>();
        var ended = new List<LocalHall>();
        using var entered = new ManualResetEventSlim();
        using var proceed = new ManualResetEventSlim();
        hooks.NativeFactory = () =>
        {
            entered.Set();
            proceed.Wait(TimeSpan.FromSeconds(30));
            var hall = new LocalHall(new LocalHallOptions { AssetsRoot = AssetsDir, DownloadRoot = Path.Combine(Root, "files"), Clock = () => Clock.Now });
            hall.Ended += () => ended.Add(hall);
            return hall;
        };
        var making = new Thread(hooks.MakeAhead);
        making.Start();
        Assert.True(entered.Wait(TimeSpan.FromSeconds(30)));
        var closing = new Thread(() => hooks.Close(TimeSpan.FromSeconds(30)));
        closing.Start();
        // The end waits for the hall in the making rather than leaving it to work on after the app has gone.
        Assert.False(closing.Join(TimeSpan.FromMilliseconds(100)));
        proceed.Set();
        Assert.True(closing.Join(TimeSpan.FromSeconds(30)));
        Assert.True(making.Join(TimeSpan.FromSeconds(30)));
        Assert.Single(ended);

        // Once ended, nothing more is made ahead.
        hooks.MakeAhead();
        Assert.Single(ended);
    }

    [Fact]
    public void The_first_start_choices_are_on_disk_as_they_are_made_so_a_killed_process_does_not_ask_again()
    {
        FreshInstall();
        Start();
        Frames(5);
        // Preferences.Reload drops what is unsaved, as a killed process would.
        Preferences.Reload();
        Assert.Equal(1, Loop.Root.Storage.NumIsLoginMainView);
        Login.QuickLoginWithRecord();
        Assert.IsType<AlertUserAgreement>(Shown(WindowID.WindowID_AlertUserAgreement)).Confirm();
        Preferences.Reload();
        Assert.True(Loop.Root.Storage.AcceptUserAgreement);
        Assert.True(PlayerPrefs.HasKey(AlertUserAgreement.IsConsentKey));
        RunToHall();
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);

        Preferences.Reload();
        Assert.Equal(2, Loop.Root.Storage.NumIsLoginMainView);
        Assert.True(Loop.Root.Storage.AcceptUserAgreement);
        Assert.Equal(Ver0.CurrentText, PlayerPrefs.GetString(LoginManager.UpVersionKey, ""));
    }

    [Fact]
    public void A_later_start_goes_straight_through_to_the_hall()
    {
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        Start();
        Assert.Null(Shown(WindowID.WindowID_UserAgreement));
        Assert.Null(Shown(WindowID.WindowID_AlertUserAgreement));
        RunToHall();
        Assert.True(Scenes.ActiveSceneName == nameof(SceneNames.ZovuRirur), string.Join("\n", Lines));
        Assert.Empty(UIManager.ShownAt(Loop.Root));
    }

    // The privacy update for this client's version: asked with its own captions at a start, accepted once and then
    // never again; a notice for other versions only asks nothing and keeps the stored answer.
    [Theory]
    [InlineData("4.6.0;4.7.0", true)]
    [InlineData("4.6.0", false)]
    public void A_privacy_update_for_this_version_asks_once_with_its_captions_and_one_for_others_asks_nothing(string versions, bool asked)
    {
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        PlayerPrefsHelper.SetIntOfDevice(LoginManager.isOpenPrivacyPanelKey, 0);
        Loop.Root.Get<LoginFacts>().PrivacyRecord = _ => new FolvikGame.Core.Config.CommonConfig.Privacy
        {
            isChange = true, updateType = 1, updateTitle = "隐私政策更新", updateDesc = "新增说明", version = versions,
        };
        Start();
        var panel = Shown(WindowID.WindowID_UserAgreement) as UserAgreementPanel;
        Assert.Equal(asked, panel is not null);
        if (panel is null)
        {
            RunToHall();
            Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
            Assert.Equal(0, PlayerPrefsHelper.GetIntOfDevice(LoginManager.isOpenPrivacyPanelKey));
            return;
        }

        Assert.Equal(("隐私政策更新", "不同意", "同意"), (panel.Title, panel.Caption("refusebtn"), panel.Caption("acceptbtn")));
        Frames(20);
        // The sign-in waits for the answer.
        Assert.Equal(nameof(SceneNames.Login), Scenes.ActiveSceneName);
        panel.OnAccept();
        RunToHall();
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
        Assert.Equal(1, PlayerPrefsHelper.GetIntOfDevice(LoginManager.isOpenPrivacyPanelKey));

        Scenes.Load(nameof(SceneNames.Login));
        Frames(3);
        Assert.Null(Shown(WindowID.WindowID_UserAgreement));
    }

    // The consent a first press asks is the way in: refusing it asks whether that is meant, and 返回游戏 goes back
    // to the consent with nobody signed in meanwhile.
    [Fact]
    public void Refusing_the_first_press_s_consent_asks_whether_it_is_meant_and_signs_nobody_in()
    {
        FreshInstall();
        Start();
        Frames(20);
        Login.QuickLoginWithRecord();
        var consent = Assert.IsType<AlertUserAgreement>(Shown(WindowID.WindowID_AlertUserAgreement));
        AlertUserAgreement.ShowRefusal(Loop.Root);
        Frames(2);
        Assert.Equal(AlertUserAgreement.RefuseText, UIManager.CurrentAt(ClientRoot.Current)!.Text);
        // 返回游戏 only closes the question.
        UIManager.GetInstance(Loop.Root).HideMessageBox();
        Frames(20);
        Assert.Same(consent, Shown(WindowID.WindowID_AlertUserAgreement));
        Assert.Equal((nameof(SceneNames.Login), 0u), (Scenes.ActiveSceneName, Loop.Root.Storage.Uin));
        Assert.False(Loop.Root.Storage.AcceptUserAgreement);

        consent.Confirm();
        RunToHall();
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
        Assert.True(Loop.Root.Storage.AcceptUserAgreement);
    }

    [Fact]
    public void Refusing_a_privacy_update_lets_the_sign_in_go_on_and_the_notice_asks_again_next_time()
    {
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        PlayerPrefsHelper.SetIntOfDevice(LoginManager.isOpenPrivacyPanelKey, 0);
        Loop.Root.Get<LoginFacts>().PrivacyRecord = _ => new FolvikGame.Core.Config.CommonConfig.Privacy
        {
            isChange = true, updateType = 1, updateTitle = "隐私政策更新", updateDesc = "新增说明", version = Ver0.CurrentText,
        };
        Start();
        Assert.IsType<UserAgreementPanel>(Shown(WindowID.WindowID_UserAgreement)).OnRefuse();
        RunToHall();
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
        Assert.Equal(0, PlayerPrefsHelper.GetIntOfDevice(LoginManager.isOpenPrivacyPanelKey));
    }

    [Fact]
    public void A_device_that_played_an_older_build_is_shown_the_agreement_update_and_its_confirm_stores_the_version()
    {
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString("SaveCurrentDayTime", "2026-12-01");
        PlayerPrefs.DeleteKey(LoginManager.UpVersionKey);
        Start();
        Assert.NotNull(Shown(WindowID.WindowID_AgreementUpdate));
        Assert.Null(Shown(WindowID.WindowID_AlertUserAgreement));
        Assert.False(PlayerPrefs.HasKey(LoginManager.UpVersionKey));
        FolvikGame.Tests.Activities.WindowClicks.Click(Shown(WindowID.WindowID_AgreementUpdate)!, "AlertBox/BtnConfirm");
        Assert.Null(Shown(WindowID.WindowID_AgreementUpdate));
        Assert.Equal(Ver0.CurrentText, PlayerPrefs.GetString(LoginManager.UpVersionKey, ""));
    }

    [Theory]
    [InlineData("client.log")]
    [InlineData("orbisk/guest.json")]
    [InlineData("orbisk/login.json")]
    [InlineData("files/243.xml")]
    [InlineData("files/item.xml.243")]
    [InlineData("files/Common.xml.243")]
    public void A_pipe_in_place_of_a_data_file_never_holds_the_start_back_from_the_hall(string file)
    {
        string path = Path.Combine(DataDir, file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.Delete(path);
        using (var mkfifo = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!)
        {
            mkfifo.WaitForExit();
            Assert.Equal(0, mkfifo.ExitCode);
        }
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);

        Start();
        // The files are read off the loop: wait for the hall in real time, with a ceiling only a blocked read reaches.
        RealTime.Until(() => Scenes.ActiveSceneName == nameof(SceneNames.ZovuRirur), () => Frame(), restMs: 5);
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
        // The log is shared by every case of the process: under load it drains slowly, so only a blocked write reaches the ceiling.
        Assert.True(HallSdkLog.Flush(RealTime.Ceiling), "the hall log waited on the pipe");
    }

    [Fact]
    public void A_prize_sent_to_the_mail_box_while_the_hall_is_open_shows_on_the_mail_button_after_one_read()
    {
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        Start();
        RunToHall();
        // The hall's build takes a frame a piece; the box is read with its last pieces, and its reads run on a while.
        RunUntil(() => SceneObject.FindFirstOfType<FolvikGame.Hall.UIEventManager>() is { Built: true }, 30);
        Frames(40);
        var lines = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        int before = FolvikGame.Store.Mail2.Of(Loop.Root).SystemMails.Count;

        LocalHallServices.Mail(_hall!)!.AddSystemMail(_hall!.Session!.PlayerId, "看广告领福利", "请查收。", 0, LocalMailService.BeanItem, 500);
        Frames(30);

        Assert.Equal(before + 1, FolvikGame.Store.Mail2.Of(Loop.Root).SystemMails.Count);
        // One push, one read of the box: the reply to that read's own count request asks nothing more.
        Assert.Single(lines, l => l.Contains("RequestMailInfo success", StringComparison.Ordinal));
    }

    [Fact]
    public void The_match_lobby_laid_over_the_hall_ends_the_hall_s_tip_line()
    {
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        Start();
        RunToHall();
        // The hall's build runs over its frames once its load is through (its manager counts as built until it
        // starts); the tip line comes with its last stages.
        RunUntil(() => SceneObject.FindFirstOfType<FolvikGame.Hall.MainUITips>() is not null, 30);
        Frames(1);
        var tip = SceneObject.FindFirstOfType<FolvikGame.Hall.MainUITips>();
        Assert.True(tip is { IsAlive: true, Closed: false }, "the hall showed no tip line");

        SceneObject.FindFirstOfType<FolvikGame.Hall.UIEventManager>()!.ShowMatchLobby();
        Frames(2);

        Assert.NotNull(FolvikGame.Match.MatchLobbyPanel.Find());
        Assert.True(tip!.Closed);
        Assert.Null(SceneObject.FindFirstOfType<FolvikGame.Hall.MainUITips>());
    }

    [Theory]
    [InlineData(WindowID.WindowID_AlertUserAgreement)]
    public void The_back_key_on_an_agreement_box_before_the_first_sign_in_leaves_the_box_to_answer(WindowID box)
    {
        // The consent at a start after the first, before any sign-in.
        Loop.Root.Storage.NumIsLoginMainView = 1;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        Start();

        Assert.NotNull(Shown(box));
        PressBackKey();
        Frames(2);
        // The box stays, and at most the refusal question stands over it; closing that goes back to the box.
        Assert.NotNull(Shown(box));
        PressBackKey();
        Frames(2);

        Assert.NotNull(Shown(box));
        Assert.Null(Shown(WindowID.WindowID_Message));
        Assert.Equal(nameof(SceneNames.Login), Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_start_after_a_first_start_without_a_login_asks_consent_again()
    {
        // The first start ran and ended before any login.
        Loop.Root.Storage.NumIsLoginMainView = 1;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        Start();
        Assert.Null(Shown(WindowID.WindowID_UserAgreement));
        var consent = Assert.IsType<AlertUserAgreement>(Shown(WindowID.WindowID_AlertUserAgreement));
        Frames(10);
        Assert.Equal(0u, Loop.Root.Storage.Uin);
        consent.Confirm();
        RunToHall();
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
    }

    [Fact]
    public void Leaving_the_hall_for_the_login_choice_signs_out_so_the_choice_shows_and_entering_the_game_signs_in_again()
    {
        Loop.Root.Storage.NumIsLoginMainView = 1;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        Start();
        Assert.IsType<AlertUserAgreement>(Shown(WindowID.WindowID_AlertUserAgreement)).Confirm();
        RunToHall();
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);

        // The hall's 退 confirmed: the account is signed out and the consent is asked again. While the hall still
        // stands, a mask says at once that the way out is taken; the login screen comes without it.
        UIBackButton.ExitToLogin(Loop.Root);
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
        Assert.NotNull(Shown(WindowID.WindowID_LoadingMask));
        for (int i = 0; i < 40 && Shown(WindowID.WindowID_AlertUserAgreement) is null; i++)
        {
            Frame();
        }

        Assert.Equal(nameof(SceneNames.Login), Scenes.ActiveSceneName);
        Assert.Null(Shown(WindowID.WindowID_LoadingMask));
        Assert.Null(LoginManager.GetAccountInfo(Loop.Root, 1, 0));
        Assert.Equal(LoginEntry.FromGame, Loop.Root.Part<AccountService>().FromEntry);
        Assert.IsType<AlertUserAgreement>(Shown(WindowID.WindowID_AlertUserAgreement)).Confirm();
        Frames(20);
        // Agreeing leaves the player at the login choice: nothing signs the old account in behind it.
        Assert.Equal(nameof(SceneNames.Login), Scenes.ActiveSceneName);
        Assert.Equal(0u, Loop.Root.Storage.Uin);
        // The choice offers the scan sign-in once, beside the logo, not again in the button bar.
        var scans = Login.Owner.GetComponentsInChildren<FolvikGame.Engine.UI.UILabel>(false)
            .Where(static l => l.Owner.ActiveInHierarchy && l.Text == "扫码登录").ToList();
        Assert.Single(scans);

        FolvikGame.Activities.AdManager.Of(Loop.Root).preLoadAdFromAndroid([]);
        Login.QuickLoginWithRecord();
        RunToHall();
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
        // The hall login loads every placement's rewarded ad ahead, in order.
        Assert.Equal(FolvikGame.Activities.RewardAd.LoginPreloads, FolvikGame.Activities.AdManager.Of(Loop.Root).Preloaded);
    }

    [Theory]
    [InlineData(200, "1", true)]
    [InlineData(200, "0", false)]
    [InlineData(200, "", false)]
    [InlineData(503, "1", false)]
    public void The_guest_road_asks_the_web_site_once_whether_guests_are_warned_and_still_signs_the_guest_in(int status, string page, bool warned)
    {
        int asked = 0;
        Loop.Root.Storage.NumIsLoginMainView = 1;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        Start();
        Assert.IsType<AlertUserAgreement>(Shown(WindowID.WindowID_AlertUserAgreement)).Confirm();
        RunToHall();
        UIBackButton.ExitToLogin(Loop.Root);
        for (int i = 0; i < 40 && Shown(WindowID.WindowID_AlertUserAgreement) is null; i++)
        {
            Frame();
        }
        Assert.IsType<AlertUserAgreement>(Shown(WindowID.WindowID_AlertUserAgreement)).Confirm();
        Frames(20);

        var login = Login;
        Loop.Root.Get<LoginSettings>().WebHost = "https://web.test";
        // The local hall stands behind every web request; its handler takes the web site's page.
        _hall!.Web.AddRoute("web.test", LoginManager.GuestWarnPath, _ =>
        {
            asked++;
            return status == 200 ? FolvikGame.Platform.Hall.Web.LocalWebReply.Text(page) : FolvikGame.Platform.Hall.Web.LocalWebReply.Code(status);
        });
        login.QuickLoginWithRecord();
        // A second press while the page is asked starts no second road.
        login.QuickLoginWithRecord();
        Assert.True(RealTime.Until(() => Scenes.ActiveSceneName == nameof(SceneNames.ZovuRirur), () => Frame()));
        Assert.Equal(1, asked);
        Assert.True(LoginManager.IsGuest(Loop.Root));
        Assert.NotEqual(0u, Loop.Root.Storage.Uin);
        Assert.Equal(warned, login.GuestLoginWarning);
    }

    [Fact]
    public void Tips_of_the_login_screen_stack_the_older_one_a_line_up_and_each_goes_alone()
    {
        Loop.Root.Storage.NumIsLoginMainView = 1;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        Start();
        Login.Clickliangzhu();
        Frames(2);
        Login.Clickliangzhu();
        Frames(2);
        Assert.Equal(2, Login.LoginTips.Count);
        float rise = Login.LoginTips[0].Transform.Position.Y - Login.LoginTips[1].Transform.Position.Y;
        Assert.Equal(LoginManager.LoginTipRise * Login.Transform.LossyScale.Y, rise, 3);
        Frames(160);
        Assert.All(Login.LoginTips, t => Assert.False(t.IsAlive));
        Login.Clickliangzhu();
        Frames(2);
        Assert.Single(Login.LoginTips);
    }

    [Fact]
    public void Consent_given_after_a_logout_is_not_asked_again_at_the_next_return_to_the_login_screen()
    {
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        Loop.Root.Get<AppFacts>().IsLogout = true;
        Loop.Root.Storage.AcceptUserAgreement = false;
        Start();
        Assert.IsType<AlertUserAgreement>(Shown(WindowID.WindowID_AlertUserAgreement)).Confirm();

        Start();
        Assert.Null(Shown(WindowID.WindowID_AlertUserAgreement));
        Assert.True(Loop.Root.Storage.AcceptUserAgreement);
    }

    [Fact]
    public void A_qr_login_agreed_to_and_confirmed_on_the_phone_signs_in_the_messenger_account_not_the_guest()
    {
        Loop.Root.Storage.NumIsLoginMainView = 1;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        Adapter.AskPhone = (_, answer) => answer(true);
        Start();
        // Consent given as after a logout, with the player's id still known: the automatic sign-in stays on this screen.
        Loop.Root.Storage.Uin = 1;
        Assert.IsType<AlertUserAgreement>(Shown(WindowID.WindowID_AlertUserAgreement)).Confirm();
        Frames(5);
        Assert.Equal(nameof(SceneNames.Login), Scenes.ActiveSceneName);

        Login.onPemboQRLoginButton();
        Assert.IsType<AlertUserAgreement>(Shown(WindowID.WindowID_AlertUserAgreement)).Confirm();
        RunToHall();

        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
        Assert.Equal(ZephrelPlatform.Pembo, ClientRoot.Current.Get<LoginFacts>().CurrentPlatform);
        Assert.Equal(Adapter.PhoneOpenId("Pembo"), Account.GetAccountResult()!.OpenId);
        Assert.DoesNotContain("游客", Loop.Root.Storage.DisplayNick, StringComparison.Ordinal);
    }

    // The scan sign-in's callback stays the account service's after the hall is reached: a later wake-up result
    // still reaches it, and neither a success nor a failure signs in again, restarts the session or shows a box.
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void A_wake_up_result_after_the_hall_is_reached_reaches_the_scan_callback_and_signs_in_nobody_again(int code)
    {
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        PlayerPrefs.SetString("AgreementQRLogin", "true");
        Adapter.AskPhone = (_, answer) => answer(true);
        Loop.Root.Storage.Uin = 1;
        Start();
        Frames(5);
        Login.onPemboQRLoginButton();
        RunToHall();
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
        Frames(10);
        uint uin = Loop.Root.Storage.Uin;
        Assert.NotEqual(0u, uin);
        int logins = Lines.Count(l => l.Contains("LoginWithKey ret = ", StringComparison.Ordinal));
        int shown = UIManager.ShownAt(Loop.Root).Count;

        Adapter.Deliver(119, "{\"methodNameID\":119,\"retCode\":" + code + ",\"extraJson\":\"{}\"}");
        Frames(10);

        Assert.Contains(Lines, l => l.Contains("LoginManager QRCodeBeginLogin RetCode = " + code, StringComparison.Ordinal));
        Assert.Contains(Lines, l => l.Contains("QRCodeBeginLogin result " + code + " (method 10109) left", StringComparison.Ordinal));
        Assert.Equal(logins, Lines.Count(l => l.Contains("LoginWithKey ret = ", StringComparison.Ordinal)));
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
        Assert.Equal(uin, Loop.Root.Storage.Uin);
        Assert.Equal(shown, UIManager.ShownAt(Loop.Root).Count);
    }

    // The consent a first scan sign-in asks starts the scan before the automatic sign-in of the update decision,
    // which then stands aside: its answer never reaches the waiting scan's callback and signs the guest in.
    [Fact]
    public void Confirming_the_first_scan_s_consent_starts_the_scan_first_and_the_automatic_sign_in_stands_aside()
    {
        Loop.Root.Storage.NumIsLoginMainView = 1;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        Start();
        Loop.Root.Storage.Uin = 1;
        Assert.IsType<AlertUserAgreement>(Shown(WindowID.WindowID_AlertUserAgreement)).Confirm();
        Frames(5);
        Assert.Equal(nameof(SceneNames.Login), Scenes.ActiveSceneName);

        int from = Lines.Count;
        Login.onPemboQRLoginButton();
        Assert.IsType<AlertUserAgreement>(Shown(WindowID.WindowID_AlertUserAgreement)).Confirm();
        Frames(20);

        var after = Lines.Skip(from).ToList();
        int scan = after.FindIndex(l => l.Contains("AccountService QRCodeLoginOrbisk Login", StringComparison.Ordinal));
        int auto = after.FindIndex(l => l.Contains("LoginManager AutoLogin isQRLogining = True", StringComparison.Ordinal));
        Assert.True(scan >= 0 && auto > scan, string.Join("\n", after));
        Assert.DoesNotContain(after, l => l.Contains("LoginManager StartLogin", StringComparison.Ordinal));
        Assert.True(Loop.Root.Part<AccountService>().isQRLogining);
        Assert.Equal(nameof(SceneNames.Login), Scenes.ActiveSceneName);

        Assert.True(Adapter.CompleteQrLogin(Adapter.PhoneOpenId("Pembo")));
        RunToHall();
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
        Assert.Equal(Adapter.PhoneOpenId("Pembo"), Account.GetAccountResult()!.OpenId);
    }

    [Fact]
    public void The_scan_box_on_the_login_screen_starts_the_scan_sign_in_and_its_phone_confirmation()
    {
        Loop.Root.Storage.NumIsLoginMainView = 1;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        string? asked = null;
        Adapter.AskPhone = (channel, answer) => { asked = channel; answer(true); };
        Start();
        Loop.Root.Storage.Uin = 1;
        Assert.IsType<AlertUserAgreement>(Shown(WindowID.WindowID_AlertUserAgreement)).Confirm();
        Frames(5);

        var box = SceneObject.Find("QRCodePanel")!;
        Assert.Equal("扫码登录", box.Transform.Find("Label")!.Owner.GetComponent<FolvikGame.Engine.UI.UILabel>()!.Text);
        foreach (Action click in box.GetComponent<FolvikGame.Engine.UI.UIButton>()!.ClickDelegates.ToArray())
        {
            click();
        }
        Assert.IsType<AlertUserAgreement>(Shown(WindowID.WindowID_AlertUserAgreement)).Confirm();
        RunToHall();

        Assert.NotNull(asked);
        Assert.Equal(ZephrelPlatform.Pembo, ClientRoot.Current.Get<LoginFacts>().CurrentPlatform);
    }

    [Fact]
    public void A_messenger_login_without_its_app_tells_the_player_the_app_is_missing_and_stays_here()
    {
        Loop.Root.Storage.NumIsLoginMainView = 2;
        var lines = new List<string>();
        Logger.SinksOf(ClientRoot.Current).HallSink = lines.Add;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        Start();
        Frames(10);
        int boxes = UIManager.ShownAt(Loop.Root).Count;

        Login.onPemboButtonClick();
        Frames(10);

        Assert.Equal("您还没有安装Pembo哦！", Assert.Single(UIManager.ShownAt(Loop.Root).Skip(boxes)).Text);
        // The press signs nobody in to the hall with the messenger: the one hall login is the guest's, under way since the start.
        Assert.Single(lines, l => l.Contains("LoginWithKey ret = ", StringComparison.Ordinal));
    }

    // The common settings count only from a local copy on disk: a first start has none before its hall login.
    [Theory]
    [InlineData(true, false, false, "LoginBariOSNoTallyx")]
    [InlineData(true, false, true, "LoginBariOSHasTallyx")]
    [InlineData(true, true, false, "LoginBariOSHasTallyx")]
    [InlineData(false, true, false, "LoginBariOSNoTallyx")]
    [InlineData(false, false, true, "LoginBariOSHasTallyx")]
    public void The_login_bar_offers_the_messenger_when_its_app_is_there_or_the_common_settings_on_disk_show_its_button(bool onDisk, bool showButton, bool installed, string bar)
    {
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        LoginManager.EnsureGameManager();
        var configs = GameManager.GetConfigManager(ClientRoot.Current)!;
        string flag = showButton ? "true" : "false";
        if (onDisk)
        {
            Directory.CreateDirectory(FolvikGame.Core.Config.ConfigProvider.configCachePath);
            File.WriteAllText(configs.GetEntry<FolvikGame.Core.Config.CommonConfig>().FilePath, "<Common><NoTallyxInstall showTallyxBtn=\"" + flag + "\"/></Common>");
        }
        else
        {
            // Held in memory only: without its file the login screen does not read it.
            configs.SetConfig(new FolvikGame.Core.Config.CommonConfig { NoTallyx = new() { isShowTallyxBtn = showButton } });
        }

        Loop.Root.Get<DeviceFacts>().isTallyxInstalled = installed;
        // A refused account: the controls come back and stay.
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { ChannelID = 5, OpenId = "", Token = "t" };
        Start();
        Frames(10);
        Assert.False(Login.IsLoading);
        Assert.Equal(bar, Login.ShownBar?.Name);
    }

    [Fact]
    public void A_failed_login_shows_its_box_brings_the_controls_back_and_its_time_out_never_fires()
    {
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        // An account without an open id: the hall refuses it.
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { ChannelID = 5, OpenId = "", Token = "t" };
        Start();
        Frames(10);
        Assert.Equal(LoginManager.BusyText, UIManager.CurrentAt(Loop.Root)?.Text);
        Assert.False(Login.IsLoading);
        Assert.NotNull(Login.ShownBar);
        int boxes = UIManager.ShownAt(Loop.Root).Count;

        // Long past the 30 seconds of the failed attempt: no time-out box, no hall reset.
        Frames(1400);
        Assert.Equal(boxes, UIManager.ShownAt(Loop.Root).Count);
        Assert.DoesNotContain(UIManager.ShownAt(Loop.Root), b => b.Text == LoginManager.TimeoutText);

        // The retry with the remembered guest account reaches the hall.
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = null;
        FolvikGame.Activities.AdManager.Of(Loop.Root).preLoadAdFromAndroid([]);
        Login.QuickLoginWithRecord();
        RunToHall();
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
        // The hall login loads every placement's rewarded ad ahead, in order.
        Assert.Equal(FolvikGame.Activities.RewardAd.LoginPreloads, FolvikGame.Activities.AdManager.Of(Loop.Root).Preloaded);
    }

    [Fact]
    public void A_retry_soon_after_a_failure_is_not_broken_by_the_first_attempts_time_out()
    {
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        // A slow hall: each answer takes 25 seconds.
        _loginPumps = 1000;
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = new QarnLoginResult { ChannelID = 5, OpenId = "", Token = "t" };
        Start();
        // The failure lands 25 s after the attempt, which goes out once the start's gates opened: before its 30 s run out.
        Assert.True(RunUntil(() => _hall?.GetHubrixGameData().eHallStatus == FolvikGame.Hubrix.ENM_HALLSTATUS.EHS_Entering, 10));
        Assert.True(RunUntil(() => !Login.IsLoading, 1100));

        // The retry's answer comes 50 s after the first attempt; the first attempt's 30 s may not cut it off.
        Loop.Root.Get<LoginFacts>().CurrentLoginResult = null;
        Login.QuickLoginWithRecord();
        Assert.True(Login.IsLoading);
        Frames(990);
        Assert.DoesNotContain(UIManager.ShownAt(Loop.Root), b => b.Text == LoginManager.TimeoutText);
        RunToHall(100);
        Assert.Equal(nameof(SceneNames.ZovuRirur), Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_hall_that_never_answers_times_out_after_thirty_seconds_with_its_box()
    {
        _loginPumps = int.MaxValue / 2;
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        Start();
        Frames(5);
        Assert.True(Login.IsLoading);
        Frames((int)(29 / 0.025));
        Assert.Null(UIManager.CurrentAt(Loop.Root));
        Frames((int)(2 / 0.025));
        Assert.Equal(LoginManager.TimeoutText, UIManager.CurrentAt(Loop.Root)?.Text);
        Assert.False(Login.IsLoading);
        Assert.Equal(nameof(SceneNames.Login), Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_suspension_notice_in_its_time_blocks_every_login_button_and_shows_again_at_each_press()
    {
        Directory.CreateDirectory(Path.Combine(AssetsDir, "Orbisk"));
        File.WriteAllText(Path.Combine(AssetsDir, "Orbisk", "notices.json"), """
            {"notice_list":[{"notice_id":7,"notice_type":1000,"notice_group":"1","start_time":0,"end_time":2147483647,
            "content_type":1,"notice_text_obj":{"notice_title":"停服维护","notice_content":"维护中"},"notice_web_url":""}]}
            """);
        Loop.Root.Storage.NumIsLoginMainView = 2;
        PlayerPrefs.SetString(LoginManager.UpVersionKey, Ver0.CurrentText);
        Start();
        Frames(20);
        var notice = Assert.IsType<SuspensionNoticePanel>(Shown(WindowID.WindowID_SuspensionNotice));
        Assert.Equal("停服维护", notice.Title);
        Assert.Equal(nameof(SceneNames.Login), Scenes.ActiveSceneName);

        notice.ConfirmORClose();
        Assert.Null(Shown(WindowID.WindowID_SuspensionNotice));
        Login.QuickLoginWithRecord();
        Assert.NotNull(Shown(WindowID.WindowID_SuspensionNotice));
        Login.onPemboButtonClick();
        Frames(20);
        // A hall login that ended meanwhile does not open the hall either.
        Assert.Equal(nameof(SceneNames.Login), Scenes.ActiveSceneName);
    }
}
