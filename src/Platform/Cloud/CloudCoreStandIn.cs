namespace FolvikGame.Platform.Cloud;

/// <summary>
/// Stand-in for the native cloud core: start-up succeeds (0) and nothing leaves the process. It holds no remote
/// configuration, so reads answer the caller's default, and it keeps no game log or traces.
/// </summary>
public sealed class CloudCoreStandIn
{
    public const int Success = 0;

    public int CoreInitCount { get; private set; }

    /// <summary>The refresh callback the configuration wrapper handed over; the desktop never refreshes.</summary>
    public Action<string>? RefreshCallback { get; private set; }

    public int CoreInitialize()
    {
        CoreInitCount++;
        return Success;
    }

    public void RemoteConfigSetCallback(Action<string> callback) => RefreshCallback = callback;

    public int RemoteConfigGetInt(string key, int defaultValue) => defaultValue;

    public long RemoteConfigGetLong(string key, long defaultValue) => defaultValue;

    public bool RemoteConfigGetBool(string key, bool defaultValue) => defaultValue;

    public double RemoteConfigGetDouble(string key, double defaultValue) => defaultValue;

    /// <summary>Fills nothing: no configuration is held.</summary>
    public bool RemoteConfigGetString(string key, char[] buffer, int capacity, string defaultValue) => false;

    public bool ConfigureSetUrl(string url) => false;

    public bool ConfigureClear() => true;

    public int LogLevel { get; private set; } = 1;

    public void LogSetLevel(int level) => LogLevel = level;

    public int LogMode { get; private set; }

    public void LogSetMode(int mode) => LogMode = mode;

    /// <summary>Only the channel is kept where it can be seen; the open id is held and never shown.</summary>
    public int? UserChannel { get; private set; }

    private string? _openId;

    public bool HasOpenId => !string.IsNullOrEmpty(_openId);

    public void SetUserInfo(string channelid, string openid)
    {
        UserChannel = int.TryParse(channelid, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int channel) ? channel : null;
        _openId = openid;
    }

    public string? Spid { get; private set; }

    public void SetSpid(string spid) => Spid = spid;

    private readonly Dictionary<(string Section, string Key), string> _config = [];

    public IReadOnlyDictionary<(string Section, string Key), string> Config => _config;

    public void SetConfig(string section, string key, string value) => _config[(section ?? "", key ?? "")] = value ?? "";

    public int ReleaseCount { get; private set; }

    public void ReleaseInstance() => ReleaseCount++;

    // The game log: options and lines as the core is handed them. The desktop core writes no files; a line at or
    // above the level goes to the engine's log.
    private readonly Dictionary<string, string> _logOptions = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> LogOptions => _logOptions;

    public bool LogInitialized { get; private set; }

    public void LogSetOption(string key, string value) => _logOptions[key ?? ""] = value ?? "";

    public void LogInit() => LogInitialized = true;

    public void LogWrite(int priority, string log, string file, int line, string function, string tag)
    {
        const int none = 5;
        if (priority < LogLevel || priority >= none)
        {
            return;
        }
        string text = "[" + tag + "] " + log;
        if (priority >= 4)
        {
            FolvikGame.Engine.EngineLog.Error(text);
        }
        else
        {
            FolvikGame.Engine.EngineLog.Info(text);
        }
    }

    /// <summary>No log files are kept on the desktop, so there are none to remove.</summary>
    public void LogRemoveFiles(int hoursAgo, int logFileNumLimit)
    {
    }

    private readonly Dictionary<string, int> _sdkLogLevels = new(StringComparer.Ordinal);

    public int? SdkLogLevelOf(string sdkName) => _sdkLogLevels.TryGetValue(sdkName, out int level) ? level : null;

    public int? AllSdkLogLevel { get; private set; }

    public void SdkLogSetLevel(string sdkName, int level) => _sdkLogLevels[sdkName ?? ""] = level;

    public void SdkLogSetAllLevel(int level)
    {
        AllSdkLogLevel = level;
        _sdkLogLevels.Clear();
    }

    // Open spans by context: a span is started, gets key-value pairs, and ends with its error code.
    private readonly Dictionary<string, Dictionary<string, string>> _spans = new(StringComparer.Ordinal);

    public int OpenSpans => _spans.Count;

    public void TraceSpanStart(string context, string name, string caller, string callee) =>
        _spans[context ?? ""] = new Dictionary<string, string>(StringComparer.Ordinal) { ["name"] = name ?? "", ["caller"] = caller ?? "", ["callee"] = callee ?? "" };

    public void TraceSpanFlush(string context, string key, string value)
    {
        if (_spans.TryGetValue(context ?? "", out Dictionary<string, string>? span))
        {
            span[key ?? ""] = value ?? "";
        }
    }

    public void TraceSpanFinish(string context, string errCode, string errMsg) => _spans.Remove(context ?? "");

    public bool TraceGetTraceId(char[] buffer, int capacity) => false;

    public bool TraceCreateContext(string parentContext, string privateType, char[] buffer, int capacity) => false;
}
