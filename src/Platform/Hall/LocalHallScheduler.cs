using FolvikGame.Hubrix;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// The local hall's answers waiting to be raised: each is due at a pump number or at a time on the
/// hall's clock, whichever comes first, so a delayed answer keeps its delay whatever the frame rate.
/// </summary>
internal sealed class LocalHallScheduler
{
    private readonly List<Entry> _entries = new();
    private readonly List<Entry> _due = new();
    private bool _dueLent;
    private long _order;

    public int PumpCount { get; private set; }

    public int Count => _entries.Count;

    /// <summary>Queues an answer; one queued at <paramref name="queuedAt"/> on the clock waits, where pumps ask it, for a later reading.</summary>
    public Entry Add(int pump, double deadline, Action<HubrixServiceEventHandler> answer, double queuedAt = double.NegativeInfinity)
    {
        var e = new Entry(pump, deadline, answer, _order++) { QueuedAt = queuedAt };
        _entries.Add(e);
        return e;
    }

    /// <summary>
    /// Counts one pump and takes out, in the order they were queued, the answers now due. Hand the list back
    /// with <see cref="DoneWith"/> once they ran, so the next pump reuses it.
    /// </summary>
    /// <remarks>
    /// With <paramref name="laterTick"/>, an answer queued at this same clock reading waits for the next pump, as a
    /// server's reply never comes back inside the frame that sent its request.
    /// </remarks>
    public List<Entry> TakeDue(double now, bool laterTick = false)
    {
        PumpCount++;
        // A pump inside an answer gets a list of its own; the usual one is reused and makes no garbage.
        List<Entry> due = _dueLent ? new List<Entry>() : _due;
        _dueLent |= ReferenceEquals(due, _due);
        due.Clear();
        int kept = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            Entry e = _entries[i];
            if ((e.Pump <= PumpCount && !(laterTick && e.QueuedAt >= now)) || e.Deadline <= now)
            {
                due.Add(e);
            }
            else
            {
                _entries[kept++] = e;
            }
        }

        _entries.RemoveRange(kept, _entries.Count - kept);
        return due;
    }

    /// <summary>
    /// Puts the answers of <paramref name="due"/> from <paramref name="from"/> on back in front of the queue, in
    /// their order, so the next pump raises them first.
    /// </summary>
    public void PutBack(List<Entry> due, int from)
    {
        _entries.InsertRange(0, due.Skip(from).Take(due.Count - from));
        due.RemoveRange(from, due.Count - from);
    }

    /// <summary>
    /// Makes answers that go on from the one at <paramref name="index"/> of <paramref name="due"/>: they run right after
    /// it in this pump, and past the pump's share <see cref="PutBack"/> holds them, in their order, for the next one.
    /// </summary>
    public List<Entry> Follow(List<Entry> due, int index, IEnumerable<Action<HubrixServiceEventHandler>> answers)
    {
        var made = new List<Entry>();
        foreach (var answer in answers)
        {
            made.Add(new Entry(PumpCount, double.PositiveInfinity, answer, _order++));
        }
        due.InsertRange(index + 1, made);
        return made;
    }

    public void DoneWith(List<Entry> due)
    {
        if (ReferenceEquals(due, _due))
        {
            due.Clear();
            _dueLent = false;
        }
    }

    /// <summary>
    /// Queues again an entry that was taken out and ran, as a repeating answer does, without a new entry;
    /// it goes behind everything queued so far, as a new one would.
    /// </summary>
    public Entry Requeue(Entry spent, int pump, double deadline, double queuedAt = double.NegativeInfinity)
    {
        if (_entries.Contains(spent))
        {
            return Add(pump, deadline, spent.Answer, queuedAt);
        }

        spent.Rearm(pump, deadline, _order++);
        spent.QueuedAt = queuedAt;
        _entries.Add(spent);
        return spent;
    }

    /// <summary>When the next answer falls due on the hall's clock: minus infinity when one waits for a pump (pumps alone bring it), infinity when none waits.</summary>
    public double NextDue()
    {
        double next = double.PositiveInfinity;
        foreach (Entry e in _entries)
        {
            if (e.Pump != int.MaxValue)
            {
                return double.NegativeInfinity;
            }
            next = Math.Min(next, e.Deadline);
        }
        return next;
    }

    public void RemoveAll(Predicate<Entry> match) => _entries.RemoveAll(match);

    public void Clear() => _entries.Clear();

    internal sealed class Entry(int pump, double deadline, Action<HubrixServiceEventHandler> answer, long order)
    {
        public int Pump { get; private set; } = pump;

        public double Deadline { get; private set; } = deadline;

        public Action<HubrixServiceEventHandler> Answer { get; } = answer;

        public long Order { get; private set; } = order;

        /// <summary>The clock's reading when it was queued; minus infinity where pumps need not tell.</summary>
        public double QueuedAt { get; set; } = double.NegativeInfinity;

        internal void Rearm(int pump, double deadline, long order)
        {
            (Pump, Deadline, Order) = (pump, deadline, order);
            NeedsSession = false;
            RequestSeq = null;
        }

        /// <summary>Dropped by a logout: a time limit of a request made in the session.</summary>
        public bool NeedsSession { get; set; }

        /// <summary>The hall-service request whose time limit this is.</summary>
        public int? RequestSeq { get; set; }

        /// <summary>The route call whose time limit this is; set on a route call's time-out only.</summary>
        public uint? RouteSequence { get; set; }
    }
}
