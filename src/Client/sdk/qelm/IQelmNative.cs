/*
 * Separates QelmAgent from the native monitor, so that a given library can stand behind it.
 * QelmAgent passes many calls straight on, but holds some back: frames, coordinates, events and
 * CPU affinity need the phone agent, while CPU times and the pause state need the level state.
 */
namespace FolvikGame.Sdk.Qelm;

/// <summary>
/// The performance monitor's native library, entry by entry, as the agent calls it. Texts pass as the SDK's copies,
/// flags as booleans.
/// </summary>
public interface IQelmNative
{
    /// <summary>
    /// QelmAgent passes the frame time in whole milliseconds, cut and not rounded: 0.0167 s becomes
    /// 16.
    /// </summary>
    void PostFrame(int frametime, uint frameIdx);

    void PostCoordinate(float x, float y, float z, float pitch, float yaw, float roll);

    void PostNTL(int latency, string customParams, string serverInfo);

    /// <summary>
    /// The type tells how many of a, b and c count; QelmAgent fills the rest with 0, so two floats
    /// arrive as kFloatFloat with c = 0.
    /// </summary>
    void PostVFloat(PostValueType type, string category, string key, float a, float b, float c, uint frameIdx);

    void PostVInt(PostValueType type, string category, string key, int a, int b, int c, uint frameIdx);

    void PostV1S(string category, string key, string value, uint frameIdx);

    void PostValueCoordinate(string category, string key, float x, float y, float z, float pitch, float yaw, float roll, uint frameIdx);

    bool SetPostValueQueueLength(int length);

    void BeginTupleWrap(string key);

    void EndTupleWrap();

    /// <summary>
    /// QelmAgent asks this before each value post and each tuple begin or end; true raises its
    /// full-queue event, and the call still follows.
    /// </summary>
    bool IsKvMsgFull();

    void PostCpuTime(int x, int y);

    int GetPostCpuFlag();

    int GetPostGpuFlag();

    void SetAppPauseState(int flag);

    void GetCpuAffinity();

    /// <summary>
    /// The type is a measurement carrying the mark 256, such as CpuTemperature (262 = 256 + 6), or
    /// a base plus a core number: core 3 gives 515 for the current frequency and 1027 for the
    /// maximum.
    /// </summary>
    int GetInfo(int type, bool cache);

    void SetMatchId(string matchId);

    void SetCustomizedDeviceID(string deviceId);

    void AddTraceThread(string threadName);

    void RemoveTraceThread(string threadName);

    void BeginExclude();

    void EndExclude();

    void TraceRoute(string ipAddress);

    void Ping(string ipAddress);

    void SendUdp(string ipAddress, int port);

    void SendTcp(string ipAddress, int port);

    void PostResolution(int width, int height, int percentage);

    void SetResolutionFunc(System.Action? resolution);

    void FlushData();

    void SetVersionIden(string value);

    void PostEvent(int key, string value);

    void SetTargetFramerate(int targetFrameRate);

    void SetDeviceClass(int deviceClass);

    void SetPostValueStrMaxLen(int len);
}
