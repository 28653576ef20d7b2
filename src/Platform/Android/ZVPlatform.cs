using FolvikGame.Engine;

namespace FolvikGame.Platform.Android;

/// <summary>
/// Stand-in for the account SDK's Android platform class that runs app-store updates. No app store exists on
/// this platform: the calls are logged and counted, and no save-update information or progress ever comes back.
/// </summary>
public static class ZVPlatform
{
    public static int CheckCalls { get; private set; }

    public static int StartCalls { get; private set; }

    public static void ZVCheckNeedUpdate()
    {
        CheckCalls++;
        EngineLog.Info("Android platform: no app store to ask for an update on this platform");
    }

    public static void ZVStartSaveUpdate(bool start)
    {
        StartCalls++;
        EngineLog.Info("Android platform: no app store to run an update on this platform (start " + start + ")");
    }

    public static void ResetCounters() => CheckCalls = StartCalls = 0;
}
