/*
 * Puts the crash SDK's native library behind calls that log themselves and turn native failures
 * into error lines. Operations with a native side go through Guard, directly or by way of Forward,
 * LoadThenForward or Query; Guard loads the core when asked, then fetches the library from the
 * shared FenwyState and calls one entry. In the other direction, the SDK's questions arrive at the
 * OnCrash methods, which pass them to the handlers in Events and return text. FenwyState also
 * keeps the game type and the loaded flag, so ConfigGameType must come before InitWithAppId if the
 * default type is not wanted.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Platform.Crash;
using FolvikGame.Sdk.Orbisk;

namespace FolvikGame.Sdk;

/// <summary>
/// The crash SDK's wrapper: each operation logs its line, loads the SDK's core where it must, and calls one entry of
/// the native library, so a missing or failing SDK is logged and never disturbs the game. One a client root, so a fresh
/// loop starts with no listeners.
/// </summary>
public sealed class FenwyCrash(ClientRoot root)
{
    /// <summary>The SDK's platform class on the phones; the desktop's stand-in loads its core in its place.</summary>
    public const string GAME_AGENT_CLASS = "com.fenwy.ruptwatch.core.api.RuptwatchPlatform";

    /// <summary>Who listens for this wrapper's results.</summary>
    public Listeners Events { get; } = new();

    /// <summary>
    /// C# lets just the declaring class raise an event, so the internal properties hand the current
    /// delegates to the enclosing wrapper. Each is null while its event has no handler, which the
    /// callers test before invoking.
    /// </summary>
    public sealed class Listeners
    {
        public event CrashBaseRetHandler? CrashBaseRetEvent;

        public event CrashBaseRetHandler? CrashSetLogPathRetEvent;

        public event CrashLogUploadRetHandler? CrashLogUploadRetEvent;

        internal CrashBaseRetHandler? CrashBaseRetEventListeners => CrashBaseRetEvent;

        internal CrashBaseRetHandler? CrashSetLogPathRetEventListeners => CrashSetLogPathRetEvent;

        internal CrashLogUploadRetHandler? CrashLogUploadRetEventListeners => CrashLogUploadRetEvent;
    }

    /// <summary>
    /// With several handlers subscribed, each runs in turn but the caller gets just the last one's
    /// text. A handler that throws keeps the later ones from running.
    /// </summary>
    public delegate string CrashBaseRetHandler(int methodId, int crashType);

    public delegate void CrashLogUploadRetHandler(int methodId, int crashType, int result);

    /// <summary>
    /// Looked up from the root at each use, so the wrapper keeps no copy of the state that
    /// CallNative's callers pass in.
    /// </summary>
    private FenwyState State => root.Get<FenwyState>();

    /// <summary>
    /// Adding the same handler twice makes it run twice, and each removal takes out one of them.
    /// Removing a handler that was not added does nothing.
    /// </summary>
    public void AddCrashBaseRetEvent(CrashBaseRetHandler handler) => Events.CrashBaseRetEvent += handler;
    public void RemoveCrashBaseRetEvent(CrashBaseRetHandler handler) => Events.CrashBaseRetEvent -= handler;
    public void AddCrashSetLogPathRetEvent(CrashBaseRetHandler handler) => Events.CrashSetLogPathRetEvent += handler;
    public void RemoveCrashSetLogPathRetEvent(CrashBaseRetHandler handler) => Events.CrashSetLogPathRetEvent -= handler;
    public void AddCrashLogUploadRetEvent(CrashLogUploadRetHandler handler) => Events.CrashLogUploadRetEvent += handler;
    public void RemoveCrashLogUploadRetEvent(CrashLogUploadRetHandler handler) => Events.CrashLogUploadRetEvent -= handler;

    // configuration

    public void ConfigCallbackType(int callbackType) => Forward("ConfigCallbackType", "ConfigCallbackType  callbackType=" + callbackType, lib => lib.rw_configCallbackTypeAdapter(callbackType));

    /// <summary>
    /// The type is stored before the native call, so it stays set even when that call fails.
    /// InitWithAppId reads the stored value, not the library's.
    /// </summary>
    public void ConfigGameType(int gameType)
    {
        FenwyLog.Log(State, "SetGameType gameType=" + gameType);
        State.GameType = gameType;
        Guard("SetGameType", true, lib => lib.rw_configGameTypeAdapter(gameType));
    }

    public void ConfigAutoReportLogLevel(int level)
    {
        CrashSdk.Accept("ConfigAutoReportLogLevel " + level);
        Forward("ConfigAutoReportLogLevel", "ConfigAutoReportLogLevel  level=" + level, lib => lib.rw_configAutoReportLogLevelAdapter(level));
    }

    public void ConfigCrashServerUrl(string url)
    {
        CrashSdk.Accept("ConfigCrashServerUrl");
        // The log gets the address as LoggableAddress renders it, with null as empty text, while
        // the library receives the url exactly as given.
        Forward("ConfigCrashServerUrl", "ConfigCrashServerUrl  serverUrl=" + WebRequest.LoggableAddress(url ?? ""), lib => lib.rw_configCrashServerUrlAdapter(url));
    }

    public void ConfigDebugMode(bool enable)
    {
        // Comes before Guard so that the level is already raised when the load and the call below
        // write their lines. Passing false leaves the level as it was.
        if (enable)
        {
            FenwyLog.SetLevel(State, FenwyLog.Level.Log);
        }
        Guard("ConfigDebugMode", true, lib =>
        {
            // Logged inside the call, so the line appears once a library has been obtained and not
            // when there is none.
            FenwyLog.Log(State, "ConfigDebugMode  enable=" + TrueFalse(enable));
            lib.rw_configDebugModeAdapter(enable);
        });
    }

    /// <summary>
    /// A null argument shows as empty text in the log line but still reaches the library as null.
    /// </summary>
    public void ConfigDefault(string? channel, string? version, string? user, long delay) =>
        Forward("ConfigDefault", "ConfigDefault  channel=" + channel + " version=" + version + " user=" + user + " delay=" + delay, lib => lib.rw_configDefaultAdapter(channel, version, user, delay));

    /// <summary>
    /// The three native steps run in a fixed order inside one guarded call: game type, graphics
    /// info, then the start itself. If setting the graphics info throws, the start is not reached,
    /// and one error line under InitWithAppId tells of it.
    /// </summary>
    public void InitWithAppId(string appId)
    {
        CrashSdk.Accept("InitWithAppId");
        FenwyLog.Log(State, "InitWithAppId appId = " + appId);
        Guard("InitWithAppId", true, lib =>
        {
            // Zero means no game type was configured, so 2 is used. A type set earlier, say 5, is
            // kept. ConfigGameType has its own Guard, so its failure is logged there and the start
            // still goes on.
            if (State.GameType == 0)
            {
                ConfigGameType(2);
            }
            // The engine names no graphics device on the desktop: the machine's model stands in for it.
            lib.rw_setGpuInfo(DeviceInfo.OperatingSystem, "", DeviceInfo.Model);
            lib.rw_initWithAppIdAdapter(appId);
        });
    }

    // scene, user and device values

    // A recorded line goes into the reports: its credentials are masked as a report's own texts are.
    public void LogRecord(int level, string? message)
    {
        // Masked once, before either use, so the log line and the library get the same text. A
        // null message stays null.
        string? scrubbed = CrashScrub.Apply(message);
        Forward("LogRecord", "LogRecord  level=" + level + " message=" + scrubbed, lib => lib.rw_logRecordAdapter(level, scrubbed));
    }
    public void AddSceneData(string? k, string? v) => Forward("AddSceneData", "AddSceneData  key=" + k + " value=" + v, lib => lib.rw_addSceneDataAdapter(k, v));
    public void SetUserId(string? userId) => Forward("SetUserId", "SetUserId userId = " + userId, lib => lib.rw_setUserIdAdapter(userId));
    public void SetScene(string? sceneId, bool upload) => Forward("SetScene", "SetScene sceneId = " + sceneId + ", upload = " + TrueFalse(upload), lib => lib.rw_setSceneAdapter(sceneId, upload));
    public void ReRegistAllMonitors() => Forward("ReRegistAllMonitors", "ReRegistAllMonitors", lib => lib.rw_reRegistAllMonitorsAdapter());
    public void CloseAllMonitors() => Forward("CloseAllMonitors", "CloseAllMonitors", lib => lib.rw_closeAllMonitorsAdapter());
    /// <summary>
    /// The log line carries the operation's name alone; the type and the message go just to the
    /// library.
    /// </summary>
    public void ReportLogInfo(string? msgType, string? msg) => Forward("ReportLogInfo", "ReportLogInfo", lib => lib.rw_reportLogInfo(msgType, msg));

    public void SetAppVersion(string version)
    {
        CrashSdk.Accept("SetAppVersion " + version);
        Forward("SetAppVersion", "SetAppVersion appVersion = " + version, lib => lib.rw_setAppVersionAdapter(version));
    }

    public void SetDeviceId(string? deviceId) => Forward("SetDeviceId", "SetDeviceId deviceId = " + deviceId, lib => lib.rw_setDeviceIdAdapter(deviceId));
    public void SetCustomizedDeviceID(string? deviceId) => Forward("SetCustomizedDeviceID", "SetCustomizedDeviceID deviceId = " + deviceId, lib => lib.rw_setCustomizedDeviceIDAdapter(deviceId));
    public void SetCustomizedMatchID(string? matchId) => Forward("SetCustomizedMatchID", "SetCustomizedMatchID matchId = " + matchId, lib => lib.rw_setCustomizedMatchIDAdapter(matchId));
    public void SetDeviceModel(string? deviceModel) => Forward("SetDeviceModel", "SetDeviceModel deviceModel = " + deviceModel, lib => lib.rw_setDeviceModelAdapter(deviceModel));
    public void SetLogPath(string? logPath) => Forward("SetLogPath", "SetLogPath logPath = " + logPath, lib => lib.rw_setLogPathAdapter(logPath));
    public void SetCallbackMsg(string? data) => Forward("SetCallbackMsg", "SetCallBackMsg SetCallBackMsg = " + data, lib => lib.rw_setCallbackMsgAdapter(data));
    public void SetServerEnv(string? serverEnv) => Forward("SetServerEnv", "SetServerEnv serverEnv = " + serverEnv, lib => lib.rw_setServerEnv(serverEnv));

    /// <summary>
    /// Uses the language as the locale too: "en" is sent in both places.
    /// </summary>
    public void SetEngineInfo(string engineVersion, string buildKind, string language) => SetEngineInfo(engineVersion, buildKind, language, language);

    public void SetEngineInfo(string? version, string? buildConfig, string? language, string? locale)
    {
        CrashSdk.Accept($"SetEngineInfo {version} {buildConfig} {language}");
        Forward("SetEngineInfo", "SetEngineInfo version = " + version + ", buildConfig = " + buildConfig + ", language = " + language + ", locale = " + locale,
            lib => lib.rw_setEngineInfo(version, buildConfig, language, locale));
    }

    public void StartDumpRoutine(int dumpMode, int startTimeMode, long startTime, long dumpInterval, int dumpTimes, bool saveLocal, string? savePath) =>
        Forward("StartDumpRoutine", "StartDumpRoutine dumpMode = " + dumpMode + ", startTimeMode = " + startTimeMode + ", startTime = " + startTime + ", dumpInterval = " + dumpInterval
            + ", dumpTimes = " + dumpTimes + ", saveLocal = " + TrueFalse(saveLocal) + ", savePath = " + savePath,
            lib => lib.rw_startDumpRoutine(dumpMode, startTimeMode, startTime, dumpInterval, dumpTimes, saveLocal, savePath));

    public void StartMonitorFdCount(int interval, int limit, int dumpType) =>
        Forward("StartMonitorFdCount", "StartMonitorFdCount interval = " + interval + ", limit = " + limit + ", dumpType = " + dumpType, lib => lib.rw_startMonitorFdCount(interval, limit, dumpType));

    /// <summary>
    /// These four switches log after the core load has been tried, not before it as Forward does.
    /// </summary>
    public void setEnableGetPackageInfo(bool enable) => LoadThenForward("setEnableGetPackageInfo", enable, lib => lib.rw_setEnableGetPackageInfo(enable));
    public void setCatchMultiSignal(bool enable) => LoadThenForward("setCatchMultiSignal", enable, lib => lib.rw_setCatchMultiSignal(enable));
    public void enableDetailedPageTracing(bool enable) => LoadThenForward("enableDetailedPageTracing", enable, lib => lib.rw_enableDetailedPageTracing(enable));
    public void useSavedUserId(bool enable) => LoadThenForward("useSavedUserId", enable, lib => lib.rw_useSavedUserId(enable));

    // test faults: the SDK raises one of the kind to exercise its own capture

    public void TestOomCrash() => Forward("TestOomCrash", "TestOomCrash", lib => lib.rw_testOomCrashAdapter());
    /// <summary>
    /// A managed exception that leaves one of these test entries is caught by Guard and becomes an
    /// error line, so it does not reach the caller.
    /// </summary>
    public void TestJavaCrash() => Forward("TestJavaCrash", "TestJavaCrash", lib => lib.rw_testJavaCrashAdapter());
    public void TestOcCrash() => Forward("TestOcCrash", "TestOcCrash", lib => lib.rw_testOcCrashAdapter());
    public void TestNativeCrash() => Forward("TestNativeCrash", "TestNativeCrash", lib => lib.rw_testNativeCrashAdapter());
    public void TestANR() => Forward("TestANR", "TestANR", lib => lib.rw_testANRAdapter());
    public void TestUseAfterFree() => Forward("TestUseAfterFree", "TestUseAfterFree", lib => lib.rw_testUseAfterFreeAdapter());

    // the callbacks: never load the core

    public void SetLogcatBufferSize(int size) => Forward("SetLogcatBufferSize", "SetLogcatBufferSize:" + size, lib => lib.rw_setLogcatBufferSize(size), load: false);
    /// <summary>
    /// Skipping the core load does not skip the library: Guard still obtains it, making it through
    /// the factory if this is the first use.
    /// </summary>
    public void SetCrashCallback() => Forward("SetCrashCallback", "SetCrashCallback", lib => lib.rw_gameCrashCallback(), load: false);
    public void UnsetCrashCallback() => Forward("UnsetCrashCallback", "UnsetCrashCallback", lib => lib.rw_unregisterGameCrashCallback(), load: false);
    public void SetCrashLogCallback() => Forward("SetCrashLogCallback", "SetCrashLogCallback", lib => lib.rw_gameCrashLogCallback(), load: false);

    /// <summary>Asks for the SDK's questions and hands it the callback; the callback centre is made on the main thread.</summary>
    public void ConfigCallBack()
    {
        CrashSdk.Accept("ConfigCallBack");
        // Forward swallows a native failure, so the callback centre below is initialised whether
        // or not the library took the callback.
        SetCrashCallback();
        FenwyMessageCenter.Of(root).Init();
    }

    /// <summary>
    /// Uses the same callback centre as ConfigCallBack, so Init may be reached twice for one root
    /// when both are called.
    /// </summary>
    public void ConfigLogCallBack()
    {
        SetCrashLogCallback();
        FenwyMessageCenter.Of(root).Init();
    }

    /// <summary>
    /// The native side is told first, then the centre is closed. A native failure is logged and
    /// does not keep Uninit from running.
    /// </summary>
    public void UnregisterCallBack()
    {
        UnsetCrashCallback();
        FenwyMessageCenter.Of(root).Uninit();
    }

    // reports

    /// <summary>A handled exception, recorded by the crash SDK; only its name and kind reach the log, never its message.</summary>
    public void ReportException(int type, string name, string message, string stackTrace, bool quitProgram) =>
        ReportException(type, name, message, stackTrace, null, quitProgram);

    /// <summary>
    /// Both log lines leave out the message, stack and extras, which go to the library after
    /// masking. This form sends no parameter JSON and no attachment, and 0 as the dump type.
    /// </summary>
    public void ReportException(int type, string name, string message, string stackTrace, string? extras, bool quitProgram)
    {
        Logger.Log(root, "ReportException  name=" + name + " quitProgram=" + quitProgram);
        // Records how many lines the stack has instead of its text.
        CrashSdk.Accept($"ReportException type={type} name={name} stackLines={CountLines(stackTrace)}");
        FenwyLog.Log(State, "ReportException  name=" + name + " quitProgram=" + TrueFalse(quitProgram));
        Guard("ReportException", true, lib => lib.rw_reportExceptionAdapter(type, name, CrashScrub.Apply(message), CrashScrub.Apply(stackTrace),
            extras is null ? null : CrashScrub.Apply(extras), null, quitProgram, 0, null));
    }

    /// <summary>
    /// The form for callers with a set of named values. Unlike the other overloads it logs the
    /// message, though masked, and it passes false for the quit flag.
    /// </summary>
    public void ReportException(int type, string? exceptionName, string? exceptionMsg, string? exceptionStack, IReadOnlyDictionary<string, string>? extInfo, int dumpNativeType, string? errorAttachmentPath)
    {
        FenwyLog.Log(State, string.Format(CultureInfo.InvariantCulture, "ReportException exceptionName={0} exceptionMsg={1} dumpNativeType={2}", exceptionName, CrashScrub.Apply(exceptionMsg), dumpNativeType));
        // Each value is masked before the JSON is written, so masking sees the plain text and
        // cannot break the JSON's quoting. Keys are kept as given. No dictionary gives null, while
        // an empty one is still written out.
        string? paramsJson = extInfo is null ? null : JsonValue.Write(extInfo.ToDictionary(p => p.Key, p => (object?)CrashScrub.Apply(p.Value), StringComparer.Ordinal));
        Guard("ReportException", true, lib => lib.rw_reportExceptionAdapter(type, exceptionName, CrashScrub.Apply(exceptionMsg), CrashScrub.Apply(exceptionStack), null, paramsJson, false, dumpNativeType, errorAttachmentPath));
    }

    // queries

    public string GetSDKDefinedDeviceID() => Query("GetSDKDefinedDeviceID", "", true, lib => lib.rw_getSDKDefinedDeviceIDAdapter() ?? "");
    /// <summary>
    /// A null from the library and a failed call both come back as empty text, so callers cannot
    /// tell them apart but need no null check.
    /// </summary>
    public string GetSDKSessionID() => Query("GetSDKSessionID", "", true, lib => lib.rw_getSDKSessionIDAdapter() ?? "");
    public string GetCrashUuid() => Query("GetCrashUuid", "", true, lib => lib.rw_getCrashUuidAdapter() ?? "");
    /// <summary>
    /// Does not load the core, unlike the text queries. A failed call gives -1.
    /// </summary>
    public long GetCrashThreadId() => Query("GetCrashThreadId", -1L, false, lib => lib.rw_getCrashThreadId());

    public int getExceptionType(string? name)
    {
        FenwyLog.Log(State, "getExceptionType name = " + name);
        // Stays 0 when the library is missing or the call throws, because the lambda then never
        // assigns it.
        int kind = 0;
        Guard("getExceptionType", true, lib => kind = lib.rw_getExceptionType(name));
        return kind;
    }

    /// <summary>Loads the SDK's core once a run; a failed load is tried again on the next call.</summary>
    public void LoadRuptwatchCoreSo()
    {
        if (State.IsLoadedSo)
        {
            return;
        }
        // Throws when there is no library or the load fails. Callers within this class go through
        // TryLoadCore, which logs that; a direct caller gets the exception.
        Library(State).loadRuptwatchCoreSo();
        // Set just after the load has returned, so a load that throws leaves the flag false and
        // can be repeated.
        State.IsLoadedSo = true;
    }

    // operations with no native side on this platform: they only log

    public void InitContext(string? userId, string? version, string? key) => FenwyLog.Log(State, "InitContext user_id = " + userId);
    public void SetVehEnable(bool enable) => FenwyLog.Log(State, "SetVehEnable:" + TrueFalse(enable));
    public void ReportCrash() => FenwyLog.Log(State, "ReportCrash");
    public void ReportDump(string? dump_path, bool is_async) => FenwyLog.Log(State, "ReportDump:" + dump_path + ", is_async:" + TrueFalse(is_async));
    public void SetExtraHandler(bool extra_handle_enable) => FenwyLog.Log(State, "SetExtraHandler:" + TrueFalse(extra_handle_enable));
    public void UploadGivenPathDump(string? dump_dir, bool is_extra_check) => FenwyLog.Log(State, "UploadGivenPathDump:" + dump_dir + ", is_extra_check:" + TrueFalse(is_extra_check));
    public void SetErrorUploadInterval(int interval) => FenwyLog.Log(State, "SetErrorUploadInterval:" + interval);
    public void SetErrorUploadEnable(bool enable) => FenwyLog.Log(State, "SetErrorUploadEnable:" + TrueFalse(enable));
    public void SetRecordFileDir(string? record_dir) => FenwyLog.Log(State, "SetRecordFileDir:" + record_dir);

    /// <summary>The key never reaches the log.</summary>
    public void Init(string? app_id, string? app_key, string? app_version)
    {
        // Two separate log lines, the second beginning with a comma because it continues the
        // first.
        FenwyLog.Log(State, "Init:" + app_id);
        FenwyLog.Log(State, ", app_version:" + app_version);
    }

    public void SetDumpType(int dump_type) => FenwyLog.Log(State, "SetDumpType  dump_type=" + dump_type);
    public void AddValidExpCode(ulong exp_code) => FenwyLog.Log(State, "AddValidExpCode  exp_code=" + exp_code);
    public void UploadCrashWithGuid(string? guid) => FenwyLog.Log(State, "UploadCrashWithGuid  guid=" + guid);
    public void SetCrashUploadEnable(bool enable) => FenwyLog.Log(State, "SetCrashUploadEnable  enable=" + TrueFalse(enable));
    public void SetWorkSpace(string? workspace) => FenwyLog.Log(State, "SetWorkSpace  workspace=" + workspace);

    // the SDK's questions, from the callback centre on the thread that asked

    public string OnCrashCallbackData(int methodId, int crashType) => Answer("OnCrashCallbackData", methodId, crashType, Events.CrashBaseRetEventListeners);
    /// <summary>
    /// Data, message and no-return questions all go to the handlers of CrashBaseRetEvent; the name
    /// differs just in the log lines. Handlers tell the questions apart by methodId.
    /// </summary>
    public string OnCrashCallbackMessage(int methodId, int crashType) => Answer("OnCrashCallbackMessage", methodId, crashType, Events.CrashBaseRetEventListeners);
    public string OnCrashCallbackNoRet(int methodId, int crashType) => Answer("OnCrashCallbackNoRet", methodId, crashType, Events.CrashBaseRetEventListeners);
    /// <summary>
    /// The log path question has an event of its own, so handlers of CrashBaseRetEvent do not hear
    /// it.
    /// </summary>
    public string OnCrashSetLogPathMessage(int methodId, int crashType) => Answer("OnCrashSetLogPathMessage", methodId, crashType, Events.CrashSetLogPathRetEventListeners);

    /// <summary>
    /// A notice rather than a question: handlers return nothing, and the answer is empty text in
    /// every case. They run on the calling thread, and an exception from one is logged here instead
    /// of reaching the SDK.
    /// </summary>
    public string OnCrashLogUploadMessage(int methodId, int crashType, int result)
    {
        FenwyLog.Log(State, "OnCrashLogUploadMessage  methodId= " + methodId + " crashType=" + crashType);
        // Takes the delegate once into a local, so a handler removed after this test cannot turn
        // the call below into one on null.
        if (Events.CrashLogUploadRetEventListeners is not { } listeners)
        {
            FenwyLog.LogError(State, "No callback for OnCrashLogUploadMessage !");
            return string.Empty;
        }
        try
        {
            listeners.Invoke(methodId, crashType, result);
        }
        catch (Exception e)
        {
            FenwyLog.LogError(State, "OnCrashLogUploadMessage with unknown error = \n" + e.Message + "\n" + e.StackTrace);
        }
        return string.Empty;
    }

    /// <summary>
    /// A crash SDK callback (1011 to 1014) from the SDK's own thread: listeners hear it on the loop thread, in the
    /// order the SDK sent it.
    /// </summary>
    public void DeliverNativeCallback(int methodId, int crashType) =>
        MainThread.Post(() => RaiseCrashBaseRet(methodId, crashType));

    /// <summary>What the crash SDK would attach to a report of this kind.</summary>
    public string? RaiseCrashBaseRet(int methodId, int crashType) => Events.CrashBaseRetEventListeners?.Invoke(methodId, crashType);

    /// <summary>Runs one entry call of the library of <paramref name="state"/>; a failure is logged as the operation's error line.</summary>
    internal static void CallNative(FenwyState state, string name, Action<IRuptwatchNative> call)
    {
        // The library is fetched inside the try, so a missing one is logged like a failing call.
        // Unlike Guard this never tries to load the core, and it needs only the state, not a
        // wrapper.
        try
        {
            call(Library(state));
        }
        catch (Exception e)
        {
            FenwyLog.LogError(state, name + " with unknown error = \n" + e.Message + "\n" + e.StackTrace);
        }
    }

    /// <summary>
    /// Asks the handlers on the calling thread and turns each outcome into text the SDK can take:
    /// no handler, a null answer and an exception all give empty text. The first and the last also
    /// leave an error line. The delegate was read by the caller, so later changes to the event
    /// don't affect this call.
    /// </summary>
    private string Answer(string name, int methodId, int crashType, CrashBaseRetHandler? listeners)
    {
        FenwyLog.Log(State, name + "  methodId= " + methodId + " crashType=" + crashType);
        if (listeners is null)
        {
            FenwyLog.LogError(State, "No callback for " + name + " !");
            return string.Empty;
        }
        try
        {
            return listeners.Invoke(methodId, crashType) ?? string.Empty;
        }
        catch (Exception e)
        {
            FenwyLog.LogError(State, name + " with unknown error = \n" + e.Message + "\n" + e.StackTrace);
            return string.Empty;
        }
    }

    /// <summary>
    /// The line is written before anything is tried, so the log shows the request even when the
    /// load or the call then fails. The name is used just for the error line.
    /// </summary>
    private void Forward(string name, string line, Action<IRuptwatchNative> call, bool load = true)
    {
        FenwyLog.Log(State, line);
        Guard(name, load, call);
    }

    /// <summary>
    /// For on/off switches. The line is written inside the guarded call, so with no library there
    /// is an error line but no "enable=" line.
    /// </summary>
    private void LoadThenForward(string name, bool enable, Action<IRuptwatchNative> call) =>
        Guard(name, true, lib =>
        {
            FenwyLog.Log(State, name + "  enable=" + TrueFalse(enable));
            call(lib);
        });

    /// <summary>
    /// Returns the caller's failure value unless the entry returns normally. GetCrashThreadId, for
    /// example, passes -1 and gets it back when the library is missing.
    /// </summary>
    private T Query<T>(string name, T failure, bool load, Func<IRuptwatchNative, T> call)
    {
        FenwyLog.Log(State, name);
        T result = failure;
        Guard(name, load, lib => result = call(lib));
        return result;
    }

    /// <summary>
    /// The common path of the guarded operations. Load and call have separate try blocks, so one
    /// operation can log two errors: "loadSo" for the load and its own name for the call. Nothing
    /// thrown by either reaches the caller, so code after a guarded call runs regardless of its
    /// outcome.
    /// </summary>
    private void Guard(string name, bool load, Action<IRuptwatchNative> call)
    {
        if (load)
        {
            TryLoadCore();
        }
        try
        {
            call(Library(State));
        }
        catch (Exception e)
        {
            FenwyLog.LogError(State, name + " with unknown error = \n" + e.Message + "\n" + e.StackTrace);
        }
    }

    // A failed load is the load's own error: the operation still calls its entry, and the next one loads again.
    private void TryLoadCore()
    {
        try
        {
            // Returns at once when the core is already loaded, so asking before each operation
            // costs just a flag test after the first success.
            LoadRuptwatchCoreSo();
        }
        catch (Exception e)
        {
            FenwyLog.LogError(State, "loadSo with unknown error = \n" + e.Message + "\n" + e.StackTrace);
        }
    }

    private static IRuptwatchNative Library(FenwyState state)
    {
        // The lock keeps two threads from both running the factory. It covers just the making and
        // reading of the library; the native call itself runs after the lock is released.
        lock (state.Gate)
        {
            // A separate flag is needed because the factory may return null. That answer is
            // remembered too, so later calls throw below without asking the factory again. If the
            // factory throws, Made stays false and the next call runs it once more.
            if (!state.Made)
            {
                state.Library = state.Factory();
                state.Made = true;
            }
            return state.Library ?? throw new DllNotFoundException("Unable to load shared library 'Ruptwatch'.");
        }
    }

    /// <summary>
    /// One more than the number of line feeds: "a\nb" gives 2, and "a\n" also gives 2. Null or
    /// empty text gives 0.
    /// </summary>
    private static int CountLines(string text) => string.IsNullOrEmpty(text) ? 0 : text.Count(c => c == '\n') + 1;

    private static string TrueFalse(bool value) => value ? "True" : "False";
}
