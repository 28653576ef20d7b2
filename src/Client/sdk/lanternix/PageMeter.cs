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
/// never pauses. Past the entry's budget it throws <see cref="PageStoppedException"/>, and throws again at every
/// later instruction until the entry ends, so no handler on the way can resume the page.
/// </summary>
internal sealed unsafe class PageMeter : IDebugger
{
    /// <summary>Instructions between two looks at the clock and the allocations.</summary>
    public const int LookEvery = 1024;

    /// <summary>The host stack one entry's Lua may use below where it started (callbacks inside callbacks).</summary>
    public const int MaxStackBytes = 256 * 1024;

    private static readonly FieldInfo? MainProcessor = typeof(Script).GetField("m_MainProcessor", BindingFlags.NonPublic | BindingFlags.Instance);

    private static readonly MethodInfo? ProcessorAttach = MainProcessor?.FieldType.GetMethod(
        "AttachDebugger", BindingFlags.NonPublic | BindingFlags.Instance, [typeof(IDebugger)]);

    private readonly Stopwatch _clock = new();
    private LuaBudget _budget = LuaBudget.Default;
    private long _allocatedAtStart;
    private nint _stackStart;
    private string? _stopped;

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
        _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        _clock.Restart();
        Running = true;
    }

    public void End()
    {
        Allocated = GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
        _clock.Stop();
        Running = false;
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

        long n = ++Instructions;
        byte here = 0;
        string? spent = n > _budget.Instructions ? "instructions"
            : _stackStart - (nint)(&here) > MaxStackBytes || !RuntimeHelpers.TryEnsureSufficientExecutionStack() ? "stack"
            : n % LookEvery != 0 ? null
            : _clock.Elapsed > _budget.Time ? "time"
            : GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart > _budget.AllocatedBytes ? "memory"
            : null;
        if (spent is not null)
        {
            _stopped = spent;
            throw new PageStoppedException(spent);
        }
        return false;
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
