/*
 * Checks tweening at three levels. Easings and key-frame curves are evaluated as plain functions
 * of time. A position tween is stepped by hand with Advance, so its times are exact and no loop
 * frame is involved. The remaining tests let the loop drive tweens and sequences through the base
 * class's Frame and Frames, then read the value written to the target, the callbacks and the
 * Enabled flag.
 */
using System.Numerics;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using Xunit;

namespace FolvikGame.Tests.UI;

public sealed class TweenTests : UITestBase
{
    /// <summary>
    /// The expected values pin the formulas: EaseInOut at 0.25 is 2 * 0.25² = 0.125, and at 0.75 it
    /// mirrors that as 1 - 2 * 0.25² = 0.875. BackOut and BounceOut must land on exactly 1 at the
    /// end.
    /// </summary>
    [Theory]
    [InlineData(UIEasing.Linear, 0.25f, 0.25f)]
    [InlineData(UIEasing.EaseIn, 0.5f, 0.25f)]
    [InlineData(UIEasing.EaseOut, 0.5f, 0.75f)]
    [InlineData(UIEasing.EaseInOut, 0.25f, 0.125f)]
    [InlineData(UIEasing.EaseInOut, 0.75f, 0.875f)]
    [InlineData(UIEasing.BackOut, 1f, 1f)]
    [InlineData(UIEasing.BounceOut, 1f, 1f)]
    [InlineData(UIEasing.BounceOut, 0.5f, 0.765625f)]
    public void Easings_shape_the_progress(UIEasing easing, float t, float expected) =>
        Assert.Equal(expected, easing.Apply(t), 4);

    /// <summary>
    /// With flat tangents the midpoint of a segment is the mean of its two keys, so 0.3305, half of
    /// 0.661, gives 1.098 / 2 = 0.549. Times outside the keys hold the nearest key's value.
    /// </summary>
    [Theory]
    // The window pop curve: keys (0,0), (0.661,1.098), (1,1), flat tangents.
    [InlineData(0f, 0f)]
    [InlineData(0.661f, 1.098f)]
    [InlineData(1f, 1f)]
    [InlineData(0.3305f, 0.549f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    public void Key_frame_curve_passes_its_keys_and_eases_between(float t, float expected)
    {
        var curve = new AnimationCurve(new Keyframe(0, 0), new Keyframe(0.661f, 1.098f), new Keyframe(1, 1));
        Assert.Equal(expected, curve.Evaluate(t), 3);
    }

    [Fact]
    public void Tangents_bend_the_curve()
    {
        // The last two arguments are the tangents into and out of the key. Halfway along a unit
        // segment the cubic gives 0.5 + (out - in) / 8, so equal slopes stay at 0.5 and slopes of
        // 3 and 0 give 0.875.
        var linear = new AnimationCurve(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, 1));
        var steep = new AnimationCurve(new Keyframe(0, 0, 0, 3), new Keyframe(1, 1, 0, 0));
        Assert.Equal(0.5f, linear.Evaluate(0.5f), 4);
        Assert.Equal(0.875f, steep.Evaluate(0.5f), 4);
    }

    [Theory]
    // style, seconds advanced after the delay, expected x (from 0 to 100 over 1 s)
    [InlineData(UITweener.PlayStyle.Once, 0.5f, 50f)]
    [InlineData(UITweener.PlayStyle.Once, 3f, 100f)]
    [InlineData(UITweener.PlayStyle.Loop, 1.25f, 25f)]
    [InlineData(UITweener.PlayStyle.PingPong, 1.25f, 75f)]
    [InlineData(UITweener.PlayStyle.PingPong, 2.5f, 50f)]
    public void Position_tween_values_at_given_times(UITweener.PlayStyle style, float seconds, float expected)
    {
        var obj = new SceneObject("T");
        var t = obj.AddComponent<TweenPosition>();
        t.From = Vector3.Zero;
        t.To = new Vector3(100, 0, 0);
        t.Duration = 1;
        t.Delay = 0.5f;
        t.Style = style;
        // Uses up exactly the delay, so the tween must still show its start value and the next
        // Advance counts wholly as motion. PingPong at 2.5 s is then halfway through its third
        // leg, going forward again, at 50.
        t.Advance(0.5f);
        Assert.Equal(0f, obj.Transform.LocalPosition.X, 3);
        t.Advance(seconds);
        Assert.Equal(expected, obj.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Once_finishes_calls_back_and_reverse_runs_back()
    {
        var obj = new SceneObject("T");
        var w = obj.AddComponent<UIWidget>();
        var t = obj.AddComponent<TweenAlpha>();
        t.From = 1;
        t.To = 0;
        t.Duration = 0.2f;
        int finished = 0;
        t.OnFinished.Add(() => finished++);
        t.PlayForward();
        Frames(10);
        Assert.Equal(0f, w.Alpha, 3);
        Assert.Equal(1, finished);
        Assert.False(t.Enabled);
        // Runs from 0 back towards 1: four frames of 0.025 s are half of the 0.2 s duration, hence
        // 0.5.
        t.PlayReverse();
        Frames(4, 0.025);
        Assert.Equal(0.5f, w.Alpha, 2);
        // Kill freezes the alpha where it stands and does not count as finishing, so the callback
        // count stays at 1.
        t.Kill();
        Frames(10);
        Assert.Equal(0.5f, w.Alpha, 2);
        Assert.Equal(1, finished);
        t.ResetToBeginning();
        Assert.Equal(0f, w.Alpha, 3); // reversed: its beginning is the end value of the forward run
    }

    [Fact]
    public void Scaled_time_tween_stops_with_the_time_scale_and_real_time_does_not()
    {
        var a = new SceneObject("A").AddComponent<TweenValue>();
        var b = new SceneObject("B").AddComponent<TweenValue>();
        a.IgnoreTimeScale = false;
        b.IgnoreTimeScale = true;
        // At a scale of zero only the tween that ignores the scale may move.
        Loop.Time.TimeScale = 0;
        Frames(4);
        Assert.Equal(0f, a.Value, 3);
        Assert.Equal(0.1f, b.Value, 2);
        Loop.Time.TimeScale = 1;
    }

    [Fact]
    public void Sequence_runs_steps_in_order_with_delays_and_kill_stops_it()
    {
        var host = new SceneObject("Host").AddComponent<UIWidget>();
        var first = host.AddComponent<TweenWidth>();
        first.From = 0;
        first.To = 100;
        first.Duration = 0.1f;
        // An enabled tween is stepped by the loop on its own, so it is switched off to wait for
        // the sequence to start it.
        first.Enabled = false;
        var log = new List<string>();
        var seq = new TweenSequence().Append(first).AppendInterval(0.2f).AppendCallback(() => log.Add("done"));
        seq.Play(host);
        // At 0.025 s a frame this is 0.15 s: past the 0.1 s tween but inside the 0.2 s interval,
        // so the callback must not have run yet.
        Frames(6);
        Assert.Equal(100, host.Width);
        Assert.Empty(log);
        Frames(10);
        Assert.Equal(["done"], log);

        first.Enabled = false;
        var again = new TweenSequence().Append(first).AppendCallback(() => log.Add("again"));
        again.Play(host);
        Frame();
        again.Kill();
        Frames(10);
        Assert.Equal(["done"], log);
        // The width was 100 after the first run, so a smaller value shows that the second sequence
        // restarted the tween before Kill stopped it partway.
        Assert.True(host.Width < 100);
    }

    [Theory]
    // A tween's delay and its motion both hold the window awake; the frame after its last one says it has just stopped.
    [InlineData(0f)]
    [InlineData(0.2f)]
    public void The_loop_hears_a_tween_stop_once_the_frame_after_its_last(float delay)
    {
        var t = new SceneObject("T").AddComponent<TweenPosition>();
        t.To = new Vector3(100, 0, 0);
        t.Duration = 0.1f;
        t.Delay = delay;
        t.PlayForward();
        var ended = new List<int>();
        var moving = new List<bool>();
        for (int i = 0; i < 30; i++)
        {
            // Sampled before the frame runs, so the first false marks the frame after the one in
            // which the tween switched itself off.
            moving.Add(t.Enabled);
            Frame();
            if (Loop.MotionJustEnded)
            {
                ended.Add(i);
            }
        }
        // Once only, in the first frame that began with the tween stopped.
        Assert.Equal([moving.IndexOf(false)], ended);
        // Guards against a tween that stops too early: a delay of 0.2 s adds 8 frames of 0.025 s,
        // making the bound 11.
        Assert.True(moving.IndexOf(false) >= 3 + (int)(delay / 0.025f));
        Assert.False(t.Enabled);
    }
}
