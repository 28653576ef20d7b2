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

    /// <summary>What the crash SDK would attach to a report of this kind.</summary>
    public static string? RaiseCrashBaseRet(int methodId, int crashType) => Events.CrashBaseRetEventListeners?.Invoke(methodId, crashType);
}
