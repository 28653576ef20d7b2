using System.Diagnostics;
using System.Reflection;
using System.Runtime.CompilerServices;
using MoonSharp.Interpreter;
using MoonSharp.Interpreter.Debugging;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// Counts every instruction the page state runs, wherever it runs: an entry's own code, a table.sort comparison, a
/// string.gsub callback, a coroutine the page made, an xpcall handler, a metamethod. MoonSharp asks an attached
/// debugger before each instruction in every one of its loops, nested or not, so the meter is attached as one and
/// never pauses. The clock and the allocations are looked at before every instruction (each look a counter read), so
/// a host call that took long or allocated much stops the entry at the next instruction. Host work that knows its
/// size before it starts (a library call's result, a picture's pixels) asks <see cref="Afford"/> first and is
/// stopped before it begins; work that walks values charges <see cref="Spend"/> as it goes. Past the entry's budget
/// it throws <see cref="PageStoppedException"/>, and throws again at every later instruction until the entry ends,
/// so no handler on the way can resume the page.
/// </summary>
internal sealed unsafe class PageMeter : IDebugger
{
    /// <summary>The host stack one entry's Lua may use below where it started (callbacks inside callbacks).</summary>
    public const int MaxStackBytes = 256 * 1024;

    private static readonly FieldInfo? MainProcessor = typeof(Script).GetField("m_MainProcessor", BindingFlags.NonPublic | BindingFlags.Instance);

    private static readonly MethodInfo? ProcessorAttach = MainProcessor?.FieldType.GetMethod(
        "AttachDebugger", BindingFlags.NonPublic | BindingFlags.Instance, [typeof(IDebugger)]);

    private LuaBudget _budget = LuaBudget.Default;
    private long _allocatedAtStart;
    private long _startedAt;
    private long _deadline;
    private nint _stackStart;
    private string? _stopped;

    /// <summary>Instructions between two looks at the room on the interpreter's stacks.</summary>
    public const int StackLookInstructions = 64;

    /// <summary>Whether the running processor's stacks are nearly full; looked at every <see cref="StackLookInstructions"/>.</summary>
    public Func<bool>? StacksNearlyFull { get; set; }

    /// <summary>Whether an entry is being metered.</summary>
    public bool Running { get; private set; }

    /// <summary>Instructions the current (or last) entry ran.</summary>
    public long Instructions { get; private set; }

    /// <summary>Bytes the current (or last) entry allocated on its thread.</summary>
    public long Allocated { get; private set; }

    /// <summary>
    /// Attaches the meter to every loop of the script, through the interpreter's own processor when it is there: the
    /// script's public attach also hands the debugger the whole bytecode as text at each load, so every load would
    /// cost as much as all the loads before it (a second per load after a few large programs).
    /// </summary>
    public void AttachTo(Script script)
    {
        if (MainProcessor?.GetValue(script) is { } processor && ProcessorAttach is { } attach)
        {
            attach.Invoke(processor, [this]);
        }
        else
        {
            script.AttachDebugger(this);
        }
    }

    public void Begin(LuaBudget budget)
    {
        byte here = 0;
        _stackStart = (nint)(&here);
        _budget = budget;
        _stopped = null;
        Instructions = 0;
        Allocated = 0;
        Elapsed = TimeSpan.Zero;
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _startedAt = Stopwatch.GetTimestamp();
        _deadline = Deadline(budget.Time);
        Running = true;
    }

    public void End()
    {
        Allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        Elapsed = Stopwatch.GetElapsedTime(_startedAt);
        Running = false;
    }

    /// <summary>
    /// Runs a further entry on what the last one left of its budget (the entries of one host turn share one):
    /// the instructions, the time spent inside entries and the bytes allocated go on from where they were.
    /// </summary>
    public void Resume()
    {
        byte here = 0;
        _stackStart = (nint)(&here);
        _startedAt = Stopwatch.GetTimestamp() - (long)(Elapsed.TotalSeconds * Stopwatch.Frequency);
        _deadline = Deadline(_budget.Time - Elapsed);
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread() - Allocated;
        Running = true;
    }

    /// <summary>What ran the budget out ("instructions", "time", "memory", "stack"), null while it lasts.</summary>
    public string? Spent => _stopped;

    /// <summary>The meter's counts, to be put back after an entry that runs on a budget of its own.</summary>
    public Snapshot Save() => new(_budget, Instructions, Allocated, Elapsed, _stopped);

    public void Restore(Snapshot s) => (_budget, Instructions, Allocated, Elapsed, _stopped) = (s.Budget, s.Instructions, s.Allocated, s.Elapsed, s.Stopped);

    public readonly record struct Snapshot(LuaBudget Budget, long Instructions, long Allocated, TimeSpan Elapsed, string? Stopped);

    // The look before every instruction reads the coarse millisecond clock, a few nanoseconds, against this.
    private static long Deadline(TimeSpan left) =>
        left >= TimeSpan.FromDays(1) ? long.MaxValue : Environment.TickCount64 + (long)Math.Ceiling(Math.Max(0, left.TotalMilliseconds));

    /// <summary>How long the current (or last) entry ran, as of its end.</summary>
    public TimeSpan Elapsed { get; private set; }

    /// <summary>What is left of the entry's allocation budget; the whole budget between entries.</summary>
    public long BytesLeft => Running ? _budget.AllocatedBytes - (GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart) : _budget.AllocatedBytes;

    /// <summary>
    /// Host work about to allocate <paramref name="bytes"/> for the running entry: past what its budget has left the
    /// entry stops ("memory") before the work begins. Nothing happens between entries.
    /// </summary>
    public void Afford(long bytes)
    {
        if (Running && bytes > BytesLeft)
        {
            Stop("memory");
        }
    }

    /// <summary>Host work that walks values on the entry's behalf: <paramref name="instructions"/> counted, then a look.</summary>
    public void Spend(long instructions)
    {
        if (!Running)
        {
            return;
        }
        if (_stopped is not null)
        {
            throw new PageStoppedException(_stopped);
        }
        Instructions += instructions;
        if (Look() is { } spent)
        {
            Stop(spent);
        }
    }

    public bool IsPauseRequested()
    {
        if (!Running)
        {
            return false;
        }
        if (_stopped is not null)
        {
            throw new PageStoppedException(_stopped);
        }

        ++Instructions;
        if (Look() is { } spent)
        {
            Stop(spent);
        }
        // A recursion the page made (its functions, its metamethods) ends in a Lua error it can catch, before the
        // interpreter's stacks run out under it.
        if ((Instructions & (StackLookInstructions - 1)) == 0 && StacksNearlyFull?.Invoke() == true)
        {
            throw new ScriptRuntimeException("stack overflow");
        }
        return false;
    }

    private string? Look()
    {
        byte here = 0;
        return Instructions > _budget.Instructions ? "instructions"
            : _stackStart - (nint)(&here) > MaxStackBytes || !RuntimeHelpers.TryEnsureSufficientExecutionStack() ? "stack"
            : Environment.TickCount64 > _deadline ? "time"
            : GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart > _budget.AllocatedBytes ? "memory"
            : null;
    }

    private void Stop(string spent)
    {
        _stopped = spent;
        throw new PageStoppedException(spent);
    }

    public DebuggerCaps GetDebuggerCaps() => 0;

    public void SetDebugService(DebugService debugService)
    {
    }

    public void SetSourceCode(SourceCode sourceCode)
    {
    }

    public void SetByteCode(string[] byteCode)
    {
    }

    public bool SignalRuntimeException(ScriptRuntimeException ex) => false;

    public DebuggerAction GetAction(int ip, SourceRef sourceref) => new() { Action = DebuggerAction.ActionType.Run };

    public void SignalExecutionEnded()
    {
    }

    public void Update(WatchType watchType, IEnumerable<WatchItem> items)
    {
    }

    public List<DynamicExpression> GetWatchItems() => [];

    public void RefreshBreakpoints(IEnumerable<SourceRef> refs)
    {
    }
}
