using FolvikGame.Hubrix;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// The local hall's answers waiting to be raised: each is due at a pump number or at a time on the
/// hall's clock, whichever comes first, so a delayed answer keeps its delay whatever the frame rate.
/// </summary>
internal sealed class LocalHallScheduler
{
    private readonly List<Entry> _entries = new();
    private long _order;

    public int PumpCount { get; private set; }

    public int Count => _entries.Count;

    public Entry Add(int pump, double deadline, Action<HubrixServiceEventHandler> answer)
    {
        var e = new Entry(pump, deadline, answer, _order++);
        _entries.Add(e);
        return e;
    }

    /// <summary>Counts one pump and takes out, in the order they were queued, the answers now due.</summary>
    public List<Entry> TakeDue(double now)
    {
        PumpCount++;
        var due = _entries.Where(e => e.Pump <= PumpCount || e.Deadline <= now).OrderBy(e => e.Order).ToList();
        foreach (Entry e in due)
        {
            _entries.Remove(e);
        }

        return due;
    }

    public void RemoveAll(Predicate<Entry> match) => _entries.RemoveAll(match);

    public void Clear() => _entries.Clear();

    internal sealed class Entry(int pump, double deadline, Action<HubrixServiceEventHandler> answer, long order)
    {
        public int Pump { get; } = pump;

        public double Deadline { get; } = deadline;

        public Action<HubrixServiceEventHandler> Answer { get; } = answer;

        public long Order { get; } = order;

        /// <summary>Dropped by a logout: a time limit of a request made in the session.</summary>
        public bool NeedsSession { get; set; }

        /// <summary>The hall-service request whose time limit this is.</summary>
        public int? RequestSeq { get; set; }

        /// <summary>The route call whose time limit this is; set on a route call's time-out only.</summary>
        public uint? RouteSequence { get; set; }
    }
}
