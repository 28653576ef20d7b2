using System.Diagnostics;

namespace FolvikGame.Engine;

/// <summary>How a resting window's wait passes time: the host's sleeps on the real clock, a test's moves a manual one.</summary>
public interface IRestSleeper
{
    /// <summary>Seconds since the frame being waited after started.</summary>
    double Elapsed { get; }

    /// <summary>Waits up to <paramref name="seconds"/>, ending early when work is posted to <paramref name="loop"/> or it is woken.</summary>
    void Sleep(GameLoop loop, double seconds);

    /// <summary>Waits <paramref name="seconds"/>, whatever is posted meanwhile: the rest of an active frame.</summary>
    void Nap(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(Math.Max(0, seconds)));
}

/// <summary>
/// The wait of a window at rest: it sleeps until the next thing due on the loop (a delayed call, a routine waiting on
/// time, a frame asked for by what polls the clock), and wakes at once for posted work or a wake; where a device has
/// events to read, it waits on the device itself, which its input ends at once, or where the device cannot wait so,
/// reads them every few milliseconds.
/// </summary>
public static class RestingWait
{
    /// <summary>How often a resting window reads the events of a device that cannot wait for them: a tap is answered within this.</summary>
    public const double DeviceReadSeconds = 0.016;

    /// <summary>How often an active frame's wait reads the events of a device that cannot wait for them: a tap shorter than this is not lost.</summary>
    public const double ActiveReadSeconds = 0.002;

    /// <summary>The longest single sleep of a rest: a rest with nothing due is made of these, each ended at once by input or posted work.</summary>
    public const double LongestSleepSeconds = 60;

    // The frame comes a moment after the due time, so it finds the wait due.
    private const double DueMargin = 0.002;

    /// <summary>
    /// How much later than the earliest thing due a resting window may wake so that what falls due soon after comes in
    /// the same frame: two once-a-second checks out of step cost two frames a second, in step one.
    /// </summary>
    public const double GatherSeconds = 0.5;

    /// <summary>
    /// The resting frame's length counted from the frame's start (<paramref name="elapsed"/> seconds ago): when the
    /// next timed waits fall due (the last of those within <see cref="GatherSeconds"/> of the first), no sooner than an
    /// active frame and no later than <paramref name="longest"/>, unless they fall due within the gathering time after it:
    /// a wake just short of a once-a-second check would find it not yet due and cost a second frame.
    /// </summary>
    public static double FrameLength(GameLoop loop, double active, double elapsed, double longest)
    {
        double due = elapsed + loop.SecondsToNextTimedWork(GatherSeconds) + DueMargin;
        double last = Math.Max(active, longest);
        return Math.Max(active, due <= last + GatherSeconds ? due : last);
    }

    /// <summary>
    /// Waits until <paramref name="frame"/> seconds from the frame's start; true when input or posted work ended the
    /// rest first. <paramref name="input"/> is read between sleeps where <paramref name="device"/> says it has events.
    /// </summary>
    public static bool Wait(GameLoop loop, IInputSource input, IRestSleeper sleeper, double frame, bool device)
    {
        double left = frame - sleeper.Elapsed;
        while (left > 0.0015)
        {
            if (device && input.WaitsForEvents)
            {
                // The device's own wait: its next event, posted work or a wake ends it at once.
                loop.WaitOnDevice(input, Math.Min(LongestSleepSeconds, left - 0.001));
            }
            else
            {
                sleeper.Sleep(loop, Math.Min(device ? DeviceReadSeconds : LongestSleepSeconds, left - 0.001));
                if (device)
                {
                    input.Pump();
                }
            }
            if (input.HasActivity || loop.HasPostedWork)
            {
                return true;
            }
            left = frame - sleeper.Elapsed;
        }
        return false;
    }

    /// <summary>
    /// Waits out an active frame until <paramref name="frame"/> seconds from its start. With no device to read it is one
    /// sleep. A device that can wait for its events with a time limit of its own is read only when it has some (each
    /// wake and read of a short beat cost a moving frame as much as a quarter of its drawing); any other device is read
    /// every <see cref="ActiveReadSeconds"/>, so a tap shorter than that is not lost (its own wait would need a timer
    /// to end it each frame, which costs more than the reads).
    /// </summary>
    public static void ActiveWait(IInputSource input, IRestSleeper sleeper, double frame, bool device)
    {
        double left = frame - sleeper.Elapsed;
        while (left > 0.0015)
        {
            if (!device)
            {
                sleeper.Nap(left - 0.001);
            }
            else if (input.AwaitsEvents)
            {
                if (input.AwaitEvents(left - 0.001))
                {
                    input.Pump();
                }
            }
            else
            {
                sleeper.Nap(Math.Min(ActiveReadSeconds, left - 0.001));
                input.Pump();
            }
            left = frame - sleeper.Elapsed;
        }
    }
}

/// <summary>The host's sleeper: real time from the frame's stopwatch, sleeps that posted work ends.</summary>
internal sealed class StopwatchSleeper(Stopwatch clock) : IRestSleeper
{
    public Stopwatch Clock => clock;

    public double Elapsed => clock.Elapsed.TotalSeconds;

    public void Sleep(GameLoop loop, double seconds) => loop.WaitForPostedWork(TimeSpan.FromSeconds(Math.Max(0, seconds)));
}
