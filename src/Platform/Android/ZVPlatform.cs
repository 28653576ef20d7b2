using FolvikGame.Engine;

namespace FolvikGame.Platform.Android;

/// <summary>
/// Stand-in for the account SDK's Android platform class that runs app-store updates. No app store exists on
/// this platform: the calls are logged and counted in the asking loop's <see cref="DeviceCalls"/>, and no save-update information or progress ever comes back.
/// </summary>
public static class ZVPlatform
{
    public static void ZVCheckNeedUpdate(GameLoop loop)
    {
        loop.Services.Get<DeviceCalls>().StoreUpdateChecks++;
        EngineLog.Info("Android platform: no app store to ask for an update on this platform");
    }

    public static void ZVStartSaveUpdate(GameLoop loop, bool start)
    {
        loop.Services.Get<DeviceCalls>().StoreUpdateStarts++;
        EngineLog.Info("Android platform: no app store to run an update on this platform (start " + start + ")");
    }
}
