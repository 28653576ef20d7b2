using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Sdk;

/// <summary>The agent of the crash-report SDK the login manager starts: a root part, so a fresh loop starts uninitialised.</summary>
public sealed class RuptwatchAgent(FenwyCrash crash)
{
    private static readonly bool _debugMode = false;

    private string _crashServerUrl = "";

    public bool IsInitialised { get; private set; }

    public void ConfigCrashServerUrl(string crashServerUrl)
    {
        string url = crashServerUrl ?? "";
        _crashServerUrl = url;
        DebugLog(string.Format("Config crashServerUrl:{0}", WebRequest.LoggableAddress(url)));
        crash.ConfigCrashServerUrl(url);
    }

    public void ConfigCrashReporter(int logLevel) => crash.ConfigAutoReportLogLevel(logLevel);

    public void SetAppVersion(string appVersion)
    {
        DebugLog(string.Format("Set app version: {0}", appVersion));
        crash.SetAppVersion(appVersion);
    }

    public void RegisterCrashCallback(RuptwatchCallback? callback)
    {
        if (callback is null)
        {
            DebugLog("RegisterCallback failed: callback is null.");
            return;
        }
        crash.Events.CrashBaseRetEvent += callback.OnCrashBaseRetEvent;
        crash.ConfigCallBack();
    }

    public void InitWithAppId(string appId)
    {
        if (string.IsNullOrEmpty(appId))
        {
            return;
        }
        if (IsInitialised)
        {
            DebugLog("RuptwatchAgent has already been initialized.");
            return;
        }
        IsInitialised = true;
        crash.InitWithAppId(appId);
        crash.SetEngineInfo(DeviceInfo.AppVersion, "release", DeviceInfo.Language.ToString());
        DebugLog(string.Format("Initialized with app id: {0} crashUploadUrl: {1}", appId, WebRequest.LoggableAddress(_crashServerUrl)));
    }

    private static void DebugLog(string message)
    {
        if (_debugMode)
        {
            EngineLog.Info(message);
        }
    }
}
