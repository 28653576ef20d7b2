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

    /// <summary>The callbacks due at <paramref name="nowMs"/>; intervals are put back for their next turn.</summary>
    public List<JsValue> TakeDue(double nowMs)
    {
        var due = _entries.Where(e => e.DueMs <= nowMs).OrderBy(e => e.DueMs).ThenBy(e => e.Id).ToList();
        var result = new List<JsValue>(due.Count);
        foreach (var e in due)
        {
            result.Add(e.Callback);
            if (e.IntervalMs > 0)
            {
                e.DueMs = nowMs + e.IntervalMs;
            }
            else
            {
                _entries.Remove(e);
            }
        }
        return result;
    }

    /// <summary>
    /// The first callback due at <paramref name="nowMs"/>, or null; an interval is put back for its next turn,
    /// so one frame meets each timer once at most.
    /// </summary>
    public JsValue? TakeNext(double nowMs)
    {
        Entry? first = null;
        foreach (var e in _entries)
        {
            if (e.DueMs <= nowMs && (first is null || e.DueMs < first.DueMs || (e.DueMs == first.DueMs && e.Id < first.Id)))
            {
                first = e;
            }
        }
        if (first is null)
        {
            return null;
        }
        if (first.IntervalMs > 0)
        {
            first.DueMs = Math.Max(nowMs, first.DueMs) + first.IntervalMs;
            if (first.DueMs <= nowMs)
            {
                first.DueMs = nowMs + first.IntervalMs;
            }
        }
        else
        {
            _entries.Remove(first);
        }
        return first.Callback;
    }

    public void Clear() => _entries.Clear();

    private sealed class Entry(int id, JsValue callback, double dueMs, double intervalMs)
    {
        public int Id { get; } = id;
        public JsValue Callback { get; } = callback;
        public double DueMs { get; set; } = dueMs;
        public double IntervalMs { get; } = intervalMs;
    }
}
