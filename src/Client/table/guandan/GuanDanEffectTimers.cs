namespace FolvikGame.Table.GuanDan;

/// <summary>
/// The removal counts of the table's effects, one count each: a new effect starts its own and never drops the
/// removal of one still on the table. The view steps them, so they end with it.
/// </summary>
public sealed class GuanDanEffectTimers
{
    private readonly List<GuanDanCounterTimer> _timers = [];

    /// <summary>Whether any effect is still waiting for its removal.</summary>
    public bool Pending => _timers.Any(t => t.Pending);

    /// <summary>Effects waiting for their removal.</summary>
    public int Count => _timers.Count(t => t.Pending);

    /// <summary>Starts one more count: the callback runs after delay + (steps - 1) × interval.</summary>
    public void StartTimer(float delay, float interval, float timerNum, int timerType, Action? callback)
    {
        var timer = new GuanDanCounterTimer();
        timer.StartTimer(delay, interval, timerNum, timerType, callback);
        if (timer.Pending)
        {
            _timers.Add(timer);
        }
    }

    /// <summary>Seconds until the soonest pending count's next step; infinite when none waits.</summary>
    public float NextStepIn
    {
        get
        {
            float next = float.PositiveInfinity;
            foreach (GuanDanCounterTimer timer in _timers)
            {
                next = Math.Min(next, timer.NextStepIn);
            }

            return next;
        }
    }

    public void StopTimer() => _timers.Clear();

    /// <summary>
    /// Steps these counts and the table's other short ones by what passed, and tells the seconds until the soonest
    /// next step of any (infinite when none waits), so a resting window wakes for it: no effect, hint or banner
    /// outstays its time into the next play's words.
    /// </summary>
    public float StepWith(float passed, params ReadOnlySpan<GuanDanCounterTimer> others)
    {
        float next = float.PositiveInfinity;
        foreach (GuanDanCounterTimer other in others)
        {
            other.Step(passed);
            next = Math.Min(next, other.NextStepIn);
        }

        Step(passed);
        return Math.Min(next, NextStepIn);
    }

    public void Step(float seconds)
    {
        // A callback may start another count, so step a copy.
        foreach (GuanDanCounterTimer timer in _timers.ToArray())
        {
            timer.Step(seconds);
        }

        _timers.RemoveAll(t => !t.Pending);
    }
}
