using FolvikGame.Core;
using FolvikGame.Sdk.Qarn;

namespace FolvikGame.Login;

/// <summary>
/// The login scene's road to the account adapter: it forwards login, QR login, auto login and logout, owns
/// the one pending result callback, and builds the login record other features read.
/// </summary>
public sealed class AccountService
{
    public enum ClientType
    {
        IOS = 13,
        PC = 32,
        Andorid = 64,
        IPAD = 65,
        APPLET_ANDROID = 136,
        APPLET_IOS = 263,
        Mac = 267,
        Andorid_IPAD = 268,
        PC_DLD = 269,
    }

    public enum LoginType
    {
        None = 0,
        Tallyx = 1,
        Pembo = 2,
    }

    public delegate void LoginCallBack(QarnLoginResult result);

    public const string AccountService_key_OpenId = "AccountService_openId";
    public const string AccountService_Key_AccessToken = "AccountService_accessToken";
    public const string AccountService_Key_AccountType = "AccountService_AccountType";
    public const int WakeUpMethodId = 10109;
    public const string QrCodeExtra = "{\"QRCode\":true}";

    /// <summary>The account's keys of the running app: one set a client root.</summary>
    public sealed class State
    {
        public string _openID = string.Empty;
        public string _accesstoken = string.Empty;
        public string Sign = string.Empty;
        public LoginEntry FromEntry = LoginEntry.FromLogin;
    }

    private readonly ClientRoot _root;

    public AccountService(ClientRoot root) => _root = root;

    private State Held => _root.Get<State>();

    private IAccountService? _subscribed;

    /// <summary>The last login road's result callback; each login call replaces it, and it takes every later result too.</summary>
    public LoginCallBack? LoginCallEvent { get; private set; }

    public bool isQRLogining;

    /// <summary>Where the next login screen is entered from: the hall's exit marks it as entered from the game.</summary>
    public LoginEntry FromEntry
    {
        get => Held.FromEntry;
        set => Held.FromEntry = value;
    }

    public void Init()
    {
        var service = UnionAdapterAPI.GetAccountService(_root);
        if (_subscribed is not null && !ReferenceEquals(_subscribed, service))
        {
            _subscribed.LoginResultEvents -= OnLoginRetEvent;
            _subscribed.LoginBaseResultEvents -= OnLoginBaseRetEvent;
        }
        if (service is not null)
        {
            service.LoginResultEvents -= OnLoginRetEvent;
            service.LoginResultEvents += OnLoginRetEvent;
            service.LoginBaseResultEvents -= OnLoginBaseRetEvent;
            service.LoginBaseResultEvents += OnLoginBaseRetEvent;
        }
        _subscribed = service;
        // The desktop window has no orientation to lock and never dims; nothing to set here.
        var local = GetLocalLoginInfo(_root);
        Held._openID = local.OpenId;
        Held._accesstoken = local.accessToken;
        _root.Get<UserInfoData>().AccountType = local.AccountType;
    }

    public void LoginOrbisk(string channel, LoginCallBack callBack)
    {
        Logger.Log(_root, "AccountService LoginOrbisk");
        LoginCallEvent = callBack;
        bool qr = _root.Get<UserInfoData>().AccountType == (int)LoginType.Tallyx && !NubrixCommon.IsTLXInstalled(_root);
        Service()?.Login(channel, "", "", qr ? QrCodeExtra : "{}");
    }

    public void QRCodeLoginOrbisk(string channel, LoginCallBack callBack)
    {
        Logger.Log(_root, "AccountService QRCodeLoginOrbisk Login");
        LoginCallEvent = callBack;
        isQRLogining = true;
        Service()?.Login(channel, "", "", QrCodeExtra);
    }

    public void AutoLogin(LoginCallBack callBack)
    {
        LoginCallEvent = callBack;
        Service()?.AutoLogin();
    }

    public void LogoutOrbisk()
    {
        PlayerPrefs.DeleteKey(AccountService_key_OpenId);
        PlayerPrefs.DeleteKey(AccountService_Key_AccessToken);
        PlayerPrefs.DeleteKey(AccountService_Key_AccountType);
        _root.Get<LoginFacts>().CurrentLoginResult = null;
        Service()?.Logout("", "", false);
    }

    /// <summary>The current login as a record; null before the adapter has signed anyone in.</summary>
    public LoginInfo? GetLoginInfo()
    {
        var r = LoginManager.GetAccountInfo(_root, 1, 0);
        if (r is null)
        {
            return null;
        }
        return new LoginInfo(_root.Get<LoginSettings>().DefaultPf)
        {
            ClientType = (int)ClientType.Andorid,
            AccountType = r.ChannelID,
            OpenId = r.OpenId ?? "",
            accessToken = r.Token ?? "",
            OpenKey = r.Token ?? "",
            PayToken = r.Token ?? "",
            Pf = r.Pf ?? _root.Get<LoginSettings>().DefaultPf,
            PfKey = r.PfKey ?? "",
        };
    }

    public static LoginInfo GetLocalLoginInfo(ClientRoot root)
    {
        var info = new LoginInfo(root.Get<LoginSettings>().DefaultPf);
        if (PlayerPrefs.HasKey(AccountService_key_OpenId))
        {
            info.OpenId = PlayerPrefs.GetString(AccountService_key_OpenId);
        }
        if (PlayerPrefs.HasKey(AccountService_Key_AccessToken))
        {
            info.accessToken = PlayerPrefs.GetString(AccountService_Key_AccessToken);
        }
        if (PlayerPrefs.HasKey(AccountService_Key_AccountType))
        {
            info.AccountType = PlayerPrefs.GetInt(AccountService_Key_AccountType);
        }
        return info;
    }

    private void OnLoginRetEvent(QarnLoginResult result) => Answer(result);

    private void OnLoginBaseRetEvent(QarnBaseResult result)
    {
        Logger.Log(_root, "OnBaseRetNotify in Login");
        if (result.MethodId != WakeUpMethodId)
        {
            return;
        }
        Logger.Log(_root, "OnLoginBaseRetEvent MethodI={0}, RetCode={1}, RetMsg={2}, ThirdCode={3}, ThirdMsg={4}，ExtraJson={5}",
            result.MethodId, result.RetCode, result.RetMsg ?? "", result.ThirdCode, result.ThirdMsg ?? "", result.ExtraJson ?? "");
        _root.Part<WakeUpService>().parseWakeUpJson(result.ExtraJson);
        _root.Get<WakeUpFacts>().SetMemberStatus?.Invoke();

        Answer(new QarnLoginResult { RetCode = result.RetCode, MethodId = result.MethodId });
    }

    // The callback stays: the last login road also hears later results, a wake-up among them, and decides
    // itself whether one still means a sign-in.
    private void Answer(QarnLoginResult result) => LoginCallEvent?.Invoke(result);

    private IAccountService? Service() => UnionAdapterAPI.GetAccountService(_root);
}
