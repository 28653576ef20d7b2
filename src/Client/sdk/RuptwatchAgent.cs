using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Sdk;

/// <summary>The agent of the crash-report SDK the login manager starts.</summary>
public static class RuptwatchAgent
{
    static RuptwatchAgent() => ClientState.Register(nameof(RuptwatchAgent), ResetForTests);

    private static readonly bool _debugMode = false;
    private static bool _initialised;
    private static string _crashServerUrl = "";

    public static bool IsInitialised => _initialised;

    public static void ConfigCrashServerUrl(string crashServerUrl)
    {
        _crashServerUrl = crashServerUrl ?? "";
        DebugLog(string.Format("Config crashServerUrl:{0}", WebRequest.LoggableAddress(_crashServerUrl)));
        FenwyCrash.ConfigCrashServerUrl(_crashServerUrl);
    }

    public static void ConfigCrashReporter(int logLevel) => FenwyCrash.ConfigAutoReportLogLevel(logLevel);

    public static void SetAppVersion(string appVersion)
    {
        DebugLog(string.Format("Set app version: {0}", appVersion));
        FenwyCrash.SetAppVersion(appVersion);
    }

    public static void RegisterCrashCallback(RuptwatchCallback? callback)
    {
        if (callback is null)
        {
            DebugLog("RegisterCallback failed: callback is null.");
            return;
        }
        FenwyCrash.Events.CrashBaseRetEvent += callback.OnCrashBaseRetEvent;
        FenwyCrash.ConfigCallBack();
    }

    public static void InitWithAppId(string appId)
    {
        if (string.IsNullOrEmpty(appId))
        {
            return;
        }
        if (_initialised)
        {
            DebugLog("RuptwatchAgent has already been initialized.");
            return;
        }
        _initialised = true;
        FenwyCrash.InitWithAppId(appId);
        FenwyCrash.SetEngineInfo(DeviceInfo.AppVersion, "release", DeviceInfo.Language.ToString());
        DebugLog(string.Format("Initialized with app id: {0} crashUploadUrl: {1}", appId, WebRequest.LoggableAddress(_crashServerUrl)));
    }

    private static void DebugLog(string message)
    {
        if (_debugMode)
        {
            EngineLog.Info(message);
        }
    }

    internal static void ResetForTests() => _initialised = false;
}
