/*
 * Accepts the performance SDK's calls and does nothing with them, so game code can report levels,
 * tags, values and frames without checking whether a collector is present. The class has no
 * fields: no call influences a later one, the order of calls is free, and a Begin without its End
 * leaves nothing open. Arguments are not read, so null or out-of-range values cannot throw.
 * Methods with a result answer a constant, which callers should not take for a measurement.
 */
namespace FolvikGame.Sdk.Tempolux;

/// <summary>
/// The performance-insight SDK's entry surface. It sends and keeps nothing; every query gives a fixed neutral
/// answer.
/// </summary>
public static class TempoluxBridge
{
    public enum PostValueType
    {
        kNone = 0,
        kInt = 1,
        kIntInt = 2,
        kIntIntInt = 3,
        kFloat = 4,
        kFloatFloat = 5,
        kFloatFloatFloat = 6,
    }

    /// <summary>
    /// Answers 0 for any appId, null included, so the result says nothing about whether the id is
    /// valid.
    /// </summary>
    public static int InitContext(string? appId, bool debug) => 0;

    public static void MarkLevelLoad(string? sceneId)
    {
    }

    public static void MarkLevelLoadCompleted()
    {
    }

    public static void MarkLevelFin()
    {
    }

    public static void SetOpenId(string? openId)
    {
    }

    public static void SetAppVersion(string? appVersion)
    {
    }

    public static void SetQuality(int quality)
    {
    }

    public static void SetDefinedDeviceClass(int deviceClass)
    {
    }

    public static void SetVersionName(string? versionName)
    {
    }

    public static void SetStrategy(Strategy strategy)
    {
    }

    /// <summary>
    /// Takes on/off settings and intervals alike as an int, where Strategy has separate bool and
    /// int fields.
    /// </summary>
    public static void SetStrategyById(StrategyId strategy_id, int strategy_value)
    {
    }

    public static void SetServerUrl(string? url)
    {
    }

    public static void BeginTupleWrap(string? tupleName)
    {
    }

    public static void EndTupleWrap()
    {
    }

    /// <summary>
    /// The number of values selects the overload, with the frame index last: two floats followed by
    /// a uint bind to the two-value form.
    /// </summary>
    public static void PostValueF(string? category, string? key, float a, uint frameIdx)
    {
    }

    public static void PostValueF(string? category, string? key, float a, float b, uint frameIdx)
    {
    }

    public static void PostValueF(string? category, string? key, float a, float b, float c, uint frameIdx)
    {
    }

    public static void PostValueI(string? category, string? key, int a, uint frameIdx)
    {
    }

    public static void PostValueI(string? category, string? key, int a, int b, uint frameIdx)
    {
    }

    public static void PostValueI(string? category, string? key, int a, int b, int c, uint frameIdx)
    {
    }

    public static void PostValueS(string? category, string? key, string? value, uint frameIdx)
    {
    }

    public static void PostEvent(int key, string? value)
    {
    }

    public static void PostFrame(float delta_time, uint frameIdx)
    {
    }

    public static void PostNetworkLatency(int latency, string? customValue, string? serverInfo)
    {
    }

    public static void PostStepEvent(string? category, int step_id, int status, int code, string? msg, string? ext_defined_key, bool authorize, bool finish)
    {
    }

    public static void LinkLastSession(bool enable)
    {
    }

    public static void BeginTag(string? tag_name)
    {
    }

    public static void EndTag()
    {
    }

    public static void BeginExtTag(string? tag_name)
    {
    }

    /// <summary>
    /// Takes the tag's name, whereas EndTag takes none; no open tags are tracked, so a name that
    /// was never begun is accepted too.
    /// </summary>
    public static void EndExtTag(string? tag_name)
    {
    }

    public static void BeginExclude()
    {
    }

    public static void EndExclude()
    {
    }

    public static void SetMatchId(string? matchId)
    {
    }

    public static void SetTargetFrameRate(int framerate)
    {
    }

    public static void SetPostValueStrMaxLen(int length)
    {
    }

    public static int CheckDCLSByString(string? config, string? json) => 0;

    /// <summary>
    /// The path is not opened, so a missing file gives the same 0 as an existing one.
    /// </summary>
    public static int CheckDCLSByQcc(string? config, string? path) => 0;

    public static void SetResourceVersion(string? version)
    {
    }

    /// <summary>
    /// Constantly false, so a caller that holds back messages while the queue is full goes straight
    /// on.
    /// </summary>
    public static bool ISKVMsgQueueFull() => false;

    /// <summary>Neither kept nor called: there is no device information to wait for.</summary>
    public static void SetDeviceInfoInitSuccessCallBack(WindowsDeviceInfoInitCallBack? callback)
    {
    }

    /// <summary>
    /// The same non-null string for every type, so callers need no null check.
    /// </summary>
    public static string GetDeviceInfo(int type) => "";

    /// <summary>
    /// Callers that choose settings by memory size must allow for 0, and must not divide by it.
    /// </summary>
    public static int GetDeviceRamInMb() => 0;

    public static void SetDefaultQuality(int quality)
    {
    }
}
