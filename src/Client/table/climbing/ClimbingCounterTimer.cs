namespace FolvikGame.Table.Climbing;

/// <summary>
/// A whole-step count-down of a climbing table for one short timed step (hiding a hint line, removing an effect):
/// after the first wait each step takes one off the count, and the callback runs when it reaches zero. Starting a
/// count drops the pending one with its callback. The table steps it with its own clock, so it ends with the table.
/// </summary>
public abstract class ClimbingCounterTimer
{
    private Action? _callback;
    private float _wait;
    private float _interval;

    /// <summary>Steps left; 0 when idle.</summary>
    public float TimerNum { get; set; }

    /// <summary>What the running count is for; stored for the caller, never read here.</summary>
    public int TimerNumType { get; set; }

    public bool Pending => _callback != null || _wait > 0;

    /// <summary>Seconds until the count's next step falls due; infinite when idle.</summary>
    public float NextStepIn => Pending ? Math.Max(0, _wait) : float.PositiveInfinity;

    /// <summary>Cancels the pending count and starts a new one: the callback runs after delay + (steps - 1) × interval.</summary>
    public void StartTimer(float delay, float interval, float timerNum, int timerType, Action? callback)
    {
        StopTimer();
        _callback = callback;
        _wait = delay;
        _interval = interval;
        TimerNum = timerNum;
        TimerNumType = timerType;
        // A negative count stops at its first step without calling back.
        if (float.IsNaN(timerNum) || timerNum < 0)
        {
            _callback = null;
            _wait = 0;
        }
    }

    /// <summary>The count ends at 0 without its callback.</summary>
    public void StopTimer()
    {
        TimerNum = 0;
        _callback = null;
        _wait = 0;
    }

    /// <summary>Advances by <paramref name="seconds"/> of the table's clock.</summary>
    public void Step(float seconds)
    {
        if (_wait <= 0 && _callback == null)
        {
            return;
        }

        _wait -= seconds;
        while (_wait <= 0 && (_callback != null || TimerNum > 0))
        {
            if (TimerNum > 0)
            {
                TimerNum = Math.Max(0, TimerNum - 1);
            }

            if (TimerNum > 0)
            {
                _wait += _interval;
                continue;
            }

            Action? run = _callback;
            _callback = null;
            _wait = 0;
            run?.Invoke();
            return;
        }
    }
}
