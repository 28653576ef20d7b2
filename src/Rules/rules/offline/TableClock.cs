namespace FolvikGame.SingleGame;

/// <summary>
/// The countdown clock of the offline table: after a start of t seconds it shows t-1 down to 00, one number a
/// second, shakes in the last five, and hides a second after 00. A new start cancels the running count and
/// forgets the last number shown, so two counts never write the clock and a first number always shows.
/// </summary>
public sealed class TableClock
{
    private readonly GameData _data;

    /// <param name="data">The record whose phase a count started without one belongs to.</param>
    public TableClock(GameData data) => _data = data;

    private float _elapsed;
    private int _total;

    public bool Visible { get; private set; }

    /// <summary>The seconds left as shown; -1 before the first tick.</summary>
    public int Number { get; private set; } = -1;

    /// <summary>The clock shakes ("isTimeOver") while 1 to 5 seconds are left.</summary>
    public bool IsTimeOver => Visible && Number is >= 1 and <= 5;

    public bool Running => _total > 0;

    /// <summary>Real seconds until the next tick; infinity while no count runs.</summary>
    public float SecondsToNextTick => _total > 0 ? Math.Max(0f, 1f - _elapsed) : float.PositiveInfinity;

    /// <summary>Raised with each new number shown.</summary>
    public event Action<int>? NumberShown;

    /// <summary>The table phase the running count belongs to.</summary>
    public StateEnum Phase { get; private set; }

    public void Start(int seconds) => Start(seconds, _data.GameStatus);

    public void Start(int seconds, StateEnum phase)
    {
        Stop();
        if (seconds <= 0)
        {
            return;
        }
        _total = seconds + 1;
        Phase = phase;
    }

    /// <summary>Steps the count, which ends with its phase: a clock never outlives the step it times.</summary>
    public void Step(float realDelta, StateEnum phase)
    {
        if (_total > 0 && phase != Phase)
        {
            Stop();
            return;
        }
        Step(realDelta);
    }

    /// <summary>Hides the clock and cancels its count.</summary>
    public void Stop()
    {
        _total = 0;
        _count = 0;
        _elapsed = 0;
        Visible = false;
        Number = -1;
    }

    public void Step(float realDelta)
    {
        if (_total <= 0)
        {
            return;
        }
        _elapsed += realDelta;
        while (_total > 0 && _elapsed >= 1f)
        {
            _elapsed -= 1f;
            Tick();
        }
    }

    private int _count;

    private void Tick()
    {
        _count++;
        if (!Visible && _total > 1)
        {
            Visible = true;
        }
        if (_count > _total - 1)
        {
            Visible = false;
            _total = 0;
            _count = 0;
            return;
        }
        int n = _total - _count - 1;
        if (n != Number)
        {
            Number = n;
            NumberShown?.Invoke(n);
        }
    }
}
