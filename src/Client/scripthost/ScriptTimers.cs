using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>The scripts' timeouts and intervals, run from the environment's tick in the order they fall due.</summary>
public sealed class ScriptTimers
{
    public const int MaxTimers = 1024;

    private readonly List<Entry> _entries = [];
    private int _nextId = 1;

    public int Count => _entries.Count;

    public int Add(JsValue callback, double dueMs, double intervalMs)
    {
        if (_entries.Count >= MaxTimers)
        {
            return 0;
        }
        int id = _nextId++;
        _entries.Add(new Entry(id, callback, dueMs, intervalMs));
        return id;
    }

    public void Remove(int id) => _entries.RemoveAll(e => e.Id == id);

    /// <summary>The timers due at <paramref name="nowMs"/>, in the order they fell due; one frame meets each at most once.</summary>
    public List<Entry> Due(double nowMs) =>
        _entries.Where(e => e.DueMs <= nowMs).OrderBy(e => e.DueMs).ThenBy(e => e.Id).ToList();

    /// <summary>
    /// The callback of a due timer, or null when a callback before it cleared it; an interval is put back for its
    /// next turn, a timeout taken away.
    /// </summary>
    public JsValue? Fire(Entry due, double nowMs)
    {
        if (!_entries.Contains(due))
        {
            return null;
        }
        if (due.IntervalMs > 0)
        {
            due.DueMs = nowMs + due.IntervalMs;
        }
        else
        {
            _entries.Remove(due);
        }
        return due.Callback;
    }

    public void Clear() => _entries.Clear();

    /// <summary>The callbacks the timers hold, for the measure of what the scripts keep.</summary>
    internal IEnumerable<JsValue> Callbacks => _entries.Select(e => e.Callback);

    public sealed class Entry(int id, JsValue callback, double dueMs, double intervalMs)
    {
        public int Id { get; } = id;
        public JsValue Callback { get; } = callback;
        public double DueMs { get; internal set; } = dueMs;
        public double IntervalMs { get; } = intervalMs;
    }
}
