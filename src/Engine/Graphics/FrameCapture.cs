namespace FolvikGame.Engine;

/// <summary>
/// Captures of the screen: the first frame finished after the one that asked is written as a PNG where the
/// caller asked (so what the caller changed in its frame is drawn), and the caller hears whether it was
/// written. Asked and answered on the main thread.
/// </summary>
public static class FrameCapture
{
    // Kept by the loop whose host draws the frames.
    private sealed class Requests
    {
        public readonly Queue<(string Path, Action<bool> Done, long Frame)> Pending = new();
        public long LastTaken = long.MinValue;
    }

    private static Requests State => GameLoop.Current.Services.Get<Requests>();

    private static Queue<(string Path, Action<bool> Done, long Frame)> Pending => State.Pending;

    public static int PendingCount => Pending.Count;

    public static void Request(string path, Action<bool> done)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(done);
        Pending.Enqueue((path, done, GameLoop.Current.frameCount));
    }

    /// <summary>
    /// A capture of the frame that asks, taken once it is drawn (at its end): what the caller changed in its update is
    /// in it, what that frame only made starts in the next. Asked after the frame was drawn, the next frame's.
    /// </summary>
    public static void RequestAtFrameEnd(string path, Action<bool> done)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(done);
        Pending.Enqueue((path, done, GameLoop.Current.frameCount - 1));
    }

    /// <summary>The host takes one request a frame.</summary>
    public static bool TryTake(out string path, out Action<bool> done)
    {
        if (Pending.TryPeek(out var next) && next.Frame < GameLoop.Current.frameCount)
        {
            Pending.Dequeue();
            State.LastTaken = next.Frame;
            (path, done) = (next.Path, next.Done);
            return true;
        }

        path = "";
        done = static _ => { };
        return false;
    }

    /// <summary>
    /// After <see cref="TryTake"/>: the next request asked in the same frame as the one taken. It takes the same
    /// picture, so captures started together all show the screen of one frame.
    /// </summary>
    public static bool TryTakeSameFrame(out string path, out Action<bool> done)
    {
        if (Pending.TryPeek(out var next) && next.Frame == State.LastTaken)
        {
            Pending.Dequeue();
            (path, done) = (next.Path, next.Done);
            return true;
        }

        path = "";
        done = static _ => { };
        return false;
    }

    /// <summary>Answers every request still waiting as not written (the host is going).</summary>
    public static void FailAll()
    {
        while (Pending.TryDequeue(out var next))
        {
            next.Done(false);
        }
    }
}
