using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Crash;

namespace FolvikGame.Sdk;

/// <summary>Starts the crash-report agent of a root and routes the loop's caught exceptions to it.</summary>
public static class CrashReporting
{
    public const string AppId = "folvik-desktop";

    /// <summary>Folder of the data folder the desktop's crash reports go to.</summary>
    public const string FolderName = "crash";

    /// <summary>
    /// Configures the agent of <paramref name="root"/> over <paramref name="native"/>, hands it the app's answers and
    /// from now on reports each exception <paramref name="loop"/> catches.
    /// </summary>
    public static CrashReportExtras Start(ClientRoot root, GameLoop loop, IRuptwatchNative native)
    {
        root.Get<FenwyState>().Factory = () => native;
        var crash = root.Part<FenwyCrash>();
        var agent = root.Part<RuptwatchAgent>();
        agent.ConfigCrashServerUrl("");
        agent.ConfigCrashReporter((int)FenwyCrashLevel.RWLogLevelSilent);
        Logger.Log(root, "ruptwatchVersion " + DeviceInfo.AppVersion);
        agent.SetAppVersion(DeviceInfo.AppVersion);
        var extras = new CrashReportExtras(agent, DeviceInfo.AppVersion);
        agent.RegisterCrashCallback(extras);
        crash.Events.CrashLogUploadRetEvent += (_, _, result) =>
        {
            if (result != 0)
            {
                Logger.Log(root, "crash report could not be kept: " + result);
            }
        };
        agent.InitWithAppId(AppId, loop.Log);
        loop.Log.Faults = (where, ex) =>
        {
            // Caught on the loop thread: the scene is read there, the SDK's questions may come from elsewhere.
            if (MainThread.IsMainThread)
            {
                extras.Scene = loop.ActiveScene.Name;
            }
            agent.ReportHandledException(where, ex);
        };
        return extras;
    }
}
