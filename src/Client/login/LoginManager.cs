/*
 * Runs the login screen from its first frame to the hall login. OnCreate finds the controls and
 * subscribes to events, OnStart asks for the update document and queues the gates, and OnUpdate
 * opens one gate a frame and drives a running update. Once update and gates are through,
 * OnUpdateFinished calls AutoLogin; button presses pass the suspension notice and the consent
 * first. The roads meet in StartLogin, which shows the loading view and hands the account's key to
 * LoginWithKey; the outcome comes back through LoginEvent. The roads share
 * LoginFacts.CurrentPlatform, which has to be settled before StartLogin picks the app id and login
 * source from it.
 */
using System.Collections;
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>
/// The login scene's controller: the gates before the login, the login screen's controls, the sign-in
/// through the account service and the hall login with the account's key, and the process-wide login state.
/// </summary>
public sealed partial class LoginManager : Component
{
    public const string TallyxPackage = "com.karvonel.tallyx";
    public const string PemboPackage = "com.karvonel.mobilepembo";
    /// <summary>
    /// Handed to the provider's LoginWithKey as the limit of one hall login: 25000 ms is 25
    /// seconds.
    /// </summary>
    public const uint HallLoginLimitMs = 25000;
    public const string NetworkCheckText = "请检查网络后重试哦。";
    public const string TimeoutText = "登录超时，请稍后再试。";
    public const string BusyText = "系统繁忙请稍后再试哦。";
    public const string CertificationText = "请重新登陆，如果您尚未实名认证，请填写实名信息，成功后获得10万游戏豆奖励！";
    /// <summary>
    /// Put behind the seconds left, so with 9 left the label reads "9s后重试登录".
    /// </summary>
    public const string LockTipSuffix = "s后重试登录";

    public static bool IsGuest(ClientRoot root) => root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Guest;

    /// <summary>The account service's current login; both arguments are ignored.</summary>
    public static QarnLoginResult? GetAccountInfo(ClientRoot root, int isLogin, int forceRefresh) =>
        root.Get<LoginFacts>().CurrentLoginResult ?? UnionAdapterAPI.GetAccountService(root)?.GetAccountResult();

    /// <summary>
    /// Every platform other than Tallyx gives the Pembo package, None and Guest included.
    /// </summary>
    public static string GetPlatformPackageName(ClientRoot root) => root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx ? TallyxPackage : PemboPackage;

    /// <summary>
    /// The three button bars are alternatives: OnCreate hides them all, and ShowLoading(false)
    /// shows the one that fits the device. Each is null when the template lacks it, which is why
    /// uses go through a null check.
    /// </summary>
    private SceneObject? _androidLoginObject;
    private SceneObject? _iOsLoginHasTallyxObject;
    private SceneObject? _iOsLoginNoTallyxObject;
    private SceneObject? _tipsObj;
    private SceneObject? _progress;
    private UISlider? progress_slider;
    private SceneObject? _loadingObj;
    private SceneObject? QRCodePanel;
    private SceneObject? LoginPanel;
    /// <summary>
    /// OnCreate fills these four with ??=, so a value assigned beforehand is kept and only an unset
    /// one is looked up in the template.
    /// </summary>
    public SceneObject? textObj;
    public UILabel? textTips;
    public UIToggle? togSel;
    public SceneObject? selTips;

    /// <summary>
    /// Set while a quick or guest sign-in is being tried. The guest actions refuse to go on while
    /// it is set, and LockPress clears it when the count runs out.
    /// </summary>
    private bool _isLockedLogin;
    /// <summary>
    /// Seconds left of the lock. The value 10 also means that no second of it has passed yet, which
    /// showLimitTips tests for.
    /// </summary>
    private int _repeatTimes = 10;
    /// <summary>
    /// Seconds left of the cancelled-scan countdown, 5 down to 0; zero means none is running.
    /// </summary>
    private int _timeCount;
    /// <summary>
    /// Set together with suspensionNoticeData by OnNoticeRetEvent. HallBarred reads it through
    /// LoginFacts, and HasSuspensionNoticePanel needs both before it holds a press back.
    /// </summary>
    private bool hsasSuspensionNotice;
    private OrbiskNoticeInfo? suspensionNoticeData;
    /// <summary>
    /// The last usable LoginBeforeConfig answer. While it is set, ShowLoading(false) reuses it
    /// instead of fetching the document again.
    /// </summary>
    private object?[]? configObj;

    /// <summary>Whether the login controls are hidden behind the loading view.</summary>
    public bool IsLoading { get; private set; } = true;

    public bool IsLockedLogin => _isLockedLogin;

    public int RepeatTimes => _repeatTimes;

    public int CancelCount => _timeCount;

    /// <summary>The bar of login buttons on show, if any.</summary>
    public SceneObject? ShownBar =>
        new[] { _androidLoginObject, _iOsLoginHasTallyxObject, _iOsLoginNoTallyxObject }.FirstOrDefault(b => b is not null && b.ActiveSelf);

    /// <summary>Whether the app runs on the Android side (never on the desktop).</summary>
    public bool IsAndroid => Loop.Root.Get<LoginFacts>().IsAndroid;

    /// <summary>
    /// Only finds, hides and subscribes; nothing signs in here. The controls stay hidden until
    /// ShowLoading(false) is called, which matches IsLoading starting out true.
    /// </summary>
    protected override void OnCreate()
    {
        // Registered before anything else, as static readers such as HallBarred reach this screen
        // only through LoginFacts.
        Loop.Root.Get<LoginFacts>()._loginmanagerinst = this;
        InitGameMangager();
        _androidLoginObject = Child("LoginBariAndroid");
        _iOsLoginHasTallyxObject = Child("LoginBariOSHasTallyx");
        _iOsLoginNoTallyxObject = Child("LoginBariOSNoTallyx");
        _tipsObj = Child("Weaith");
        _progress = Child("progress");
        progress_slider = Child("Progress Bar")?.GetComponent<UISlider>();
        textObj ??= Child("LockTip");
        textTips ??= Child("LockTip/Label")?.GetComponent<UILabel>();
        togSel ??= Child("Agreement/Toggle")?.GetComponent<UIToggle>();
        selTips ??= Child("Agreement/Tips");
        _androidLoginObject?.SetActive(false);
        _iOsLoginHasTallyxObject?.SetActive(false);
        _iOsLoginNoTallyxObject?.SetActive(false);
        _progress?.SetActive(false);
        progress_slider?.Owner.SetActive(false);
        textObj?.SetActive(false);
        SettingPanel.SyncAudioSetting(Loop.Root);
        SettingPanel.SyncCardMarginSetting(Loop.Root);
        Loop.Root.Hubrix?.registerWhitelistUpdate();
        // The answer may never come: its handler holds the root only, not this screen and its scene.
        var facts = Loop.Root.Get<LoginFacts>();
        // The setter also derives the log settings' whitelist path by plain joining, so the answer
        // has to end in a separator: "/data/" becomes "/data/Log243/LogConfig.xml".
        Loop.Root.Hubrix?.QueryFolvikGamePath(path => facts.PossibleLogCfgPath = path);
        GameManager.GetHealthManager(Loop.Root)?.reset();
        Loop.Root.Part<HealthSystem>().reset();
        _loadingObj = Child("Loading/Sprite");
        _loadingObj?.SetActive(false);
        // These two handlers and the NoticeRetEvent one below are taken off again in OnDestroy; a
        // handler added here needs its removal there, or it would go on calling a destroyed
        // screen.
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_LoginEvent, LoginEvent);
        EventCenter.AddEventHandler(Loop.Root, EventID.Event_RefuseUserAgreement, OnRefuseUserAgreement);
        Loop.Root.Find<IRewardedAds>()?.ResetAdData();
        Loop.Root.Part<OrbiskNotice>().Events.NoticeRetEvent += OnNoticeRetEvent;
        // Comes last because Wire binds the toggle that was looked up above and sets the tips'
        // visibility from it.
        Wire();
    }

    protected override void OnStart()
    {
        // A document already given to CreateGillrun is applied again without a second fetch.
        if (configGillrunObj is not null)
        {
            CreateGillrun(configGillrunObj);
        }
        else
        {
            // The answer lands on a later frame, when QueueGates below has already made LoginHeld
            // true. An update or sign-in it asks for then waits until the gates have opened and
            // been answered.
            LoginDocuments.Fetch(this, LoginDocuments.GillrunConfigPath, CreateGillrun, () => Logger.Log(Loop.Root, "LoginManager ShowLoadStarting RequestJsonInfo Fail"));
        }
        QRCodePanel = Child("Logo/QRCodePanel");
        LoginPanel = Child("Logo/QRCodePanel/LoginPanel");
        QRCodePanel?.SetActive(false);
        FitQRBox();
        Logger.Log(Loop.Root, "LoginManager started. this is a production build. ");
        QueueGates();
    }

    protected override void OnUpdate()
    {
        // Called every frame; it returns at once when the gate step is -1, so it costs nothing
        // after the start.
        OpenGates();
        // The update service has no loop of its own here: it advances only by this call, and only
        // while it reports that it is updating.
        if (_gillrunCallBack is { isUpdating: true } cb)
        {
            cb.UpdateService();
        }
    }

    protected override void OnDestroy()
    {
        configObj = null;
        Loop.Root.Hubrix?.UnRegisterMessageHandler(HubrixMessage.HubrixToGame.RspRestartLogin);
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_LoginEvent, LoginEvent);
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_RefuseUserAgreement, OnRefuseUserAgreement);
        Loop.Root.Part<OrbiskNotice>().Events.NoticeRetEvent -= OnNoticeRetEvent;
        DestoreGillrun();
        // A newer login screen may have registered itself before this one is destroyed; clearing
        // without the check would wipe that screen's entry.
        if (ReferenceEquals(Loop.Root.Get<LoginFacts>()._loginmanagerinst, this))
        {
            Loop.Root.Get<LoginFacts>()._loginmanagerinst = null;
        }
    }

    public const string ScreenTemplate = "Prefabs/LoginScreen";

    /// <summary>Builds the login screen under the scene's UI root and its controller on it.</summary>
    public static LoginManager CreateScreen(ClientRoot root) => CreateScreenObject(root).AddComponent<LoginManager>();

    /// <summary>The login screen's objects without its manager, which is added once they stand.</summary>
    public static SceneObject CreateScreenObject(ClientRoot root)
    {
        // The template goes under the UI root, or under the UI manager's own object when there is
        // no root. Without a template a named backdrop and a bare object stand in; the controller
        // still runs on it, as missing children are looked up as null.
        UIManager ui = UIManager.GetInstance(root);
        SceneObject screen;
        if (Assets.Load<Template>(ScreenTemplate) is { } template)
        {
            screen = template.Instantiate((ui.uiroot?.Owner ?? ui.Owner).Transform);
            screen.Name = "LoginManager";
        }
        else
        {
            SceneBackdrop.Named(nameof(SceneNames.Login), "登录");
            screen = new SceneObject("LoginManager");
        }
        return screen;
    }

    /// <summary>Makes the root object unless one exists, so returning to the login scene never makes a second.</summary>
    public void InitGameMangager() => EnsureGameManager(Name);

    /// <summary>Makes the game manager once; the login scene's build makes it steps ahead of its login manager.</summary>
    public static void EnsureGameManager(string name = nameof(LoginManager))
    {
        if (SceneObject.Find(GameManager.GAME_MANAGER_NAME) is not null)
        {
            return;
        }
        var root = new SceneObject(name);
        root.AddComponent<GameManager>();
    }

    /// <summary>
    /// The path is relative to this screen's object, and a missing child gives null rather than an
    /// error.
    /// </summary>
    private SceneObject? Child(string path) => Transform.Find(path)?.Owner;

    // The login screen's template names its buttons; each is bound here to its operation.
    private void Wire()
    {
        Bind("LoginBariOSHasTallyx/Tallyx", onTallyxButtonClick);
        Bind("LoginBariOSHasTallyx/Pembo", onPemboButtonClick);
        Bind("LoginBariOSHasTallyx/Enter", QuickLoginWithRecord);
        Bind("LoginBariOSNoTallyx/Pembo", onPemboButtonClick);
        // The scan box leads to the same scan sign-in as its button, not to an empty box.
        Bind("Logo/QRCodePanel", onPemboQRLoginButton);
        Bind("LoginBariOSNoTallyx/Enter", QuickLoginWithRecord);
        Bind("LoginBariAndroid/Tallyx", onTallyxButtonClick);
        Bind("LoginBariAndroid/Pembo", onPemboButtonClick);
        Bind("LoginBariAndroid/Enter", QuickLoginWithRecord);
        Bind("AgeLimit", OnAgeLimitBtnClick);
        Bind("Logo/Name", Clickliangzhu);
        Bind("Agreement/Service", () => ShowAgreement1(Loop.Root, Loop.Root.Get<LoginSettings>()));
        Bind("Agreement/Privacy", () => ShowAgreement2(Loop.Root, Loop.Root.Get<LoginSettings>()));
        Bind("Agreement/Child", () => ShowChildPrivacy(Loop.Root, Loop.Root.Get<LoginSettings>()));
        Bind("Agreement/Personal", () => ShowPersonalPrivacy(Loop.Root, Loop.Root.Get<LoginSettings>()));
        if (togSel is not null)
        {
            // The starting tick is set before the change handler is added; TickAgreementAsGiven
            // updates the tips itself, so the tips are right without relying on the handler.
            TickAgreementAsGiven();
            togSel.OnChange.Add(_ => onToggleValueUpdate());
        }
    }

    private void Bind(string path, Action action)
    {
        // A path the template lacks is passed over, so the list in Wire may name buttons that a
        // given template leaves out.
        if (Child(path) is { } obj)
        {
            UIBaseWindow.SetClick(obj, action);
        }
    }

    // ---- Loading view ----

    public void ShowLoading(bool bLoading)
    {
        Logger.Log(Loop.Root, "LoginManager:ShowLoading:bLoading=" + bLoading);
        // Set before the views change and before the fetch below, because SetQRPanel reads it when
        // the document arrives, which may be after another ShowLoading call.
        IsLoading = bLoading;
        _loadingObj?.SetActive(bLoading);
        _tipsObj?.SetActive(true);
        if (bLoading)
        {
            _androidLoginObject?.SetActive(false);
            _iOsLoginHasTallyxObject?.SetActive(false);
            _iOsLoginNoTallyxObject?.SetActive(false);
            QRCodePanel?.SetActive(false);
            return;
        }
        // Android has one bar. Elsewhere the Tallyx bar shows when the Common configuration asks
        // for the button or the messenger is installed; with neither, the bar without Tallyx
        // shows.
        if (IsAndroid)
        {
            _androidLoginObject?.SetActive(true);
        }
        else if (GameManager.GetConfigManager(Loop.Root)?.GetConfigIfCopied<CommonConfig>()?.NoTallyx is { isShowTallyxBtn: true }
            || Loop.Root.Get<DeviceFacts>().isTallyxInstalled)
        {
            _iOsLoginHasTallyxObject?.SetActive(true);
        }
        else
        {
            _iOsLoginNoTallyxObject?.SetActive(true);
        }
        if (configObj is not null)
        {
            SetQRPanel(configObj);
        }
        else
        {
            LoginDocuments.Fetch(this, LoginDocuments.LoginBeforeConfigPath, data =>
            {
                Logger.Log(Loop.Root, "LoginManager ShowLoading RequestJsonInfo Success");
                SetQRPanel(data);
            }, () => Logger.Log(Loop.Root, "LoginManager ShowLoading RequestJsonInfo Fail"));
        }
    }

    /// <summary>
    /// Decides whether the scan box shows, and keeps a usable document for later calls. Called with
    /// a fresh document or with the kept one.
    /// </summary>
    public void SetQRPanel(object?[]? data)
    {
        // An empty answer closes nothing: the box shows unless the loading view is up, and
        // configObj stays unset, so the next ShowLoading(false) fetches again.
        if (data is null || data.Length == 0 || data[0] is null)
        {
            QRCodePanel?.SetActive(!IsLoading);
            return;
        }
        configObj = data;
        string server = "";
        bool close = false;
        if (data[0] is System.Text.Json.Nodes.JsonObject obj)
        {
            server = obj["iscloseSaoMa"]?.ToString() ?? "";
            // The box closes only on an iPhone whose app version equals the document's value. With
            // version "1.2" and the value "1.2" it closes on a model named "iPhone12,1"; with the
            // value "1.3", or on another model, it stays.
            close = Loop.Device.Model.StartsWith("iPhone", StringComparison.Ordinal) && server == Ver0.CurrentText;
        }
        Logger.Log(Loop.Root, "LoginManager SetQRPanel isCloseSaoMa = {0}  cur_version = {1} ser_version = {2}", close, Ver0.CurrentText, server);
        // A document that arrives after the login began leaves the loading view alone.
        QRCodePanel?.SetActive(!close && !IsLoading);
    }

    // ---- Buttons ----

    public void onTallyxButtonClick() => MessengerClick(ZephrelPlatform.Tallyx, AccountService.LoginType.Tallyx);

    public void onPemboButtonClick() => MessengerClick(ZephrelPlatform.Pembo, AccountService.LoginType.Pembo);

    /// <summary>
    /// The checks run from cheapest to most intrusive: a running countdown is dropped, a suspension
    /// notice ends the press, and then the consent is asked. The platform is set inside the
    /// callback, so a refused consent leaves CurrentPlatform as it was.
    /// </summary>
    private void MessengerClick(ZephrelPlatform platform, AccountService.LoginType type)
    {
        if (_timeCount > 0)
        {
            CancelCountDown();
        }
        if (HasSuspensionNoticePanel())
        {
            return;
        }
        AfterConsent(() =>
        {
            Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
            BeginLogin(type);
        });
    }

    // Nothing signs in unasked: a press while the agreement line is not ticked, or while the consent is pending
    // (refused for good, say), asks the consent first and goes on once it is given. A ticked line is the consent.
    private void AfterConsent(Action press)
    {
        if (ConsentGiven)
        {
            Loop.Root.Storage.AcceptUserAgreement = true;
            press();
            return;
        }
        // The press travels as the window's argument, so that it can go on once the consent is
        // given.
        UIManager.Show(Loop.Root, WindowID.WindowID_AlertUserAgreement, press);
    }

    /// <summary>Whether the player agreed: the consent is not pending and the login screen's agreement line is ticked.</summary>
    public bool ConsentGiven => Loop.Root.Storage.AcceptUserAgreement && (togSel is null || togSel.Value);

    // The agreement line starts ticked only where the player agreed on this device before (in the consent window,
    // or on his way to a hall login): a fresh install leaves it for the player to tick, or to agree in the consent
    // window at his first press.
    private void TickAgreementAsGiven()
    {
        if (togSel is not null)
        {
            var me = Loop.Root.Storage;
            // NumIsLoginMainView goes from 0 to 1 at the first start and from 1 to 2 at the first
            // successful hall login. At 2 or more the line is ticked even without the consent
            // window's key, provided the consent is not pending.
            togSel.Value = me.AcceptUserAgreement && (PlayerPrefs.HasKey(AlertUserAgreement.IsConsentKey) || me.NumIsLoginMainView >= 2);
            onToggleValueUpdate();
        }
    }

    /// <summary>The consent window was confirmed: the agreement line shows it.</summary>
    public void OnConsentGiven()
    {
        if (togSel is not null)
        {
            togSel.Value = true;
        }
    }

    /// <summary>
    /// Signs in through the account service and, on code 0, goes on to the hall login. Callers
    /// settle CurrentPlatform first, as the failure alert and StartLogin both read it.
    /// </summary>
    public void BeginLogin(AccountService.LoginType type)
    {
        // Kept before the request, since StartLogin falls back to this number when CurrentPlatform
        // is None.
        Loop.Root.Get<UserInfoData>().AccountType = (int)type;
        Loop.Root.Part<AccountService>().LoginOrbisk(type.ToString(), r =>
        {
            if (!TakesAccountResult(r, "LoginOrbisk"))
            {
                return;
            }
            if (r.RetCode == 0)
            {
                StartLogin();
            }
            else
            {
                Logger.Log(Loop.Root, "AccountService LoginOrbisk is Fail, code =  {0}", r.RetCode);
                // The controls have to come back before the message, so the player can try again
                // after closing it.
                ShowLoading(false);
                if (r.RetCode == QarnErrorCode.NEED_INSTALL_APP)
                {
                    Alert.ShowPlatformNotInstallAlert(Loop.Root, Loop.Root.Get<LoginFacts>().CurrentPlatform);
                }
                else
                {
                    Box(SignInFailedText);
                }
            }
        });
    }

    public void onTallyxQRLoginButton() => QrClick(ZephrelPlatform.Tallyx, AccountService.LoginType.Tallyx);

    public void onPemboQRLoginButton() => QrClick(ZephrelPlatform.Pembo, AccountService.LoginType.Pembo);

    private void QrClick(ZephrelPlatform platform, AccountService.LoginType type)
    {
        if (HasSuspensionNoticePanel())
        {
            return;
        }
        // Unlike on the messenger buttons, the platform is set before the consent is asked, so it
        // stays changed even if the player refuses.
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        OpenAlertUserAgreement(() =>
        {
            SetQRCodeLoginPanel();
            QRCodeBeginLogin(type);
        });
    }

    private void OpenAlertUserAgreement(Action action)
    {
        bool first = PlayerPrefs.GetString("AgreementQRLogin", "false") == "false";
        if (first)
        {
            // Marked as asked before the window is answered. After a refusal the next press is no
            // longer the first, and it is ConsentGiven that decides whether the window comes
            // again.
            PlayerPrefs.SetString("AgreementQRLogin", "true");
        }
        // A consent still pending, or an agreement line not ticked, is asked as the first scan sign-in's is.
        if (first || !ConsentGiven)
        {
            UIManager.Show(Loop.Root, WindowID.WindowID_AlertUserAgreement, action);
            return;
        }
        action();
    }

    /// <summary>
    /// The scan counterpart of BeginLogin. Code 0 goes on to the hall login and code 2 starts the
    /// cancelled-scan countdown; other codes are only logged.
    /// </summary>
    public void QRCodeBeginLogin(AccountService.LoginType type)
    {
        Logger.Log(Loop.Root, "LoginManager QRCodeBeginLogin type = " + type);
        // A countdown left from an earlier cancelled scan would go on showing its tips over the
        // new one.
        CancelCountDown();
        Loop.Root.Get<UserInfoData>().AccountType = (int)type;
        Loop.Root.Part<AccountService>().QRCodeLoginOrbisk(type.ToString(), r =>
        {
            Logger.Log(Loop.Root, "LoginManager QRCodeBeginLogin RetCode = {0}", r.RetCode);
            if (!TakesAccountResult(r, "QRCodeBeginLogin"))
            {
                return;
            }
            // Cleared for every result taken, failed ones too: while the flag is set, AutoLogin
            // returns without doing anything.
            Loop.Root.Part<AccountService>().isQRLogining = false;
            if (r.RetCode == 0)
            {
                StartLogin();
            }
            else if (r.RetCode == 2)
            {
                StartCountDown();
            }
        });
    }

    /// <summary>
    /// The name under which the countdown is scheduled; CancelCountDown finds the pending call by
    /// it, so both sides must use this constant.
    /// </summary>
    private const string CountDownCall = "ShowCancelTip";
    public const string CancelTipFormat = "已经取消授权……{0}秒后，请重新登录";

    private void StartCountDown()
    {
        // The tip shows at once with 5, then once a second with 4, 3, 2 and 1. At 0 nothing is
        // shown and no further call is scheduled.
        _timeCount = 5;
        Prompt.Show(Loop.Root, string.Format(CultureInfo.InvariantCulture, CancelTipFormat, _timeCount), Prompt.PromptPosition.CENTER, false, 2f);
        Invoke(CountDownCall, ShowCancelTip, 1f);
    }

    private void ShowCancelTip()
    {
        _timeCount--;
        if (_timeCount > 0)
        {
            Prompt.Show(Loop.Root, string.Format(CultureInfo.InvariantCulture, CancelTipFormat, _timeCount), Prompt.PromptPosition.CENTER, false, 2f);
            Invoke(CountDownCall, ShowCancelTip, 1f);
        }
    }

    private void CancelCountDown()
    {
        CancelInvoke(CountDownCall);
        _timeCount = 0;
    }

    /// <summary>
    /// Each call flips the hint, so a second scan press hides what the first one showed; the box is
    /// then fitted to the new state.
    /// </summary>
    public void SetQRCodeLoginPanel()
    {
        if (LoginPanel is not null)
        {
            LoginPanel.SetActive(!LoginPanel.ActiveSelf);
        }

        FitQRBox();
    }

    // The scan box fits what it says: its title alone, or the title over the hint while a scan waits.
    private void FitQRBox()
    {
        bool hint = LoginPanel is { ActiveSelf: true };
        if (QRCodePanel?.GetComponent<Engine.UI.UISprite>() is { } box)
        {
            box.Height = hint ? 120 : 64;
        }

        if (QRCodePanel?.Transform.Find("Label") is { } title)
        {
            title.LocalPosition = title.LocalPosition with { Y = hint ? 30 : 0 };
        }
    }

    public void onGuestButtonClick() => HasSuspensionNoticePanel();

    public void onGuestContinueButtonClick()
    {
        if (_isLockedLogin)
        {
            showLimitTips();
            return;
        }
        Loop.Root.Get<LoginFacts>().CurrentPlatform = ZephrelPlatform.Guest;
    }

    /// <summary>
    /// Enters with the login the device already holds, or signs in the device's guest when there is
    /// none. Without consent it passes itself on as the press to repeat, so the checks run again
    /// from the top.
    /// </summary>
    public void QuickLoginWithRecord()
    {
        Logger.Log(Loop.Root, "LoginManager QuickLoginWithRecord");
        if (HasSuspensionNoticePanel())
        {
            return;
        }
        if (!ConsentGiven)
        {
            AfterConsent(QuickLoginWithRecord);
            return;
        }
        // A ticked agreement line is the consent, kept as the window's would be.
        Loop.Root.Storage.AcceptUserAgreement = true;
        _isLockedLogin = true;
        _repeatTimes = 10;
        Invoke(nameof(LockPress), LockPress, 1f);
        // The held login's ChannelID is read as a platform number, the same reading AutoLogin
        // uses.
        if (GetAccountInfo(Loop.Root, 1, 0) is { } held)
        {
            Loop.Root.Get<LoginFacts>().CurrentPlatform = (ZephrelPlatform)held.ChannelID;
            StartLogin();
            // The LockPress scheduled above still fires a second later: it counts 10 down to 9,
            // finds the lock open, clears the label and schedules nothing more.
            _isLockedLogin = false;
            return;
        }

        // Nobody is signed in (the player signed out): entering the game takes the guest road and signs this
        // device's guest in, rather than leaving the button without an answer.
        if (_guestRoadRunning)
        {
            return;
        }
        _guestRoadRunning = true;
        // The lock must be open here, because GuestLogin_Action on the guest road only shows the
        // limit tip while it is set and would not choose the guest platform.
        _isLockedLogin = false;
        StartRoutine(GuestRoad());
    }

    /// <summary>
    /// True from the press until the road ends, so repeated presses do not start a second guest
    /// sign-in while the web site or the account service is still to answer.
    /// </summary>
    private bool _guestRoadRunning;

    private IEnumerator GuestRoad()
    {
        yield return RequestGuestLoginWarningConfig(true);
        // The warning request returns nothing itself; whether the road was taken shows in
        // CurrentPlatform, which GuestLogin_Action sets to Guest.
        if (!IsGuest(Loop.Root))
        {
            _guestRoadRunning = false;
            yield break;
        }

        _isLockedLogin = true;
        Loop.Root.Part<AccountService>().LoginOrbisk(GuestChannel, r =>
        {
            if (!TakesAccountResult(r, "GuestRoad"))
            {
                return;
            }
            _isLockedLogin = false;
            _guestRoadRunning = false;
            if (r.RetCode == 0)
            {
                StartLogin();
                return;
            }

            Logger.Log(Loop.Root, "AccountService LoginOrbisk is Fail, code =  {0}", r.RetCode);
            ShowLoading(false);
        });
    }

    /// <summary>The account SDK's channel of the device's guest.</summary>
    public const string GuestChannel = "Guest";

    public void QuickLoginChangeId()
    {
        if (CheckNetwork(Loop.Root))
        {
            AfterConsent(LoginWithZephrelService);
        }
    }

    /// <summary>
    /// Sets the platform first, then takes the same road as the overload without arguments, which
    /// uses whatever platform is in force.
    /// </summary>
    public void LoginWithZephrelService(ZephrelPlatform platform)
    {
        Loop.Root.Get<LoginFacts>().CurrentPlatform = platform;
        LoginWithZephrelService();
    }

    public void LoginWithZephrelService()
    {
        Logger.Log(Loop.Root, "LoginManager LoginWithZephrelService");
        _isLockedLogin = true;
        _repeatTimes = 10;
        StartLogin();
        Invoke(nameof(LockPress), LockPress, 1f);
    }

    /// <summary>
    /// One second of the lock. Started with 10, the label is set to 9 after one second and down to
    /// 1 after nine; the tenth call opens the lock, empties the label and hides it. An opened lock
    /// ends the count at the next call.
    /// </summary>
    private void LockPress()
    {
        _repeatTimes--;
        if (_repeatTimes > 0 && _isLockedLogin)
        {
            Invoke(nameof(LockPress), LockPress, 1f);
            if (textTips is not null)
            {
                textTips.Text = _repeatTimes.ToString(CultureInfo.InvariantCulture) + LockTipSuffix;
            }
            return;
        }
        _isLockedLogin = false;
        if (textTips is not null)
        {
            textTips.Text = "";
        }
        textObj?.SetActive(false);
    }

    public void showLimitTips()
    {
        // While the count is untouched at 10 the label has no text yet, so this press only moves
        // it to 9 and shows nothing; a later press during the lock shows the label.
        if (_repeatTimes == 10)
        {
            _repeatTimes = 9;
            return;
        }
        if (_isLockedLogin && textObj is not null && textTips is not null)
        {
            textObj.SetActive(true);
        }
    }

    /// <summary>
    /// Shows the message box itself when offline, so a caller only has to stop on false.
    /// </summary>
    public static bool CheckNetwork(ClientRoot root)
    {
        if (HubrixWrapper.IsConnectNetwork(root))
        {
            return true;
        }
        UIManager.GetInstance(root).ShowMessageBox(NetworkCheckText, null, false, false, "确定");
        return false;
    }

    public void onLogoutButtonClick()
    {
        UnionAdapterAPI.GetAccountService(Loop.Root)?.Logout("", "", false);
        Logger.Log(Loop.Root, "========Logout=====");
    }

    public void onToggleValueUpdate()
    {
        if (togSel is not null)
        {
            // The tips are the reminder to tick the line, so they show exactly while it is not
            // ticked.
            selTips?.SetActive(!togSel.Value);
        }
    }

    public void OnAgeLimitBtnClick()
    {
        if (UIManager.GetInstance(Loop.Root).GetShowWindow(WindowID.WindowID_AgeLimitPanel) is not null)
        {
            UIManager.Hide(Loop.Root, WindowID.WindowID_AgeLimitPanel);
        }
        else
        {
            UIManager.Show(Loop.Root, WindowID.WindowID_AgeLimitPanel);
        }
    }

    // Refused for good: the tips show, and a start that waited for the answer gives back its controls, signing
    // nobody in; a press then asks the consent again.
    private void OnRefuseUserAgreement(object[] args)
    {
        _tipsObj?.SetActive(true);
        if (LoginHeld)
        {
            ShowLoading(false);
        }
    }

    // ---- Account and hall login ----

    public void AutoLogin()
    {
        Logger.Log(Loop.Root, "LoginManager AutoLogin isQRLogining = " + Loop.Root.Part<AccountService>().isQRLogining);
        if (Loop.Root.Part<AccountService>().isQRLogining)
        {
            return;
        }
        if (GetAccountInfo(Loop.Root, 1, 0) is { } held)
        {
            // The held login's platform is set before the request; the answer replaces it below
            // only when it names a channel other than 0.
            Loop.Root.Get<LoginFacts>().CurrentPlatform = (ZephrelPlatform)held.ChannelID;
        }
        Loop.Root.Part<AccountService>().AutoLogin(r =>
        {
            Logger.Log(Loop.Root, "LoginManager AutoLogin RetCode = {0}  Uin = {1}", r.RetCode, Loop.Root.Storage.Uin);
            if (!TakesAccountResult(r, "AutoLogin"))
            {
                return;
            }
            // Goes on to the hall only when no Uin is stored. With one, a success ends here, and a
            // failure leaves the player to the buttons without a message.
            if (r.RetCode == 0 && Loop.Root.Storage.Uin == 0)
            {
                if (r.ChannelID != 0)
                {
                    Loop.Root.Get<LoginFacts>().CurrentPlatform = (ZephrelPlatform)r.ChannelID;
                }
                StartLogin();
            }
        });
    }

    // The account service keeps the last road's callback, so its results go on coming after the sign-in (a
    // wake-up among them): once this screen is gone a result does nothing, and once a hall login is under way or
    // done a success starts no second one (which would drop the session being made or standing).
    private bool TakesAccountResult(QarnLoginResult r, string road)
    {
        var status = Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.GetHubrixGameData().eHallStatus;
        // A failure passes at any hall status while the screen is alive, so that its message still
        // shows; a success passes only below EHS_Entering.
        if (IsAlive && (r.RetCode != 0 || status < ENM_HALLSTATUS.EHS_Entering))
        {
            return true;
        }
        Logger.Log(Loop.Root, "LoginManager {0} result {1} (method {2}) left: the hall login is under way or done", road, r.RetCode, r.MethodId);
        return false;
    }

    /// <summary>
    /// The one way into the hall login for all sign-in roads. It prepares session, handlers and
    /// platform in that order, then sends the key.
    /// </summary>
    public void StartLogin()
    {
        Logger.Log(Loop.Root, "LoginManager StartLogin");
        var wrapper = GameManager.GetHubrixManager(Loop.Root);
        if (wrapper is null)
        {
            // Left before the loading view is raised; otherwise the buttons would vanish with no
            // login under way to bring them back.
            return;
        }
        ShowLoading(true);
        LoginSession.Start(Loop.Root);
        wrapper.PrepareLoginHandler();
        Loop.Root.Part<HealthSystem>().RegisterHealthMessageHandler();
        // Must come before the app id and login source below, as both are worked out from the
        // platform.
        if (Loop.Root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.None)
        {
            Loop.Root.Get<LoginFacts>().CurrentPlatform = (ZephrelPlatform)Loop.Root.Get<UserInfoData>().AccountType;
        }
        string appId = LoginSession.AppIdFor(Loop.Root.Get<LoginSettings>(), Loop.Root.Get<LoginFacts>().CurrentPlatform);

        var wake = UnionAdapterAPI.GetAccountService(Loop.Root)?.GetWakeUpAccountRet();
        int source = LoginSession.LoginSource(Loop.Root.Get<LoginFacts>().CurrentPlatform, wake?.ExtraJson);
        var login = GetAccountInfo(Loop.Root, 1, 0);
        Loop.Root.Part<LogGameQuality>().LogEvent(GameQualityEventType.LOGIN, 1);
        Logger.Log(Loop.Root, "============请求登录============");
        // Reset before LoginWithKey, which passes this very value on to the provider.
        Loop.Root.Get<LoginFacts>().ChannelID = 0;
        Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.SetLoginSource(source);
        // The token serves both as access token and as pay token. Without a current login the
        // fields go out as empty strings rather than stopping the call.
        LoginWithKey(appId, login?.OpenId ?? "", login?.Token ?? "", login?.Pf ?? "", login?.PfKey ?? "", login?.Token ?? "");
    }

    /// <summary>
    /// Sends the tickets to the provider and returns its immediate code; the login's outcome is
    /// reported later through LoginEvent.
    /// </summary>
    public int LoginWithKey(string appId, string strOpenId, string accessToken, string pf, string pfKey, string paytoken)
    {
        Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.SetChannelID(Loop.Root.Get<LoginFacts>().ChannelID);
        var tickets = new PLATLOGINRESULT { strOpenId = strOpenId, strAccessToken = accessToken, strPf = pf, strPfKey = pfKey, strPayToken = paytoken };
        Logger.Log(Loop.Root, "CurrentPlatform = {0}", Loop.Root.Get<LoginFacts>().CurrentPlatform);
        // The hall knows two account types here: Tallyx, and the Pembo open id for every other
        // platform, the guest included.
        var type = Loop.Root.Get<LoginFacts>().CurrentPlatform == ZephrelPlatform.Tallyx ? ENM_ACCOUNTTYPE.eAccountTypeTallyx : ENM_ACCOUNTTYPE.eAccountTypePemboOpenID;
        int ret = Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.LoginWithKey(appId, type, ENM_USE_SIMULATOR.eSimulatorNone, tickets, HallLoginLimitMs);
        // The tickets and the open id stay out of the log.
        Logger.Log(Loop.Root, "LoginWithKey ret = {0},accountType = {1}, strOpenId = {2}", ret, type, CredentialMask.Mask);
        // Both conditions are needed: the provider says an authentication is already running and
        // the hall status has reached entering. Only then is that login dropped by a logout.
        if (ret == (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__AUTH_INPROCESS
            && Loop.Root.Part<HubrixServiceProvider.Slot>().Provider.GetHubrixGameData().eHallStatus >= ENM_HALLSTATUS.EHS_Entering)
        {
            Logger.Log(Loop.Root, "LoginWithKey EEN_TRANSACTION_OBJECT__AUTH_INPROCESS");
            Loop.Root.Hubrix?.Logout(false, 0, null);
        }
        // The tickets are released once the provider's call has returned, so nothing may read them
        // after this.
        tickets.Release();
        return ret;
    }

    /// <summary>The text of a failed login's box, or null when the result shows none.</summary>
    public string? FailureText(int result) => (ZephrelResult)result switch
    {
        ZephrelResult.Success or ZephrelResult.UserCancel or ZephrelResult.UserDenied or ZephrelResult.PlatformNotInstall => null,
        ZephrelResult.Unknown or ZephrelResult.NeedRealNameAuth => Loop.Root.Storage.IsOpenCertificationReward
            ? CertificationText
            : "授权失败（" + ((ZephrelResult)result) + "），请您检查网络后重试～",
        ZephrelResult.NetworkException => NetworkCheckText,
        ZephrelResult.Timeout => TimeoutText,
        _ => BusyText,
    };

    /// <summary>
    /// Takes the hall login's result as an int in the first argument; other arguments are ignored.
    /// Every result but success ends in ShowLoading(false), which gives the buttons back.
    /// </summary>
    public void LoginEvent(object[] args)
    {
        if (args.Length == 0 || args[0] is not int result)
        {
            return;
        }
        Logger.Log(Loop.Root, "LoginManager Orbisk Login result is:" + (ZephrelResult)result);
        bool messenger = Loop.Root.Get<LoginFacts>().CurrentPlatform is ZephrelPlatform.Tallyx or ZephrelPlatform.Pembo;
        switch ((ZephrelResult)result)
        {
            case ZephrelResult.Success:
                _isLockedLogin = false;
                // Moves only from 1 to 2. From then on the start no longer asks the consent
                // because of this count, and TickAgreementAsGiven accepts it as an earlier
                // agreement.
                if (Loop.Root.Storage.NumIsLoginMainView == 1)
                {
                    Loop.Root.Storage.NumIsLoginMainView = 2;
                    PlayerPrefs.SaveBehind();
                }
                if (messenger)
                {
                    Prompt.Show(Loop.Root, "已成功授权", Prompt.PromptPosition.CENTER, false, 2f);
                }

                Loop.Root.Find<IRewardedAds>()?.PreloadAfterLogin();
                // Returns past the ShowLoading(false) at the end, so the buttons stay hidden after
                // a success.
                return;
            case ZephrelResult.UserCancel:
            case ZephrelResult.UserDenied:
                if (messenger)
                {
                    Prompt.Show(Loop.Root, "未授权成功", Prompt.PromptPosition.CENTER, false, 2f);
                }
                break;
            case ZephrelResult.PlatformNotInstall:
                if (messenger)
                {
                    Alert.ShowPlatformNotInstallAlert(Loop.Root, Loop.Root.Get<LoginFacts>().CurrentPlatform);
                }
                break;
            case ZephrelResult.NetworkException:
                if (togSel is not null)
                {
                    togSel.Value = true;
                }
                Box(FailureText(result)!);
                break;
            case ZephrelResult.Unknown:
            case ZephrelResult.NeedRealNameAuth:
                Box(FailureText(result)!);
                _isLockedLogin = false;
                break;
            default:
                // The text cannot be null here: the results for which FailureText gives null are
                // taken by the cases above.
                Box(FailureText(result)!);
                break;
        }
        ShowLoading(false);
    }

    public const string SignInFailedText = "登录失败，请稍后重试";

    private void Box(string text) => UIManager.GetInstance(Loop.Root).ShowMessageBox(text, null, false, false, "确定");

    // ---- Notices ----

    private void InitNoticeDate() => Loop.Root.Part<OrbiskNotice>().LoadNoticeData("0", "zh-CN", 156, "1", "0");

    // The crash agent starts with the login scene; a later start of the scene finds it started and renews its callback.
    private void InitRuptwatch()
    {
        var agent = Loop.Root.Part<RuptwatchAgent>();
        agent.ConfigCrashServerUrl(CrashReporting.ServerUrl);
        agent.ConfigCrashReporter(0);
        Logger.Log(Loop.Root, "ruptwatchVersion " + DeviceInfo.AppVersion);
        agent.SetAppVersion(DeviceInfo.AppVersion);
        agent.RegisterCrashCallback(new HostCrashCallBack());
        // Comes after the server address, reporter, version and callback are set, so the agent is
        // started with them in place.
        agent.InitWithAppId(CrashReporting.AppId);
    }

    /// <summary>
    /// Unix time in whole seconds, to compare with a notice's begin and end. Without a known server
    /// offset the device's UTC clock is used; otherwise the local time is moved to server time
    /// first.
    /// </summary>
    private long GetCurrentTimestamp()
    {
        DateTime now = Loop.Root.Storage.ServerTimeSpan == TimeSpan.Zero ? DateTime.UtcNow : Loop.Root.Storage.ToServerTime(DateTime.Now).ToUniversalTime();
        return (long)(now - DateTime.UnixEpoch).TotalSeconds;
    }

    private void OnNoticeRetEvent(OrbiskNoticeRet ret)
    {
        foreach (var notice in ret.NoticeInfoList ?? [])
        {
            Logger.Log(Loop.Root, "LoginManager notice " + notice.TextInfo?.NoticeTitle);
            long now = GetCurrentTimestamp();
            // A suspension counts only from BeginTime to EndTime, both included, and only without
            // a web page. With 100 and 200 it holds at 100 and at 200, but not at 201.
            if (notice.NoticeGroup == "1" && notice.NoticeType == 1000 && notice.BeginTime <= now && now <= notice.EndTime && string.IsNullOrEmpty(notice.WebUrl))
            {
                suspensionNoticeData = notice;
                hsasSuspensionNotice = true;
                QueuePopup(Loop.Root, WindowID.WindowID_SuspensionNotice, notice);
                // Having the notice on screen is not enough: a hall login under way is ended too,
                // and HallBarred keeps one that finished meanwhile from opening the hall.
                Loop.Root.Hubrix?.Logout(false, 0, null);
            }
            else if (notice.NoticeGroup == "1" && notice.NoticeType is 1001 or 1002)
            {
                QueuePopup(Loop.Root, WindowID.WindowID_LoginUpdateNotice, notice);
                Loop.Root.Hubrix?.Logout(false, 0, null);
            }
        }
    }

    private static void QueuePopup(ClientRoot root, WindowID id, object arg)
    {
        // The popup manager is made on first need, so a notice that comes before any other popup
        // is not lost.
        var popups = PopupsManager.GetInstance(root) ?? new SceneObject("PopupsManager").AddComponent<PopupsManager>();
        popups.AddShowPopup(id, [arg]);
    }

    /// <summary>Whether a suspension notice bars the hall: a login that ended meanwhile does not open it.</summary>
    public static bool HallBarred(ClientRoot root) => root.Get<LoginFacts>()._loginmanagerinst is { hsasSuspensionNotice: true };

    /// <summary>
    /// More than a query: when a suspension is in force it queues the notice again, so each barred
    /// press gets an answer. Callers stop on true.
    /// </summary>
    public bool HasSuspensionNoticePanel()
    {
        if (!hsasSuspensionNotice || suspensionNoticeData is null)
        {
            return false;
        }
        QueuePopup(Loop.Root, WindowID.WindowID_SuspensionNotice, suspensionNoticeData);
        return true;
    }
}
