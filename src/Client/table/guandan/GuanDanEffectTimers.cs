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
    public float NextStepIn => _timers.Count == 0 ? float.PositiveInfinity : _timers.Min(t => t.NextStepIn);

    public void StopTimer() => _timers.Clear();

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
