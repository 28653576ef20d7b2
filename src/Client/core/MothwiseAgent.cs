using FolvikGame.Engine;
using FolvikGame.Platform.Crash;

namespace FolvikGame.Core;

/// <summary>The agent of the older crash-report SDK the account SDK starts.</summary>
public static class MothwiseAgent
{
    /// <summary>The agent's switches for this run.</summary>
    private sealed class Switches
    {
        public bool DebugMode;
        public bool HandlerEnabled;
    }

    private static Switches State => ClientRoot.Current.Get<Switches>();

    public static void ConfigCrashReporter(int type, int logLevel) => CrashSdk.Accept($"Mothwise ConfigCrashReporter {type} {logLevel}");

    public static void ConfigDebugMode(bool enable)
    {
        State.DebugMode = enable;
        DebugLog(string.Format("{0} the log message print to console", enable ? "Enable" : "Disable"));
    }

    public static void EnableExceptionHandler()
    {
        var state = State;
        if (state.HandlerEnabled)
        {
            DebugLog("MothwiseAgent has already been initialized.");
            return;
        }
        state.HandlerEnabled = true;
        DebugLog("Only enable the exception handler, please make sure you has initialized the sdk in the native code in associated Android or iOS project.");
        CrashSdk.Accept("Mothwise EnableExceptionHandler");
    }

    private static void DebugLog(string message)
    {
        if (State.DebugMode)
        {
            EngineLog.Info(message);
        }
    }
}
