namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The stored configuration as a page reads it: every member, read-only, so a page cannot redirect the SDK's own
/// downloads or switches.
/// </summary>
public sealed class RemoteConfigView
{
    private readonly RemoteConfig _config;

    public RemoteConfigView(RemoteConfig config)
    {
        _config = config;
        // Copies of the lists, over views of their files: a page reads what the SDK downloads and changes none of it.
        functionSwitchDict = new Dictionary<string, bool>(config.functionSwitchDict, StringComparer.Ordinal).AsReadOnly();
        var files = config.assetInfoDict.ToDictionary(p => p.Key, p => new AssetInfo(p.Value), StringComparer.Ordinal);
        assetInfoDict = files.AsReadOnly();
        assetInfoListDict = config.assetInfoListDict.ToDictionary(
            p => p.Key,
            p => (IReadOnlyList<AssetInfo>)p.Value.Select(info => files.GetValueOrDefault(info.name) ?? new AssetInfo(info)).ToList().AsReadOnly(),
            StringComparer.Ordinal).AsReadOnly();
    }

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

    public IReadOnlyDictionary<string, bool> functionSwitchDict { get; }

    /// <summary>Each group's files in loading order.</summary>
    public IReadOnlyDictionary<string, IReadOnlyList<AssetInfo>> assetInfoListDict { get; }

    public IReadOnlyDictionary<string, AssetInfo> assetInfoDict { get; }

    public bool GetFunctionSwitch(string name) => _config.GetFunctionSwitch(name);

    /// <summary>A file of the configuration by its name; none when it lists no such file.</summary>
    public AssetInfo? GetAssetInfo(string name) => assetInfoDict.GetValueOrDefault(name);

    /// <summary>A file's download address by its name; empty when the configuration lists no such file.</summary>
    public string GetAssetPath(string name) => _config.GetAssetPath(name);

    /// <summary>One downloadable file as a page reads it: the SDK's own record, never written through.</summary>
    public sealed class AssetInfo
    {
        private readonly RemoteConfig.AssetInfo _info;

        public AssetInfo(RemoteConfig.AssetInfo info) => _info = info;

        public string name => _info.name;

        public string url => _info.url;

        public string md5 => _info.md5;

        public int size => _info.size;

        public bool isDownloaded => _info.isDownloaded;

        public override string ToString() => _info.ToString();
    }
}
