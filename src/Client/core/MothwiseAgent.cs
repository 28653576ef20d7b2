using FolvikGame.Engine;
using FolvikGame.Platform.Crash;

namespace FolvikGame.Core;

/// <summary>The agent of the older crash-report SDK the account SDK starts.</summary>
public static class MothwiseAgent
{
    private static bool _debugMode;
    private static bool _handlerEnabled;

    public static void ConfigCrashReporter(int type, int logLevel) => CrashSdk.Accept($"Mothwise ConfigCrashReporter {type} {logLevel}");

    public static void ConfigDebugMode(bool enable)
    {
        _debugMode = enable;
        DebugLog(string.Format("{0} the log message print to console", enable ? "Enable" : "Disable"));
    }

    public static void EnableExceptionHandler()
    {
        if (_handlerEnabled)
        {
            DebugLog("MothwiseAgent has already been initialized.");
            return;
        }
        _handlerEnabled = true;
        DebugLog("Only enable the exception handler, please make sure you has initialized the sdk in the native code in associated Android or iOS project.");
        CrashSdk.Accept("Mothwise EnableExceptionHandler");
    }

    private static void DebugLog(string message)
    {
        if (_debugMode)
        {
            EngineLog.Info(message);
        }
    }
}
