using FolvikGame.Engine;

namespace FolvikGame.Platform.Android;

/// <summary>Stand-in for the app's own Android activity: the calls the client makes on it, answered the way the device answers.</summary>
public static class AndroidActivity
{
    /// <summary>The object the activity's answers are addressed to.</summary>
    public const string RootObjectName = "GameManagerInstance";

    /// <summary>The activity answers the stale-file check with the installed version.</summary>
    public static void OnCheckRemoveOdexFile() =>
        AndroidMessages.Post(RootObjectName, "OnNotifyRemoveOldOdex", DeviceInfo.AppVersion);

    /// <param name="loop">The loop whose client asks; its <see cref="DeviceCalls"/> count the call.</param>
    public static void RemoveOldOdexFiles(GameLoop loop)
    {
        loop.Services.Get<DeviceCalls>().RemoveOldOdex++;
        EngineLog.Info("Android activity: no compiled files to remove on this platform");
    }

    /// <summary>The activity answers with the system's version code.</summary>
    public static void LoadSystemVersion() =>
        AndroidMessages.Post(RootObjectName, "OnSystemVersionCode", Environment.OSVersion.Version.Major.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The app's settings page: nothing to open on this platform.</summary>
    public static void OpenAppSystemSetting() => EngineLog.Info("Android activity: no system settings page on this platform");

    /// <summary>Every permission is held on this platform.</summary>
    public static void CheckPermissionState(string permission) =>
        AndroidMessages.Post(RootObjectName, "OnDangerousPermissionState", permission + ",true");

    /// <summary>No other app is installed that the client could hand over to.</summary>
    public static bool IsAppInstalled(string packageName) => false;

    public static void UpdateChannelInfo(string channelId, string apkPath) =>
        EngineLog.Info("Android activity: no package channel to write on this platform");
}
