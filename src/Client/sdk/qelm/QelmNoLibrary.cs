/*
 * Implements IQelmNative with empty bodies and constant answers. It holds no fields, so no call
 * affects a later one, and the Begin and End pairs need no balancing here. Code that drives the
 * monitor can run the same calls on the desktop, as long as it copes with the fixed results false,
 * 0 and -1.
 */
namespace FolvikGame.Sdk.Qelm;

/// <summary>
/// The desktop's answer for the monitor's native library, which ships only with the phone builds: posts, marks and
/// probes go nowhere (their results would only reach the monitor's own service), queries answer "unknown".
/// </summary>
public sealed class QelmNoLibrary : IQelmNative
{
    public void PostFrame(int frametime, uint frameIdx) { }

    public void PostCoordinate(float x, float y, float z, float pitch, float yaw, float roll) { }

    public void PostNTL(int latency, string customParams, string serverInfo) { }

    public void PostVFloat(PostValueType type, string category, string key, float a, float b, float c, uint frameIdx) { }

    public void PostVInt(PostValueType type, string category, string key, int a, int b, int c, uint frameIdx) { }

    public void PostV1S(string category, string key, string value, uint frameIdx) { }

    public void PostValueCoordinate(string category, string key, float x, float y, float z, float pitch, float yaw, float roll, uint frameIdx) { }

    /// <summary>
    /// False whatever the length, so a caller can tell that no queue was resized.
    /// </summary>
    public bool SetPostValueQueueLength(int length) => false;

    public void BeginTupleWrap(string key) { }

    public void EndTupleWrap() { }

    /// <summary>
    /// With no queue behind it there is nothing to fill, so a caller that checks before posting is
    /// not held back.
    /// </summary>
    public bool IsKvMsgFull() => false;

    public void PostCpuTime(int x, int y) { }

    public int GetPostCpuFlag() => 0;

    public int GetPostGpuFlag() => 0;

    public void SetAppPauseState(int flag) { }

    public void GetCpuAffinity() { }

    /// <summary>
    /// The answer is -1 for any type, cached or not, so a caller must take a negative number as no
    /// information.
    /// </summary>
    public int GetInfo(int type, bool cache) => -1;

    public void SetMatchId(string matchId) { }

    public void SetCustomizedDeviceID(string deviceId) { }

    public void AddTraceThread(string threadName) { }

    public void RemoveTraceThread(string threadName) { }

    public void BeginExclude() { }

    public void EndExclude() { }

    public void TraceRoute(string ipAddress) { }

    public void Ping(string ipAddress) { }

    public void SendUdp(string ipAddress, int port) { }

    public void SendTcp(string ipAddress, int port) { }

    public void PostResolution(int width, int height, int percentage) { }

    /// <summary>
    /// The action is neither kept nor invoked, so nothing that depends on it being called back will
    /// happen here.
    /// </summary>
    public void SetResolutionFunc(System.Action? resolution) { }

    public void FlushData() { }

    public void SetVersionIden(string value) { }

    public void PostEvent(int key, string value) { }

    public void SetTargetFramerate(int targetFrameRate) { }

    public void SetDeviceClass(int deviceClass) { }

    public void SetPostValueStrMaxLen(int len) { }
}
