using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Table;

/// <summary>
/// A turn clock's end: from five seconds down it rocks (a rotation ping-pong) and reads as running out
/// ("isTimeOver" from 5 to 1); above five, or put away, it stands still from its start.
/// </summary>
public sealed class ClockSwing
{
    public const float SwingSeconds = 0.12f;
    public const float SwingDegrees = 8f;

    /// <summary>The clock's running-out state, as its animation reads it.</summary>
    public bool isTimeOver { get; private set; }

    /// <summary>Whether the clock rocks now.</summary>
    public bool Swinging { get; private set; }

    /// <summary>The seconds on the clock, as shown: the swing runs at five and below, "isTimeOver" from five to one.</summary>
    public void Set(SceneObject clock, float timerNum)
    {
        if (timerNum <= 5)
        {
            TweenRotation swing = clock.GetComponent<TweenRotation>() ?? Make(clock);
            swing.Enabled = true;
            Swinging = true;
        }
        else
        {
            Stop(clock);
        }

        isTimeOver = timerNum > 0 && timerNum <= 5;
    }

    /// <summary>The clock put away: its swing back at its start and stopped, and no longer running out.</summary>
    public void Reset(SceneObject clock)
    {
        Stop(clock);
        isTimeOver = false;
    }

    private void Stop(SceneObject clock)
    {
        if (clock.GetComponent<TweenRotation>() is { } swing)
        {
            swing.ResetToBeginning();
            swing.Enabled = false;
            clock.Transform.LocalRotation = Quaternion.Identity;
        }

        Swinging = false;
    }

    private static TweenRotation Make(SceneObject clock)
    {
        TweenRotation swing = clock.AddComponent<TweenRotation>();
        swing.From = new Vector3(0, 0, -SwingDegrees);
        swing.To = new Vector3(0, 0, SwingDegrees);
        swing.Duration = SwingSeconds;
        swing.Style = UITweener.PlayStyle.PingPong;
        return swing;
    }
}
