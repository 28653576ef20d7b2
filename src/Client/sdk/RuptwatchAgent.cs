using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Sdk;

/// <summary>The agent of the crash-report SDK the login manager starts.</summary>
public static class RuptwatchAgent
{
    private static readonly bool _debugMode = false;
    /// <summary>What the agent was told in this run: a root part, so a fresh loop starts uninitialised.</summary>
    private sealed class Setup
    {
        public bool Initialised;
        public string CrashServerUrl = "";
    }

    private static Setup State => ClientRoot.Current.Get<Setup>();

    public static bool IsInitialised => State.Initialised;

    public static void ConfigCrashServerUrl(string crashServerUrl)
    {
        string url = crashServerUrl ?? "";
        State.CrashServerUrl = url;
        DebugLog(string.Format("Config crashServerUrl:{0}", WebRequest.LoggableAddress(url)));
        FenwyCrash.ConfigCrashServerUrl(url);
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
        var state = State;
        if (state.Initialised)
        {
            DebugLog("RuptwatchAgent has already been initialized.");
            return;
        }
        state.Initialised = true;
        FenwyCrash.InitWithAppId(appId);
        FenwyCrash.SetEngineInfo(DeviceInfo.AppVersion, "release", DeviceInfo.Language.ToString());
        DebugLog(string.Format("Initialized with app id: {0} crashUploadUrl: {1}", appId, WebRequest.LoggableAddress(state.CrashServerUrl)));
    }

    private static void DebugLog(string message)
    {
        if (_debugMode)
        {
            EngineLog.Info(message);
        }
    }
}
