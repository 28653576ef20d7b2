using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Model;

namespace FolvikGame.Table.Data;

/// <summary>
/// The one turn countdown of a table scene. Starting one stops the last; it loses a second per tick and
/// calls back once when the seconds run out, then rests at 0 until it is stopped or started again.
/// Ticks are the component's own delayed call, so stopping or destroying it never touches other timers.
/// </summary>
public sealed class CounterTimer : Component
{
    private const string TickName = "TimerCallBack";

    private Slot Held => Loop.Root.Get<Slot>();

    private bool m_TimerStop = true;
    private float m_TimerDelay;
    private float m_TimerInterval;
    private Action? CallBackFuntion;

    /// <summary>The live countdown of <paramref name="root"/>'s table scene, or none.</summary>
    public static CounterTimer? Of(ClientRoot root) => root.Get<Slot>().Value is { IsAlive: true } live ? live : null;

    /// <summary>Seconds left.</summary>
    public float TimerNum { get; set; }

    /// <summary>The phase the countdown belongs to.</summary>
    public GamingTimerType TimerNumType { get; set; }

    /// <summary>True while a tick is pending.</summary>
    public bool IsTicking => !m_TimerStop && IsInvoking(TickName);

    protected override void OnCreate()
    {
        if (Of(Loop.Root) is null)
        {
            Held.Value = this;
        }
    }

    protected override void OnDestroy()
    {
        m_TimerStop = true;
        if (ReferenceEquals(Held.Value, this))
        {
            Held.Value = null;
        }
    }

    public void StartTimer(float delay, float interval, float timerNum, GamingTimerType timerType, Action? callback)
    {
        StopTimer();
        CallBackFuntion = callback;
        m_TimerDelay = delay;
        m_TimerInterval = interval;
        TimerNum = timerNum;
        TimerNumType = timerType;
        m_TimerStop = false;
        SetClockActive(true);
        Invoke(TickName, TimerCallBack, m_TimerDelay);
    }

    public void StopTimer()
    {
        m_TimerStop = true;
        TimerNum = 0;
        CancelInvoke(TickName);
        SetClockActive(false);
    }

    private void TimerCallBack()
    {
        if (m_TimerStop)
        {
            return;
        }

        float x = TimerNum;
        if (!(x >= 0))
        {
            return;
        }

        if (x > 0)
        {
            x -= 1;
            TimerNum = x;
        }

        if (x > 0)
        {
            ContinueNextTimer();
            return;
        }

        CallBackFuntion?.Invoke();
    }

    private void ContinueNextTimer()
    {
        CancelInvoke(TickName);
        if (!m_TimerStop)
        {
            Invoke(TickName, TimerCallBack, m_TimerInterval);
        }
    }

    private void SetClockActive(bool active)
    {
        if (PlaySceneData.Of(Loop.Root) is { } data)
        {
            data.Presence.ClockActive = active;
        }
    }

    /// <summary>The table countdown live in the run.</summary>
    private sealed class Slot
    {
        public CounterTimer? Value;
    }
}
