namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The console's log viewer: a recorder of the last 100 SDK log records, whatever the window shows, with the
/// level switches and the selection the viewer's page draws from.
/// </summary>
public sealed class LogViewerWindow : ILogRecorder
{
    public const int LOG_MAX_COUNT = 100;
    public const int MaxListedChars = 150;

    private readonly List<LanternixLogRecord> _logList = new();

    /// <summary>Shown levels by level: 0 error, 1 warning, 2 info, 3 debug.</summary>
    public bool[] Shown { get; } = [true, true, true, true];

    public IReadOnlyList<LanternixLogRecord> Logs => _logList;

    private int _selectedIndex = -1;

    /// <summary>The selected record: one kept record (by its place, so equal records stay apart), or none.</summary>
    public LanternixLogRecord? Selected => _selectedIndex >= 0 ? _logList[_selectedIndex] : null;

    public int SelectedIndex => _selectedIndex;

    public void Select(int keptIndex)
    {
        _selectedIndex = keptIndex >= 0 && keptIndex < _logList.Count ? keptIndex : -1;
        Changed?.Invoke();
    }

    /// <summary>Raised when the list or the selection changed.</summary>
    public event Action? Changed;

    public void Add(LanternixLogRecord log)
    {
        if (_logList.Count >= LOG_MAX_COUNT)
        {
            _logList.RemoveAt(0);
            if (_selectedIndex >= 0)
                _selectedIndex--;
        }
        _logList.Add(log);
        Changed?.Invoke();
    }

    /// <summary>The kept records whose level is shown, oldest first.</summary>
    public List<LanternixLogRecord> Visible() => _logList.Where(l => IsShown(l.Level)).ToList();

    /// <summary>The kept places of the shown records, oldest first.</summary>
    public List<int> VisibleIndices() => Enumerable.Range(0, _logList.Count).Where(i => IsShown(_logList[i].Level)).ToList();

    public bool IsShown(int level) => level < 0 || level >= Shown.Length || Shown[level];

    public void SetShown(int level, bool on)
    {
        Shown[level] = on;
        Changed?.Invoke();
    }

    /// <summary>A record's list line: its first line, cut to 150 characters.</summary>
    public static string ListLine(LanternixLogRecord log)
    {
        string message = log.Message;
        int newline = message.IndexOf('\n');
        string first = newline >= 0 ? message[..newline] : message;
        return first.Length > MaxListedChars ? first[..MaxListedChars] : first;
    }

    /// <summary>What the clipboard gets of a record.</summary>
    public static string ClipboardText(LanternixLogRecord log) => log.Level + "\n" + log.Message + "\n" + log.StackTrace;

    /// <summary>Empties the list and the selection.</summary>
    public void Clear()
    {
        _logList.Clear();
        _selectedIndex = -1;
        Changed?.Invoke();
    }

    public void Dispose() => Clear();
}
