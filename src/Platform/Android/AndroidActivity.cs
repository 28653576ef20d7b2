using FolvikGame.Engine;

namespace FolvikGame.Platform.Android;

/// <summary>Stand-in for the app's own Android activity: the calls the client makes on it, answered the way the device answers.</summary>
public static class AndroidActivity
{
    /// <summary>The object the activity's answers are addressed to.</summary>
    public const string RootObjectName = "GameManagerInstance";

    /// <summary>How many times the client asked to delete stale compiled files.</summary>
    public static int RemoveOldOdexCalls { get; private set; }

    /// <summary>The activity answers the stale-file check with the installed version.</summary>
    public static void OnCheckRemoveOdexFile() =>
        AndroidMessages.Post(RootObjectName, "OnNotifyRemoveOldOdex", DeviceInfo.AppVersion);

    public static void RemoveOldOdexFiles()
    {
        RemoveOldOdexCalls++;
        EngineLog.Info("Android activity: no compiled files to remove on this platform");
    }

    internal static void ResetCounters() => RemoveOldOdexCalls = 0;
}
