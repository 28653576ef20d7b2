namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The stored configuration as a page reads it: every member, read-only, so a page cannot redirect the SDK's own
/// downloads or switches.
/// </summary>
public sealed class RemoteConfigView
{
    private readonly RemoteConfig _config;

    public RemoteConfigView(RemoteConfig config) => _config = config;

    /// <summary>The view of the configuration stored now; none before one is.</summary>
    public static RemoteConfigView? Of(ILanternixKit kit) => kit.Context?.GetRemoteConfig() is { } config ? new RemoteConfigView(config) : null;

    public int ruleId => _config.ruleId;

    public string remark => _config.remark;

    public bool totalSwitch => _config.totalSwitch;

    public bool TotalSwitch => _config.totalSwitch;

    /// <summary>Never set by the document.</summary>
    public bool isDebug => false;

    public bool isNetLog => _config.isNetLog;

    public bool isShowLogo => _config.isShowLogo;

    public int netLogLevel => _config.netLogLevel;

    public string brokerHost => _config.brokerHost;

    public int brokerPort => _config.brokerPort;

    public string brokerAlternateIp1 => _config.brokerAlternateIp1;

    public string brokerAlternateIp2 => _config.brokerAlternateIp2;

    public bool IsEmpty => _config.IsEmpty;

    public bool IsError => _config.IsError;

    public bool GetFunctionSwitch(string name) => _config.GetFunctionSwitch(name);

    /// <summary>A file's download address by its name; empty when the configuration lists no such file.</summary>
    public string GetAssetPath(string name) => _config.GetAssetPath(name);
}
