using System.Collections;

namespace FolvikGame.Engine;

/// <summary>
/// A frame-stepped routine hosted by a component. A nested enumerator runs inside the same routine and
/// starts at once; when it ends, the outer one continues in the same step.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new(2);

    internal Routine(Component host, IEnumerator body)
    {
        Host = host;
        _stack.Push(body);
    }

    public Component Host { get; }

    /// <summary>True once the routine ran to its end, failed, or was stopped.</summary>
    public bool IsDone { get; private set; }

    // What the routine waits for, and when it yielded.
    internal object? wait;
    internal int yieldFrame;
    internal double due;
    internal bool atEndOfFrame;
    internal int endOfFrameTarget;

    internal void Finish()
    {
        IsDone = true;
        wait = null;
        _stack.Clear();
    }

    /// <summary>Advances to the next wait; false when the routine has ended.</summary>
    internal bool Step(GameLoop loop)
    {
        while (_stack.Count > 0 && !IsDone)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                EngineLog.Exception($"Routine on {Host}", ex);
                moved = false;
                _stack.Clear();
                break;
            }
            if (IsDone)
                return false; // stopped from inside its own step
            if (!moved)
            {
                _stack.Pop();
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            SetWait(loop, y);
            return true;
        }
        Finish();
        Host.routines?.Remove(this);
        return false;
    }

    private void SetWait(GameLoop loop, object? y)
    {
        wait = y;
        yieldFrame = loop.frameCount;
        atEndOfFrame = y is WaitEndOfFrame;
        // Yielded during the end-of-frame pass itself: resume at the next frame's end.
        endOfFrameTarget = loop.inEndOfFrame ? loop.frameCount + 1 : loop.frameCount;
        due = y switch
        {
            WaitSeconds s => loop.time + s.Seconds,
            WaitRealSeconds r => loop.RealTimeSinceStartup + r.Seconds,
            _ => 0,
        };
    }

    /// <summary>Whether the wait is over in the routine phase of the current frame.</summary>
    internal bool Ready(GameLoop loop)
    {
        if (loop.frameCount <= yieldFrame)
            return false;
        switch (wait)
        {
            case null:
                return true;
            case WaitSeconds:
                return loop.time >= due;
            case WaitRealSeconds:
                return loop.RealTimeSinceStartup >= due;
            case WaitUntil u:
                try
                {
                    return u.Condition();
                }
                catch (Exception ex)
                {
                    EngineLog.Exception($"Wait condition of routine on {Host}", ex);
                    Finish();
                    Host.routines?.Remove(this);
                    return false;
                }
            case Routine other:
                return other.IsDone;
            case AsyncOp op:
                return op.IsDone;
            default:
                return true; // anything else waits one frame
        }
    }
}
