using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The SDK logger's handler on the root object: it fans each record out to the day's log file and, in debug
/// with the configuration's switches on, to the error panel and (in a development run only) the console. It
/// listens while logging is wanted: outside production, in debug, or when "settings.txt" asks for log files.
/// </summary>
public sealed class LogHook : Component
{
    private readonly List<ILogRecorder> _recorderList = new();
    private DelegateAggregator? _context;
    private bool _localLogSetting;
    private bool _isWriterAdded, _isErrorAdded, _isConsoleAdded;
    private Action<string, string, int>? _handleLog;
    private Action<ReadOnlySpan<char>, string, int>? _handleLine;

    public IReadOnlyList<ILogRecorder> Recorders => _recorderList;

    private bool _isHandLogInit;

    public LogWriter? Writer { get; private set; }

    public ShowErrorPanel? ErrorPanel { get; private set; }

    public ConsoleWindow? Console { get; private set; }

    public void Setup(DelegateAggregator context, bool localLogSetting)
    {
        _context = context;
        _localLogSetting = localLogSetting;
        if (!context.Settings.IsProductEnvironment)
        {
            InstallHandler(context);
            AddWriter();
        }
    }

    private void AddWriter()
    {
        if (_isWriterAdded || _context is null)
            return;
        _isWriterAdded = true;
        Writer = new LogWriter(_context.Folders.GetLogFolderPath());
        _recorderList.Add(Writer);
    }

    protected override void OnUpdate()
    {
        var context = _context;
        if (context is null)
            return;
        var settings = context.Settings;
        bool wanted = context.Logger.Enable && (!settings.IsProductEnvironment || settings.IsDebug || _localLogSetting);
        if (!wanted)
        {
            context.Logger.HandleLog = null;
            return;
        }
        InstallHandler(context);
        AddWriter();
        // The testers' console belongs to a development run only, whatever a configuration asks.
        if (!_isConsoleAdded && settings.IsDebug && settings.IsDevelopmentBuild && context.GetRemoteConfig() is { } remote && remote.GetFunctionSwitch("console"))
        {
            _isConsoleAdded = true;
            Console = AddComponent<ConsoleWindow>();
            Console.Setup(context);
            _recorderList.Add(Console.LogViewer);
        }
        if (!_isErrorAdded && settings.IsDebug && context.GetRemoteConfig() is { } config && config.GetFunctionSwitch("errorPanel"))
        {
            _isErrorAdded = true;
            ErrorPanel = AddComponent<ShowErrorPanel>();
            _recorderList.Add(ErrorPanel);
        }
    }

    // Installed once: a handler a frame without logging took away stays away.
    private void InstallHandler(DelegateAggregator context)
    {
        if (_isHandLogInit)
            return;
        _isHandLogInit = true;
        _handleLog ??= HandleLog;
        _handleLine ??= HandleLine;
        context.Logger.Listen(_handleLog, _handleLine);
    }

    public void HandleLog(string message, string stackTrace, int level)
    {
        if (_recorderList.Count == 0)
            return;
        var record = new LanternixLogRecord(message, stackTrace, level);
        foreach (var recorder in _recorderList)
            recorder.Add(record);
    }

    /// <summary>A line in the logger's room: the day's file writes it from there; others take a copy.</summary>
    public void HandleLine(ReadOnlySpan<char> message, string stackTrace, int level)
    {
        foreach (var recorder in _recorderList)
            recorder.Add(message, stackTrace, level);
    }

    protected override void OnDestroy()
    {
        foreach (var recorder in _recorderList)
            recorder.Dispose();
        _recorderList.Clear();
    }
}
