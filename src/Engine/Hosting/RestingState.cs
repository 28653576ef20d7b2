namespace FolvikGame.Engine;

/// <summary>
/// Whether a window rests after the frame just run: its picture has stood still long enough with nothing moving and
/// no input. The host paces by it; a harness on a manual clock follows the same rule.
/// </summary>
public sealed class RestingState
{
    private double _unchangedFor;

    /// <summary>The window shows a still picture with no input coming: frames come less often until something moves.</summary>
    public bool Resting { get; private set; }

    /// <summary>
    /// Takes in the frame just run, <paramref name="interval"/> seconds after the one before: <paramref name="repeated"/>
    /// when it showed the same picture with no input and nothing moving; <paramref name="quiet"/> when it was drawn with
    /// no input and nothing moving, whatever it showed. Returns whether the window rests now.
    /// </summary>
    public bool Note(GameLoop loop, bool repeated, double interval, bool quiet = false)
    {
        // Still resting: no input or posted work ended the rest (that wakes it), the clock did.
        bool wokenByTheClock = Resting;
        // A picture drawn from a list gathered before the frame changed the tree is behind it, however it compares.
        bool behind = repeated && quiet && !loop.DrawnIsCurrent;
        if (behind)
        {
            repeated = false;
        }
        _unchangedFor = repeated ? _unchangedFor + interval : 0;
        // A still picture right after the last tween stopped rests at once: nothing is left moving to wait for. So does
        // one shown a second time with nothing under way that a coming frame could show (no component waiting to start,
        // no routine waiting a frame or a condition, no operation or posted work): the frame after a change runs what
        // the change set off, and what it showed is what the window keeps showing.
        if (repeated && (loop.MotionJustEnded || !loop.WorkInFlight))
        {
            _unchangedFor = Math.Max(_unchangedFor, AppHost.RestAfterSeconds);
        }
        // A frame the clock woke a resting window for, which changed the picture (a carousel's next entry, a count-down's
        // second), rests again at once when it left nothing for the next frame to show: that frame would only repeat it.
        // A picture found behind the tree above has something left to show, without gathering the lists again to say so.
        else if (!repeated && !behind && quiet && wokenByTheClock && loop.NothingLeftToShow)
        {
            _unchangedFor = AppHost.RestAfterSeconds;
        }
        Resting = _unchangedFor >= AppHost.RestAfterSeconds;
        return Resting;
    }

    /// <summary>Input or posted work ended the rest: the frames come at the active rate again.</summary>
    public void Wake()
    {
        _unchangedFor = 0;
        Resting = false;
    }
}
