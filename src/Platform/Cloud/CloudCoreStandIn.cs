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

    public bool TraceGetTraceId(char[] buffer, int capacity) => false;

    public bool TraceCreateContext(string parentContext, string privateType, char[] buffer, int capacity) => false;
}
