using FolvikGame.Core;
using FolvikGame.Platform.Crash;

namespace FolvikGame.Sdk;

/// <summary>The quality SDK's crash wrapper: each call forwards to the native crash SDK.</summary>
public static class FenwyCrash
{
    /// <summary>Who listens for this module's results: one set a client root, so a fresh loop starts with none.</summary>
    public static Listeners Events => ClientRoot.Current.Get<Listeners>();

    public sealed class Listeners
    {
        public event CrashBaseRetHandler? CrashBaseRetEvent;

        internal CrashBaseRetHandler? CrashBaseRetEventListeners => CrashBaseRetEvent;
    }

    public delegate string CrashBaseRetHandler(int methodId, int crashType);

    public static void ConfigCrashServerUrl(string url) => CrashSdk.Accept("ConfigCrashServerUrl");

    public static void ConfigAutoReportLogLevel(int level) => CrashSdk.Accept("ConfigAutoReportLogLevel " + level);

    public static void SetAppVersion(string version) => CrashSdk.Accept("SetAppVersion " + version);

    public static void InitWithAppId(string appId) => CrashSdk.Accept("InitWithAppId");

    public static void SetEngineInfo(string engineVersion, string buildKind, string language) =>
        CrashSdk.Accept($"SetEngineInfo {engineVersion} {buildKind} {language}");

    public static void ConfigCallBack() => CrashSdk.Accept("ConfigCallBack");

    /// <summary>A handled exception, recorded by the crash SDK; only its name and kind reach the log, never its message.</summary>
    public static void ReportException(int type, string name, string message, string stackTrace, bool quitProgram)
    {
        Logger.Log("ReportException  name=" + name + " quitProgram=" + quitProgram);
        CrashSdk.Accept($"ReportException type={type} name={name} stackLines={CountLines(stackTrace)}");
    }

    private static int CountLines(string text) => string.IsNullOrEmpty(text) ? 0 : text.Count(c => c == '\n') + 1;

    /// <summary>
    /// A crash SDK callback (1011 to 1014) from the SDK's own thread: listeners hear it on the loop thread, in the
    /// order the SDK sent it.
    /// </summary>
    public static void DeliverNativeCallback(int methodId, int crashType) =>
        FolvikGame.Engine.MainThread.Post(() => RaiseCrashBaseRet(methodId, crashType));

    /// <summary>What the crash SDK would attach to a report of this kind.</summary>
    public static string? RaiseCrashBaseRet(int methodId, int crashType) => Events.CrashBaseRetEventListeners?.Invoke(methodId, crashType);
}
