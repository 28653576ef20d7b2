namespace FolvikGame.Table.GuanDan;

/// <summary>
/// A whole-step count-down for one short timed step of the table (hiding the hint line, removing an effect, the
/// hand-over banner). Each step has its own, so starting one never drops another's pending call; the view steps
/// them, so they end with it.
/// </summary>
public sealed class GuanDanCounterTimer
{
    /// <summary>Step kinds the table passes: removing an effect, hiding the hint line.</summary>
    public const int DestroyObject = 13;
    public const int ShowTipsTime = 14;

    private Action? _callback;
    private float _wait;
    private float _interval;

    /// <summary>Steps left; 0 when idle.</summary>
    public float TimerNum { get; set; }

    public int TimerNumType { get; set; }

    public bool Pending => _callback != null || _wait > 0;

    /// <summary>Cancels the pending count and starts a new one: the callback runs after delay + (steps - 1) × interval.</summary>
    public void StartTimer(float delay, float interval, float timerNum, int timerType, Action? callback)
    {
        StopTimer();
        _callback = callback;
        _wait = delay;
        _interval = interval;
        TimerNum = timerNum;
        TimerNumType = timerType;
        if (float.IsNaN(timerNum) || timerNum < 0)
        {
            _callback = null;
            _wait = 0;
        }
    }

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
