using System.Globalization;
using System.Text;
using FolvikGame.Engine;

namespace FolvikGame.Platform.Crash;

/// <summary>
/// The desktop's crash-report SDK: nothing is uploaded; each report is a text file in its folder, which a developer
/// reads. As the SDK does, it asks the game for its extra data and message on the reporting thread, and tells the
/// game the upload's outcome from its own writer thread once the file is down.
/// </summary>
public sealed class DesktopRuptwatch : IRuptwatchNative
{
    /// <summary>Reports kept in the folder; older ones go, so the folder stays small.</summary>
    public const int MaxReports = 50;

    /// <summary>Log records and scene values a report carries, the newest kept.</summary>
    public const int MaxRecords = 64;

    /// <summary>Longest text of one value in a report.</summary>
    public const int MaxValueChars = 16 * 1024;

    private readonly string _folder;
    private readonly Func<DateTime> _clock;
    private readonly object _gate = new();
    private readonly Queue<string> _records = new();
    private readonly Dictionary<string, string> _sceneData = new(StringComparer.Ordinal);
    private readonly string _sessionId = Guid.NewGuid().ToString("N");
    private readonly string _deviceId = Guid.NewGuid().ToString("N");
    private RuptwatchGameCallback? _callback;
    private Task _written = Task.CompletedTask;
    // Touched only by the one write running at a time: reports a full disk refused, to be written at the next.
    private readonly Queue<(string File, string Body)> _held = new();
    private const int MaxHeldReports = 10;

    public DesktopRuptwatch(string folder, Func<DateTime>? clock = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        _folder = folder;
        _clock = clock ?? (() => DateTime.UtcNow);
    }

    /// <summary>The folder the reports are written to.</summary>
    public string Folder => _folder;

    /// <summary>The write of the latest report, done once its file is down and the game told.</summary>
    public Task Written
    {
        get
        {
            lock (_gate)
            {
                return _written;
            }
        }
    }

    /// <summary>Waits until every report asked for so far is down and the game told.</summary>
    public void Flush()
    {
        // Not Task.Wait: that may run a write not yet started on the waiting thread, which the SDK never does.
        var written = Written;
        ((IAsyncResult)written).AsyncWaitHandle.WaitOne();
        written.GetAwaiter().GetResult();
    }

    public bool CoreLoaded { get; private set; }
    public string AppId { get; private set; } = "";
    public string AppVersion { get; private set; } = "";
    public string UserId { get; private set; } = "";
    public string SceneId { get; private set; } = "";
    public string ServerUrl { get; private set; } = "";
    public string LogPath { get; private set; } = "";
    public string EngineInfo { get; private set; } = "";
    public string GpuInfo { get; private set; } = "";
    public int GameType { get; private set; }
    public int CallbackType { get; private set; }
    public int ReportLevel { get; private set; }
    public bool DebugMode { get; private set; }
    public bool CrashCallbackOn { get; private set; }
    public bool LogCallbackOn { get; private set; }
    public bool MonitorsOn { get; private set; } = true;
    public string? CustomDeviceId { get; private set; }
    public string MatchId { get; private set; } = "";
    public string LastCrashUuid { get; private set; } = "";
    public bool HasCallback => _callback is not null;

    public bool loadRuptwatchCoreSo() => CoreLoaded = true;

    public void rw_configAutoReportLogLevelAdapter(int level) => ReportLevel = level;
    public void rw_configGameTypeAdapter(int gameType) => GameType = gameType;
    public void rw_configCallbackTypeAdapter(int callbackType) => CallbackType = callbackType;

    public void rw_configDefaultAdapter(string? channel, string? version, string? user, long delay)
    {
        AppVersion = version ?? "";
        UserId = user ?? "";
    }

    public void rw_configCrashServerUrlAdapter(string? serverUrl) => ServerUrl = serverUrl ?? "";
    public void rw_configDebugModeAdapter(bool enable) => DebugMode = enable;
    public void rw_initWithAppIdAdapter(string? appId) => AppId = appId ?? "";

    public void rw_logRecordAdapter(int level, string? message) => Record("log " + level.ToString(CultureInfo.InvariantCulture) + ": " + message);

    public void rw_addSceneDataAdapter(string? key, string? value)
    {
        if (string.IsNullOrEmpty(key))
            return;
        lock (_gate)
        {
            if (_sceneData.Count < MaxRecords || _sceneData.ContainsKey(key))
                _sceneData[key] = Clip(value);
        }
    }

    public void rw_reportExceptionAdapter(int type, string? exceptionName, string? exceptionMsg, string? exceptionStack, string? extras,
        string? paramsJson, bool quitProgram, int dumpNativeType, string? errorAttachmentPath) =>
        Report(type, exceptionName ?? "", exceptionMsg ?? "", exceptionStack ?? "", extras, paramsJson, errorAttachmentPath);

    public void rw_setUserIdAdapter(string? userId) => UserId = userId ?? "";
    public void rw_setSceneAdapter(string? sceneId, bool upload) => SceneId = sceneId ?? "";
    public void rw_gameCrashCallback() => CrashCallbackOn = true;
    public void rw_unregisterGameCrashCallback() => CrashCallbackOn = false;
    public void rw_gameCrashLogCallback() => LogCallbackOn = true;
    public void rw_reRegistAllMonitorsAdapter() => MonitorsOn = true;
    public void rw_closeAllMonitorsAdapter() => MonitorsOn = false;
    public void rw_reportLogInfo(string? msgType, string? msg) => Record("info " + msgType + ": " + msg);
    public void rw_setAppVersionAdapter(string? appVersion) => AppVersion = appVersion ?? "";
    public void rw_setDeviceIdAdapter(string? deviceId) => CustomDeviceId = deviceId;
    public void rw_setCustomizedDeviceIDAdapter(string? deviceId) => CustomDeviceId = deviceId;
    public string? rw_getSDKDefinedDeviceIDAdapter() => _deviceId;
    public void rw_setCustomizedMatchIDAdapter(string? matchId) => MatchId = matchId ?? "";
    public string? rw_getSDKSessionIDAdapter() => _sessionId;
    public string? rw_getCrashUuidAdapter() => LastCrashUuid;
    public void rw_setDeviceModelAdapter(string? deviceModel) => Record("device model: " + deviceModel);
    public void rw_setLogPathAdapter(string? logPath) => LogPath = logPath ?? "";

    // The test faults are captured as the SDK captures a real one, without taking the process down.
    public void rw_testOomCrashAdapter() => TestFault("TestOomCrash");
    public void rw_testJavaCrashAdapter() => TestFault("TestJavaCrash");
    public void rw_testOcCrashAdapter() => TestFault("TestOcCrash");
    public void rw_testNativeCrashAdapter() => TestFault("TestNativeCrash");
    public void rw_testANRAdapter() => TestFault("TestANR");
    public void rw_testUseAfterFreeAdapter() => TestFault("TestUseAfterFree");

    public long rw_getCrashThreadId() => Environment.CurrentManagedThreadId;
    public void rw_setLogcatBufferSize(int size) => Record("logcat buffer: " + size.ToString(CultureInfo.InvariantCulture));
    public void rw_setCallbackMsgAdapter(string? data) => Record("callback message: " + data);

    public void rw_startDumpRoutine(int dumpMode, int startTimeMode, long startTime, long dumpInterval, int dumpTimes, bool saveLocal, string? savePath) =>
        Record(string.Create(CultureInfo.InvariantCulture, $"dump routine: mode {dumpMode}, {dumpTimes} times every {dumpInterval}"));

    public void rw_startMonitorFdCount(int interval, int limit, int dumpType) =>
        Record(string.Create(CultureInfo.InvariantCulture, $"fd monitor: every {interval}, limit {limit}"));

    // Managed faults are one kind; anything else is unknown.
    public int rw_getExceptionType(string? name) => name is not null && name.EndsWith("Exception", StringComparison.Ordinal) ? 1 : 0;

    public void rw_setEnableGetPackageInfo(bool enable) { }
    public void rw_setServerEnv(string? serverEnv) => Record("server env: " + serverEnv);
    public void rw_setEngineInfo(string? version, string? buildConfig, string? language, string? locale) => EngineInfo = $"{version} {buildConfig} {language} {locale}".Trim();
    public void rw_setGpuInfo(string? version, string? vendor, string? renderer) => GpuInfo = $"{version} {vendor} {renderer}".Trim();
    public void rw_setCatchMultiSignal(bool enable) { }
    public void rw_enableDetailedPageTracing(bool enable) { }
    public void rw_useSavedUserId(bool enable) { }

    public void rw_setGameCallback(RuptwatchGameCallback? callback) => _callback = callback;

    private void TestFault(string name) => Report(0, name, "a test fault of the crash SDK", Environment.StackTrace, null, null, null);

    private void Record(string line)
    {
        lock (_gate)
        {
            _records.Enqueue(Clip(line));
            while (_records.Count > MaxRecords)
                _records.Dequeue();
        }
    }

    private string Ask(int methodId, int crashType)
    {
        var callback = _callback;
        if (callback is null || !CrashCallbackOn)
            return "";
        try
        {
            return callback(methodId, crashType, 0) ?? "";
        }
        catch (Exception e)
        {
            // The SDK goes on with its report whatever the game's answer did.
            EngineLog.Warning("crash sdk: question " + methodId.ToString(CultureInfo.InvariantCulture) + " failed: " + e.Message);
            return "";
        }
    }

    private void Report(int type, string name, string message, string stack, string? extras, string? paramsJson, string? attachment)
    {
        string extraData = Ask(1011, type);
        string extraMessage = Ask(1012, type);
        string logPath = LogCallbackOn ? Ask(1013, type) : "";
        string uuid = Guid.NewGuid().ToString("D");
        DateTime at = _clock();
        var text = new StringBuilder();
        text.Append("crash report ").Append(uuid).Append('\n');
        text.Append("time: ").Append(at.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)).Append(" UTC\n");
        Line(text, "app", AppId);
        Line(text, "version", AppVersion);
        Line(text, "user", UserId);
        Line(text, "scene", SceneId);
        Line(text, "match", MatchId);
        Line(text, "session", _sessionId);
        Line(text, "engine", EngineInfo);
        Line(text, "gpu", GpuInfo);
        Line(text, "game type", GameType.ToString(CultureInfo.InvariantCulture));
        Line(text, "type", type.ToString(CultureInfo.InvariantCulture));
        Line(text, "name", name);
        Line(text, "message", message);
        Line(text, "extras", extras ?? "");
        Line(text, "params", paramsJson ?? "");
        Line(text, "attachment", attachment ?? "");
        Line(text, "log path", string.IsNullOrEmpty(logPath) ? LogPath : logPath);
        Line(text, "extra data", extraData);
        Line(text, "extra message", extraMessage);
        text.Append("stack:\n").Append(Clip(stack)).Append('\n');
        lock (_gate)
        {
            text.Append("scene data:\n");
            foreach (var (k, v) in _sceneData.OrderBy(p => p.Key, StringComparer.Ordinal))
                text.Append("  ").Append(k).Append(" = ").Append(v).Append('\n');
            text.Append("records:\n");
            foreach (string r in _records)
                text.Append("  ").Append(r).Append('\n');
            LastCrashUuid = uuid;
        }
        string file = Path.Combine(_folder, "crash-" + at.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture) + "-" + uuid[..8] + ".txt");
        string body = text.ToString();
        lock (_gate)
        {
            // One writer at a time, in the order the reports came.
            _written = _written.ContinueWith(_ => Write(file, body, type), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    private void Write(string file, string body, int type)
    {
        int result = 0;
        try
        {
            // Reports a full disk refused before go first, now that it may take them.
            while (_held.Count > 0)
            {
                (string heldFile, string heldBody) = _held.Peek();
                WriteReport(heldFile, heldBody);
                _held.Dequeue();
            }
            WriteReport(file, body);
            Prune();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            StorageFault.Report("crash-report", "crash sdk: the report could not be written", e);
            result = -1;
            // Held for the next report's write while the disk is full; the oldest go beyond a few.
            if (StorageFault.IsDiskFault(e) && (_held.Count == 0 || _held.Last().File != file))
            {
                _held.Enqueue((file, body));
                while (_held.Count > MaxHeldReports)
                    _held.Dequeue();
            }
        }
        var callback = _callback;
        if (callback is not null && CrashCallbackOn)
        {
            try
            {
                callback(1014, type, result);
            }
            catch (Exception e)
            {
                EngineLog.Warning("crash sdk: the upload result was refused: " + e.Message);
            }
        }
    }

    // Whole or not at all: a disk that fills up leaves no cut report behind.
    private void WriteReport(string file, string body)
    {
        Directory.CreateDirectory(_folder);
        AtomicFile.Write(file, new UTF8Encoding(false).GetBytes(body));
    }

    private void Prune()
    {
        var reports = new DirectoryInfo(_folder).GetFiles("crash-*.txt").OrderByDescending(f => f.Name, StringComparer.Ordinal).Skip(MaxReports);
        foreach (var old in reports)
            old.Delete();
    }

    private static void Line(StringBuilder text, string key, string value) => text.Append(key).Append(": ").Append(Clip(value).Replace("\n", "\n  ", StringComparison.Ordinal)).Append('\n');

    private static string Clip(string? value) => value is null ? "" : value.Length <= MaxValueChars ? value : value[..MaxValueChars] + "...";
}
