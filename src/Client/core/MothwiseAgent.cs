/*
 * Turns the agent's calls into text lines for CrashSdk.Accept and keeps two switches per client
 * root, both off at first. The debug switch decides whether DebugLog prints, so ConfigDebugMode
 * has to come before EnableExceptionHandler for the latter's messages to show.
 */
using FolvikGame.Engine;
using FolvikGame.Platform.Crash;

namespace FolvikGame.Core;

/// <summary>The agent of the older crash-report SDK the account SDK starts.</summary>
public static class MothwiseAgent
{
    /// <summary>The agent's switches for this run: a root part.</summary>
    private sealed class Switches
    {
        public bool DebugMode;
        public bool HandlerEnabled;
    }

    public static void ConfigCrashReporter(int type, int logLevel) => CrashSdk.Accept($"Mothwise ConfigCrashReporter {type} {logLevel}");

    public static void ConfigDebugMode(ClientRoot root, bool enable)
    {
        // Set before logging, so the new value already rules this message: turning debug on prints
        // "Enable the log message…", turning it off prints nothing.
        root.Get<Switches>().DebugMode = enable;
        DebugLog(root, string.Format("{0} the log message print to console", enable ? "Enable" : "Disable"));
    }

    public static void EnableExceptionHandler(ClientRoot root)
    {
        var state = root.Get<Switches>();
        // A repeated call on the same root stops here, so the crash SDK gets the enable line once
        // per root.
        if (state.HandlerEnabled)
        {
            DebugLog(root, "MothwiseAgent has already been initialized.");
            return;
        }
        state.HandlerEnabled = true;
        DebugLog(root, "Only enable the exception handler, please make sure you has initialized the sdk in the native code in associated Android or iOS project.");
        CrashSdk.Accept("Mothwise EnableExceptionHandler");
    }

    private static void DebugLog(ClientRoot root, string message)
    {
        if (root.Get<Switches>().DebugMode)
        {
            EngineLog.Info(message);
        }
    }
}
