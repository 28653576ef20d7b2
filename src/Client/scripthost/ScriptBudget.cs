using System.Diagnostics;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The scripts' time and statement allowance. The host holds one for each of its entries and each frame; while
/// held, the interpreter's own resets (at every call) are ignored, so a frame's calls share what the frame began
/// with. An entry the host did not hold gets the entry allowance at the interpreter's reset.
/// </summary>
internal sealed class ScriptBudget(TimeSpan entryTime, long entryStatements) : Jint.Constraint
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _time = TimeSpan.MaxValue;
    private long _statements = long.MaxValue;
    private long _used;
    private bool _held;

    /// <summary>The allowance ran out since the last <see cref="Begin"/>.</summary>
    public bool Spent { get; private set; }

    public TimeSpan Elapsed => _clock.Elapsed;

    /// <summary>Begins an allowance that holds until <see cref="Release"/>.</summary>
    public void Hold(TimeSpan time, long statements)
    {
        Begin(time, statements);
        _held = true;
    }

    public void Release() => _held = false;

    private void Begin(TimeSpan time, long statements)
    {
        _time = time;
        _statements = statements;
        _used = 0;
        Spent = false;
        _clock.Restart();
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
        if ((_used & 63) == 0 && _clock.Elapsed > _time)
        {
            Stop("time");
        }
    }

    public override void Reset()
    {
        if (!_held)
        {
            Begin(entryTime, entryStatements);
        }
    }

    private void Stop(string what)
    {
        Spent = true;
        throw new ScriptBudgetException("the script ran past its " + what + " budget");
    }
}

/// <summary>Thrown when a script runs past its budget; no script catch sees it.</summary>
public sealed class ScriptBudgetException(string message) : Exception(message);
