using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.UI;

namespace FolvikGame.Login;

// The privacy-update, agreement and consent gates in front of the login.
public sealed partial class LoginManager
{
    public const string isOpenPrivacyPanelKey = "PrivacyPanelKey";
    public const string UpVersionKey = "upversion";

    private bool _loginHeld;
    private bool _loginDeferred;
    // The start's gates open one a frame after the start's own frame, so no frame stands the screen and both windows;
    // -1 once all have. Until then the sign-in waits as it waits for a gate.
    private int _gateStep = -1;
    private int _startFrame;

    /// <summary>Whether a gate holds the sign-in back until it is answered, or the start's gates are still to open.</summary>
    public bool LoginHeld => _loginHeld || _gateStep >= 0;

    /// <summary>The privacy-update record of the Common configuration, when its document is on disk.</summary>
    public Func<CommonConfig.Privacy?> PrivacyRecord => () => Loop.Root.Get<LoginFacts>().PrivacyRecord(Loop.Root);

    private void HoldLogin() => _loginHeld = true;

    /// <summary>The gate was answered: the sign-in that waited for it goes on.</summary>
    public void ReleaseLogin()
    {
        _loginHeld = false;
        GoOnAfterGates();
    }

    // What waited for the gates: the update, whose progress a gate's box would hide, else the sign-in.
    private void GoOnAfterGates()
    {
        if (LoginHeld)
        {
            return;
        }
        if (_updateDeferred)
        {
            _updateDeferred = false;
            _loginDeferred = false;
            StartUpdate();
            return;
        }
        if (_loginDeferred)
        {
            _loginDeferred = false;
            OnUpdateFinished();
        }
    }

    private void QueueGates()
    {
        _gateStep = 0;
        _startFrame = Loop.FrameCount;
    }

    // One step of the start's gates a frame, in their order: the privacy update, the agreements, then the welcome
    // and the notices; a sign-in that came meanwhile goes on after the last.
    private void OpenGates()
    {
        if (_gateStep < 0)
        {
            return;
        }
        // A gate a frame: the next frame comes though this one's gate showed nothing.
        Loop.NoteWork();
        if (Loop.FrameCount == _startFrame)
        {
            return;
        }
        switch (_gateStep++)
        {
            case 0:
                ShowPrivacyUpdatePanel();
                return;
            case 1:
                ShoAlertUserAgreementPanel();
                return;
            case 2:
                // The welcome a frame ahead of the notices' request: both in one frame stood it 4-5 ms, twice that under load.
                GameTools.PlaySound(Loop.Root, TSoundKindType.kSoundKind_Background, TSoundType.kGameSound_Welcome);
                return;
        }
        _gateStep = -1;
        InitNoticeDate();
        InitRuptwatch();
        GoOnAfterGates();
    }

    public bool needShowPrivacyUpdate()
    {
        var record = PrivacyRecord();
        bool has = PlayerPrefsHelper.HasKeyOfDevice(isOpenPrivacyPanelKey);
        int key = PlayerPrefsHelper.GetIntOfDevice(isOpenPrivacyPanelKey);
        bool result = record is { isChange: true } && has && key == 0;
        Logger.Log(Loop.Root, "LoginManager needShowPrivacyUpdate >>>isChange ：{0} isOpenPrivacyPanelKey = {1}  result = {2}", record?.isChange ?? false, key, result);
        return result;
    }

    public void ShowPrivacyUpdatePanel()
    {
        var record = PrivacyRecord();
        if (record is null)
        {
            if (!PlayerPrefsHelper.HasKeyOfDevice(isOpenPrivacyPanelKey))
            {
                PlayerPrefsHelper.SetIntOfDevice(isOpenPrivacyPanelKey, 0);
            }
            return;
        }
        if (!string.IsNullOrEmpty(record.version))
        {
            bool listed = record.version.Split(';').Any(v => v.Trim() == Ver0.CurrentText);
            if (!listed)
            {
                return;
            }
        }
        if (needShowPrivacyUpdate())
        {
            HoldLogin();
            if (UIManager.Show(Loop.Root, WindowID.WindowID_UserAgreement, UserAgreementPanel.PrivacyUpdateType) is UserAgreementPanel panel)
            {
                panel.UpdateBtnName("不同意", "同意");
                panel.accecpCallBack = () =>
                {
                    Logger.Log(Loop.Root, "LoginManager ShowPrivacyUpdatePanel");
                    PlayerPrefsHelper.SetIntOfDevice(isOpenPrivacyPanelKey, 1);
                    PlayerPrefs.SaveBehind();
                    ShowLoading(false);
                    ReleaseLogin();
                };
                panel.refuseCallBack = () =>
                {
                    if (togSel is not null)
                    {
                        togSel.Value = false;
                    }
                    PlayerPrefsHelper.SetIntOfDevice(isOpenPrivacyPanelKey, 0);
                    // The notice asks again at the next start; this one's sign-in goes on.
                    ReleaseLogin();
                };
            }
            return;
        }
        if (!record.isChange)
        {
            PlayerPrefsHelper.SetIntOfDevice(isOpenPrivacyPanelKey, 0);
        }
    }

    public void ShoAlertUserAgreementPanel()
    {
        string up = PlayerPrefs.GetString(UpVersionKey, "");
        bool loggedInBefore = PlayerPrefs.HasKey("SaveCurrentDayTime");
        if (loggedInBefore && !PlayerPrefs.HasKey(UpVersionKey) && up != Ver0.CurrentText)
        {
            UIManager.Show(Loop.Root, WindowID.WindowID_AgreementUpdate);
            return;
        }
        PlayerPrefs.SetString(UpVersionKey, Ver0.CurrentText);
        bool consent = false;
        if (Loop.Root.Get<AppFacts>().IsLogout || !Loop.Root.Storage.AcceptUserAgreement)
        {
            consent = true;
        }
        int starts = Loop.Root.Storage.NumIsLoginMainView;
        switch (starts)
        {
            case 0:
                // The very first start asks nothing: the login screen's agreement line is asked at the first press.
                Logger.Log(Loop.Root, "LocalStorage.NumIsLoginMainView == null");
                Loop.Root.Storage.NumIsLoginMainView = 1;
                // Written behind the loop at once: a save in the gate's frame waited there for the write in progress.
                PlayerPrefs.SaveBehind();
                break;
            case 1:
                Logger.Log(Loop.Root, "LocalStorage.NumIsLoginMainView == 1");
                consent = true;
                break;
            default:
                Logger.Log(Loop.Root, "LocalStorage.NumIsLoginMainView == " + starts);
                break;
        }
        if (consent)
        {
            HoldLogin();
            UIManager.Show(Loop.Root, WindowID.WindowID_AlertUserAgreement);
        }
    }

    // ---- Document links ----

    // A document opens in the account adapter's web view on its configured host; without a host (or a web view)
    // its packaged copy opens in the game's own document window, with or without a server.
    public const string ServiceAgreementPath = "/cp/a20170209notice/";
    public const string PrivacyGuidePath = "/rule/preview/433bc815-c441-4b4a-bf5f-ee3f027fcf40";
    public const string ChildPrivacyPath = "/privacy_guide_children.shtml";
    public const string PersonalPrivacyPath = "/rule/preview/6fb39495-1c67-4055-bdd4-7c390ec511a7";

    public static void ShowAgreement1(ClientRoot root, LoginSettings settings) => OpenAgreement(root, settings.WebHost, ServiceAgreementPath, GameDocuments.Document.TermsOfService);

    public static void ShowAgreement2(ClientRoot root, LoginSettings settings) => OpenAgreement(root, settings.RuleHost, PrivacyGuidePath, GameDocuments.Document.PrivacyPolicy);

    public static void ShowChildPrivacy(ClientRoot root, LoginSettings settings) => OpenAgreement(root, settings.GameHost, ChildPrivacyPath, GameDocuments.Document.ChildPrivacy);

    public static void ShowPersonalPrivacy(ClientRoot root, LoginSettings settings) => OpenAgreement(root, settings.RuleHost, PersonalPrivacyPath, GameDocuments.Document.PersonalInfoProtection);

    private static void OpenAgreement(ClientRoot root, string host, string path, GameDocuments.Document packaged)
    {
        if (host.Length > 0 && UnionAdapterAPI.GetWebViewService(root) is { } web)
        {
            web.OpenUrl(host + path, 1, false, true, false, "{}");
            return;
        }
        GameDocuments.Open(root, packaged);
    }

    /// <summary>Opens a page in the account adapter's web view of <paramref name="root"/>; a page without a host is not opened.</summary>
    public static void OpenDocument(ClientRoot root, string host, string path)
    {
        if (host.Length == 0)
        {
            Logger.Log(root, "LoginManager document host not set: " + path);
            Prompt.Show(root, "页面暂不可用", Prompt.PromptPosition.CENTER, false, 2f);
            return;
        }
        UnionAdapterAPI.GetWebViewService(root)?.OpenUrl(host + path, 1, false, true, false, "{}");
    }
}
