/*
 * Counts a clock's seconds down through delayed calls that book one another: StartTimer sets the
 * count and books the first tick, and TimerCallBack takes one off and books the next until 0,
 * where the callback runs. With noTick nothing is booked and the count stands still. A slot on the
 * client root holds the registered clock, which Of looks up. ClockActive on the scene data beside
 * it follows start and stop.
 */
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;
using FolvikGame.Table.Data;

namespace FolvikGame.Tutorial.ShengJi;

/// <summary>
/// The seconds on the tutorial table's clock. A count either stands still (the player's own turn) or loses one
/// a tick until 0. Its ticks are its own delayed calls: stopping or destroying it leaves every other timer alone.
/// </summary>
public sealed class TutorialCounterTimer : Component
{
    private const string TickName = "TimerCallBack";

    private bool m_TimerStop = true;
    private float m_TimerInterval;
    private Action? callback;

    /// <summary>The live tutorial clock of <paramref name="root"/>'s table, if any.</summary>
    public static TutorialCounterTimer? Of(ClientRoot root) => root.Get<Slot>().Value is { IsAlive: true } live ? live : null;

    public float TimerNum { get; private set; }

    public GamingTimerType TimerNumType { get; private set; }

    /// <summary>
    /// False for a standing count as well: noTick clears m_TimerStop but books no call.
    /// </summary>
    public bool IsTicking => !m_TimerStop && IsInvoking(TickName);

    private TutorialPlaySceneData? Player => GetComponent<TutorialPlaySceneData>();

    protected override void OnCreate()
    {
        if (Of(Loop.Root) is null)
        {
            Loop.Root.Get<Slot>().Value = this;
        }
    }

    protected override void OnDestroy()
    {
        m_TimerStop = true;
        CancelInvoke(TickName);
        Slot held = Loop.Root.Get<Slot>();
        // Only the holder empties the slot, so destroying another clock leaves the registered one
        // in place.
        if (ReferenceEquals(held.Value, this))
        {
            held.Value = null;
        }
    }

    public void StartTimer(float delay, float interval, float timerNum, GamingTimerType timerType, Action? callBack, bool noTick)
    {
        // Must come first: it zeroes TimerNum and cancels a tick still booked for the previous
        // count.
        StopTimer();
        m_TimerInterval = interval;
        callback = callBack;
        TimerNum = timerNum;
        TimerNumType = timerType;
        m_TimerStop = false;
        SetClockActive(true);
        if (!noTick)
        {
            Invoke(TickName, TimerCallBack, delay);
        }
    }

    public void StopTimer()
    {
        m_TimerStop = true;
        TimerNum = 0;
        CancelInvoke(TickName);
        SetClockActive(false);
    }

    public void TimerCallBack()
    {
        if (m_TimerStop || TimerNum <= 0)
        {
            return;
        }

        TimerNum--;
        if (TimerNum > 0)
        {
            ContinueNextTimer();
        }
        else
        {
            // With timerNum 3 this runs on the third tick, after delay plus two intervals.
            // ClockActive stays true until StopTimer.
            callback?.Invoke();
        }
    }

    public void ContinueNextTimer()
    {
        CancelInvoke(TickName);
        if (!m_TimerStop)
        {
            Invoke(TickName, TimerCallBack, m_TimerInterval);
        }
    }

    private void SetClockActive(bool active)
    {
        if (Player is { } player)
        {
            player.ClockActive = active;
        }
    }

    private sealed class Slot
    {
        public TutorialCounterTimer? Value;
    }
}
