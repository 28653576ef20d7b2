using System.Diagnostics;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The scripts' time and statement allowance. All the script work of one frame draws on one allowance: the
/// statements it ran and the time spent inside script entries (host work between entries is not counted). A
/// module's first run draws on an allowance of its own and the frame's is put back afterwards. Once spent, every
/// further statement of the allowance is refused.
/// </summary>
internal sealed class ScriptBudget : Jint.Constraint
{
    private TimeSpan _time = TimeSpan.MaxValue;
    private long _statements = long.MaxValue;
    private long _used;
    private long _closedTicks;
    private long _openedAt = -1;

    /// <summary>The allowance ran out since it began.</summary>
    public bool Spent { get; private set; }

    /// <summary>What ran it out: "statements", "time" or "regular expression time"; empty while it lasts.</summary>
    public string SpentOn { get; private set; } = "";

    /// <summary>Statements run on this allowance.</summary>
    public long Used => _used;

    /// <summary>Time spent inside script entries on this allowance.</summary>
    public TimeSpan Elapsed => TimeSpan.FromTicks((long)((_closedTicks + (_openedAt < 0 ? 0 : Stopwatch.GetTimestamp() - _openedAt)) * (TimeSpan.TicksPerSecond / (double)Stopwatch.Frequency)));

    /// <summary>What is left of the time the budget gives.</summary>
    public TimeSpan TimeLeft => _time - Elapsed;

    /// <summary>The host is inside an entry it opened: the interpreter's own resets change nothing.</summary>
    public bool Held { get; set; }

    /// <summary>Called when the interpreter begins an entry the host did not open.</summary>
    public Action? UnheldEntry { get; set; }

    public void Begin(TimeSpan time, long statements)
    {
        _time = time;
        _statements = statements;
        _used = 0;
        _closedTicks = 0;
        _openedAt = -1;
        Spent = false;
        SpentOn = "";
    }

    /// <summary>
    /// Starts the clock of an entry. An entry the host did not open is never closed, so its time is forgotten when
    /// the next entry opens: host work between entries is never counted.
    /// </summary>
    public void Open()
    {
        _openedAt = Stopwatch.GetTimestamp();
        _allocatedAtOpen = GC.GetAllocatedBytesForCurrentThread();
    }

    private long _allocatedAtOpen;

    /// <summary>The bytes one entry may allocate (the interpreter's own memory limit, looked at between statements).</summary>
    public long MemoryBytes { get; set; } = long.MaxValue;

    /// <summary>What the open entry may still allocate.</summary>
    public long MemoryLeft => MemoryBytes - (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtOpen);

    /// <summary>
    /// Host or built-in work about to allocate <paramref name="bytes"/> for the script: past what the entry has left it
    /// is stopped before it begins, as the memory limit stops a statement, and spends the frame. Nothing happens
    /// outside an entry.
    /// </summary>
    public void Afford(long bytes)
    {
        // Outside an entry the work is the host's own.
        if (_openedAt >= 0 && bytes > MemoryLeft)
        {
            Stop("memory");
        }
    }

    /// <summary>
    /// Host or built-in work done inside one statement for the script: <paramref name="statements"/> counted and the
    /// clock looked at now, so work the interpreter cannot see between statements stops where a statement would.
    /// </summary>
    public void Spend(long statements)
    {
        if (_openedAt < 0)
        {
            return;
        }
        if (Spent)
        {
            throw new ScriptBudgetException("the script budget is spent");
        }
        _used += statements;
        if (_used > _statements)
        {
            Stop("statements");
        }
        if (Elapsed > _time)
        {
            Stop("time");
        }
        if (MemoryLeft < 0)
        {
            Stop("memory");
        }
    }

    /// <summary>Stops the clock of the open entry, keeping its time.</summary>
    public void Close()
    {
        if (_openedAt >= 0)
        {
            _closedTicks += Stopwatch.GetTimestamp() - _openedAt;
            _openedAt = -1;
        }
    }

    public Snapshot Save() => new(_time, _statements, _used, _closedTicks, _openedAt, Spent, SpentOn);

    public void Restore(Snapshot s) => (_time, _statements, _used, _closedTicks, _openedAt, Spent, SpentOn) = (s.Time, s.Statements, s.Used, s.ClosedTicks, s.OpenedAt, s.Spent, s.SpentOn);

    /// <summary>Ends the allowance from outside the count (a regular expression that ran out of time).</summary>
    public void MarkSpent(string what)
    {
        if (!Spent)
        {
            Spent = true;
            SpentOn = what;
        }
    }

    public override void Check()
    {
        if (Spent)
        {
            throw new ScriptBudgetException("the script budget is spent");
        }
        if (++_used > _statements)
        {
            Stop("statements");
        }
        if ((_used & 63) == 0 && Elapsed > _time)
        {
            Stop("time");
        }
    }

    public override void Reset()
    {
        if (!Held)
        {
            UnheldEntry?.Invoke();
        }
    }

    private void Stop(string what)
    {
        MarkSpent(what);
        throw new ScriptBudgetException("the script ran past its " + what + " budget");
    }

    public readonly record struct Snapshot(TimeSpan Time, long Statements, long Used, long ClosedTicks, long OpenedAt, bool Spent, string SpentOn);
}

/// <summary>Thrown when a script runs past its budget; no script catch sees it.</summary>
public sealed class ScriptBudgetException(string message) : Exception(message);
