using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.Sdk;

/// <summary>
/// The agent of the crash-report SDK: the app's handled exceptions, its scene and user reach the crash wrapper through
/// it. A root part, so a fresh loop starts uninitialised; <paramref name="engineLog"/> is the log of the root's loop.
/// </summary>
public sealed class RuptwatchAgent(FenwyCrash crash, LoopLog? engineLog = null)
{
    /// <summary>The kind a handled managed exception is reported as.</summary>
    public const int HandledExceptionType = 4;

    private static readonly bool _debugMode = false;

    private string _crashServerUrl = "";

    private RuptwatchCallback? _callback;

    public bool IsInitialised { get; private set; }

    /// <summary>Guards <see cref="CallbackThreadList"/>: the crash SDK calls back from threads of its own.</summary>
    public object CallbackThreadsLock { get; } = new();

    /// <summary>The threads inside a crash SDK callback now, one entry a callback; only under <see cref="CallbackThreadsLock"/>.</summary>
    internal List<int> CallbackThreadList { get; } = new();

    /// <summary>A copy of the threads inside a crash SDK callback now.</summary>
    public IReadOnlyList<int> CallbackThreads
    {
        get
        {
            lock (CallbackThreadsLock)
            {
                return CallbackThreadList.ToArray();
            }
        }
    }

    /// <summary>Where the latest handled exception was caught, for the SDK's extra message.</summary>
    public string LastFaultPlace { get; private set; } = "";

    /// <summary>How many handled exceptions went to the crash SDK this run.</summary>
    public int Reported { get; private set; }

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
        // The callback registered before gives way: each start of the login scene registers its own.
        if (_callback is not null)
        {
            crash.Events.CrashBaseRetEvent -= _callback.OnCrashBaseRetEvent;
        }
        _callback = callback;
        crash.Events.CrashBaseRetEvent += callback.OnCrashBaseRetEvent;
        crash.ConfigCallBack();
    }

    /// <summary>
    /// Starts the crash SDK with the id; from then on the engine's log lines, the exceptions its loop caught and the
    /// process's unhandled errors reach it too. An empty id does nothing, and so does a second start.
    /// </summary>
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
        if (engineLog is not null)
        {
            Action<EngineLogLevel, string> inner = engineLog.Sink;
            engineLog.Sink = (level, message) =>
            {
                inner(level, message);
                RecordEngineLine(level, message);
            };
            Action<string, Exception>? heard = engineLog.Faults;
            engineLog.Faults = (where, ex) =>
            {
                heard?.Invoke(where, ex);
                ReportHandledException(where, ex);
            };
        }
        crash.Events.CrashLogUploadRetEvent += OnReportKept;
        AppDomain.CurrentDomain.UnhandledException += OnUnhandled;
    }

    // A report the SDK could not keep is said in the log, so its loss is not silent.
    private static void OnReportKept(int methodId, int crashType, int result)
    {
        if (result != 0)
        {
            EngineLog.Warning("crash report could not be kept: " + result);
        }
    }

    // Set on a thread while it records a line, per thread: the crash SDK's own lines come back through the log.
    private readonly ThreadLocal<bool> _recording = new();

    // The crash SDK's own lines come back through the engine's log: they are not recorded again.
    private void RecordEngineLine(EngineLogLevel level, string message)
    {
        if (_recording.Value)
        {
            return;
        }
        _recording.Value = true;
        try
        {
            crash.LogRecord((int)(level switch
            {
                EngineLogLevel.Error => FenwyCrashLevel.RWLogLevelError,
                EngineLogLevel.Warning => FenwyCrashLevel.RWLogLevelWarn,
                _ => FenwyCrashLevel.RWLogLevelInfo,
            }), message);
        }
        catch (Exception e)
        {
            EngineLog.Warning("crash log line dropped: " + e.Message);
        }
        finally
        {
            _recording.Value = false;
        }
    }

    /// <summary>The kind an error no code caught is reported as.</summary>
    public const int UnhandledExceptionType = 5;

    private void OnUnhandled(object sender, UnhandledExceptionEventArgs e)
    {
        if (e.ExceptionObject is not Exception ex)
        {
            return;
        }
        Reported++;
        crash.ReportException(UnhandledExceptionType, ex.GetType().FullName ?? ex.GetType().Name, ex.Message, ex.ToString(), "unhandled", e.IsTerminating);
    }

    public void SetUserId(string userId) => crash.SetUserId(userId);

    public void SetScene(string sceneName)
    {
        crash.SetScene(sceneName, false);
        crash.AddSceneData("scene", sceneName);
    }

    public void AddSceneData(string key, string value) => crash.AddSceneData(key, value);

    public void LogRecord(FenwyCrashLevel level, string message) => crash.LogRecord((int)level, message);

    /// <summary>
    /// A handled exception of the app, reported without quitting. A fault inside a crash callback is not reported
    /// again, so a failing callback cannot feed itself.
    /// </summary>
    public void ReportHandledException(string where, Exception ex)
    {
        ArgumentNullException.ThrowIfNull(ex);
        if (!IsInitialised)
        {
            return;
        }
        lock (CallbackThreadsLock)
        {
            if (CallbackThreadList.Contains(Environment.CurrentManagedThreadId))
            {
                return;
            }
        }
        LastFaultPlace = where ?? "";
        Reported++;
        crash.ReportException(HandledExceptionType, ex.GetType().FullName ?? ex.GetType().Name, ex.Message, ex.ToString(), "where=" + LastFaultPlace, false);
    }

    private static void DebugLog(string message)
    {
        if (_debugMode)
        {
            EngineLog.Info(message);
        }
    }
}
