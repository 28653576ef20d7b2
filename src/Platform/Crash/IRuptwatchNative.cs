/*
 * Lists the calls a wrapper makes into the native crash SDK, with no logic or state of its own.
 * Control runs both ways: the game calls down through these methods, and the SDK asks back through
 * the delegate given to rw_setGameCallback. Those questions arrive on the SDK's threads, so
 * whatever the delegate reads must bear use alongside the game's own threads. The configuring and
 * reporting calls return void, so their signatures give the caller no result to check.
 */
namespace FolvikGame.Platform.Crash;

/// <summary>The entry points of the native crash-report library as the wrapper calls them; a missing text is null.</summary>
public interface IRuptwatchNative
{
    /// <summary>Loads the SDK's core; true once it is there.</summary>
    bool loadRuptwatchCoreSo();

    void rw_configAutoReportLogLevelAdapter(int level);
    void rw_configGameTypeAdapter(int gameType);
    void rw_configCallbackTypeAdapter(int callbackType);
    void rw_configDefaultAdapter(string? channel, string? version, string? user, long delay);
    void rw_configCrashServerUrlAdapter(string? serverUrl);
    void rw_configDebugModeAdapter(bool enable);
    void rw_initWithAppIdAdapter(string? appId);
    void rw_logRecordAdapter(int level, string? message);
    void rw_addSceneDataAdapter(string? key, string? value);
    /// <summary>
    /// All the texts may be null, but type, quitProgram and dumpNativeType need a value on each
    /// call.
    /// </summary>
    void rw_reportExceptionAdapter(int type, string? exceptionName, string? exceptionMsg, string? exceptionStack, string? extras,
        string? paramsJson, bool quitProgram, int dumpNativeType, string? errorAttachmentPath);
    void rw_setUserIdAdapter(string? userId);
    void rw_setSceneAdapter(string? sceneId, bool upload);
    /// <summary>
    /// Takes no delegate; the game's one goes in through rw_setGameCallback.
    /// </summary>
    void rw_gameCrashCallback();
    void rw_unregisterGameCrashCallback();
    void rw_gameCrashLogCallback();
    void rw_reRegistAllMonitorsAdapter();
    void rw_closeAllMonitorsAdapter();
    void rw_reportLogInfo(string? msgType, string? msg);
    void rw_setAppVersionAdapter(string? appVersion);
    void rw_setDeviceIdAdapter(string? deviceId);
    void rw_setCustomizedDeviceIDAdapter(string? deviceId);
    /// <summary>
    /// Null is a possible answer, so check it before use.
    /// </summary>
    string? rw_getSDKDefinedDeviceIDAdapter();
    void rw_setCustomizedMatchIDAdapter(string? matchId);
    string? rw_getSDKSessionIDAdapter();
    string? rw_getCrashUuidAdapter();
    void rw_setDeviceModelAdapter(string? deviceModel);
    void rw_setLogPathAdapter(string? logPath);
    void rw_testOomCrashAdapter();
    void rw_testJavaCrashAdapter();
    void rw_testOcCrashAdapter();
    void rw_testNativeCrashAdapter();
    void rw_testANRAdapter();
    void rw_testUseAfterFreeAdapter();
    long rw_getCrashThreadId();
    void rw_setLogcatBufferSize(int size);
    void rw_setCallbackMsgAdapter(string? data);
    /// <summary>
    /// Neighbouring numbers share a type, so swapping dumpMode with startTimeMode, or startTime
    /// with dumpInterval, still compiles.
    /// </summary>
    void rw_startDumpRoutine(int dumpMode, int startTimeMode, long startTime, long dumpInterval, int dumpTimes, bool saveLocal, string? savePath);
    /// <summary>
    /// Three ints in a row: (10, 20, 1) and (20, 10, 1) both compile, so keep to interval, limit,
    /// dumpType.
    /// </summary>
    void rw_startMonitorFdCount(int interval, int limit, int dumpType);
    int rw_getExceptionType(string? name);
    void rw_setEnableGetPackageInfo(bool enable);
    void rw_setServerEnv(string? serverEnv);
    void rw_setEngineInfo(string? version, string? buildConfig, string? language, string? locale);
    /// <summary>
    /// Version comes before vendor and renderer; all are strings, so a wrong order goes unnoticed
    /// by the compiler.
    /// </summary>
    void rw_setGpuInfo(string? version, string? vendor, string? renderer);
    void rw_setCatchMultiSignal(bool enable);
    void rw_enableDetailedPageTracing(bool enable);
    void rw_useSavedUserId(bool enable);

    /// <summary>Hands the SDK the game's callback, or none to clear it; the SDK calls it from threads of its own.</summary>
    void rw_setGameCallback(RuptwatchGameCallback? callback);
}
