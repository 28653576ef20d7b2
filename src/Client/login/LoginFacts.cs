using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Qarn;

namespace FolvikGame.Login;

/// <summary>
/// What the login screen settled for the app: the account platform, the channel, the login in force, the
/// screen itself, the account service's wake-up and the log settings' folder. It outlives a session, as a logout returns to the login screen that reads it.
/// </summary>
public sealed class LoginFacts
{
    public QarnLoginResult? WakeupInfo;

    private string? _possibleLogCfgPath;

    public string? PossibleLogCfgPath
    {
        get => _possibleLogCfgPath;
        set
        {
            _possibleLogCfgPath = value;
            if (value is not null)
            {
                SerializeCFGPath.SetPossibleWhiteListPath(value + "Log243/LogConfig.xml");
            }
        }
    }

    public ZephrelPlatform CurrentPlatform = ZephrelPlatform.None;

    public int ChannelID;

    public bool IsPCTLXLogin;

    public LoginManager? _loginmanagerinst;

    /// <summary>The login in force when the account adapter has none to report (tests and the hall session set it).</summary>
    public QarnLoginResult? CurrentLoginResult;

    /// <summary>Whether the app runs on the Android side (never on the desktop).</summary>
    public bool IsAndroid { get; set; }

    /// <summary>The post of the registration request; null for the JSON web call of the root.</summary>
    public Action<string, IReadOnlyList<KeyValuePair<string, object?>>, Action<string?>>? PostJson { get; set; }

    /// <summary>The login's platform and open id that the page token is made of; null for the current login.</summary>
    public Func<(ZephrelPlatform Platform, string OpenId)?>? CryptoLogin { get; set; }

    /// <summary>The privacy-update record of the Common configuration, when its document is on disk.</summary>
    public Func<ClientRoot, CommonConfig.Privacy?> PrivacyRecord { get; set; } = static root => GameManager.GetConfigManager(root)?.GetConfigIfCopied<CommonConfig>()?.PrivacyStr;
}
