using FolvikGame.Core;
using FolvikGame.Platform.Crash;

namespace FolvikGame.Sdk;

/// <summary>The quality SDK's crash wrapper: each call forwards to the native crash SDK. One a client root, so a fresh loop starts with no listeners.</summary>
public sealed class FenwyCrash(ClientRoot root)
{
    /// <summary>Who listens for this wrapper's results.</summary>
    public Listeners Events { get; } = new();

    public sealed class Listeners
    {
        public event CrashBaseRetHandler? CrashBaseRetEvent;

        internal CrashBaseRetHandler? CrashBaseRetEventListeners => CrashBaseRetEvent;
    }

    public delegate string CrashBaseRetHandler(int methodId, int crashType);

    public void ConfigCrashServerUrl(string url) => CrashSdk.Accept("ConfigCrashServerUrl");

    public void ConfigAutoReportLogLevel(int level) => CrashSdk.Accept("ConfigAutoReportLogLevel " + level);

    public void SetAppVersion(string version) => CrashSdk.Accept("SetAppVersion " + version);

    public void InitWithAppId(string appId) => CrashSdk.Accept("InitWithAppId");

    public void SetEngineInfo(string engineVersion, string buildKind, string language) =>
        CrashSdk.Accept($"SetEngineInfo {engineVersion} {buildKind} {language}");

    public void ConfigCallBack() => CrashSdk.Accept("ConfigCallBack");

    /// <summary>A handled exception, recorded by the crash SDK; only its name and kind reach the log, never its message.</summary>
    public void ReportException(int type, string name, string message, string stackTrace, bool quitProgram)
    {
        Logger.Log(root, "ReportException  name=" + name + " quitProgram=" + quitProgram);
        CrashSdk.Accept($"ReportException type={type} name={name} stackLines={CountLines(stackTrace)}");
    }

    private static int CountLines(string text) => string.IsNullOrEmpty(text) ? 0 : text.Count(c => c == '\n') + 1;

    /// <summary>
    /// A crash SDK callback (1011 to 1014) from the SDK's own thread: listeners hear it on the loop thread, in the
    /// order the SDK sent it.
    /// </summary>
    public void DeliverNativeCallback(int methodId, int crashType) =>
        FolvikGame.Engine.MainThread.Post(() => RaiseCrashBaseRet(methodId, crashType));

    /// <summary>What the crash SDK would attach to a report of this kind.</summary>
    public string? RaiseCrashBaseRet(int methodId, int crashType) => Events.CrashBaseRetEventListeners?.Invoke(methodId, crashType);
}
