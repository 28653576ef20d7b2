using System.Diagnostics;

namespace FolvikGame.Tests;

/// <summary>
/// Waits for work done on real threads, sockets or files: a step (a frame, so the loop takes in what came back) and
/// a short rest, again until the condition holds. The ceiling is far above any honest wait, so only a hang reaches
/// it; a loaded machine makes the wait longer, never a failure.
/// </summary>
internal static class RealTime
{
    public static readonly TimeSpan Ceiling = TimeSpan.FromSeconds(90);

    /// <summary>Steps until <paramref name="done"/> holds or the ceiling passes; whether it came to hold.</summary>
    public static bool Until(Func<bool> done, Action step, int restMs = 1)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            if (waited.Elapsed > Ceiling)
            {
                return done();
            }
            step();
            Thread.Sleep(restMs);
        }
        return true;
    }
}
