using System.Diagnostics;

namespace FolvikGame.Tests;

/// <summary>
/// The real time the machine took from this process while a test ran: a thread of its own naps a millisecond at a
/// time and adds up how late each wake came. A process stopped, descheduled or held by a collection wakes it late as
/// it does the code under test, so a bound on real time that is not itself the point can allow for the time taken
/// away, and on a quiet machine stays as tight as it was.
/// </summary>
internal sealed class StallMeter : IDisposable
{
    // A nap of a millisecond that wakes within this is on time, however coarse the machine's timer.
    private const double OnTimeMs = 4;

    private readonly Thread _thread;
    private volatile bool _stopped;
    private long _lostTicks;

    private StallMeter()
    {
        _thread = new Thread(Measure) { IsBackground = true, Name = "stall meter" };
        _thread.Start();
    }

    public static StallMeter Start() => new();

    /// <summary>The seconds lost so far: the sum of each wake's lateness past an on-time nap.</summary>
    public double LostSeconds => Stopwatch.GetElapsedTime(0, Interlocked.Read(ref _lostTicks)).TotalSeconds;

    /// <summary>The frames of <paramref name="fps"/> the lost time stood for, rounded up.</summary>
    public int LostFrames(int fps) => (int)Math.Ceiling(LostSeconds * fps);

    private void Measure()
    {
        long onTime = (long)(OnTimeMs / 1000 * Stopwatch.Frequency);
        long last = Stopwatch.GetTimestamp();
        while (!_stopped)
        {
            Thread.Sleep(1);
            long now = Stopwatch.GetTimestamp();
            if (now - last > onTime)
            {
                Interlocked.Add(ref _lostTicks, now - last - onTime);
            }
            last = now;
        }
    }

    public void Dispose()
    {
        _stopped = true;
        _thread.Join();
    }
}
