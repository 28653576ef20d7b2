/*
 * Checks the timer manager by adding timers, stepping the loop frame by frame and comparing the
 * names their callbacks left in `_fired`, in firing order. xUnit builds a new instance for each
 * test, so each starts with an empty list and a newly hosted manager whose first key is 1. Nothing
 * fires until a test runs a frame, so where the frames stand between adds and removals is part of
 * what is tested.
 */
using System.Collections;
using FolvikGame.Core;

namespace FolvikGame.Tests;

public class TimerTaskManagerTests : ClientTestBase
{
    private readonly TimerTaskManager _timers;
    private readonly List<string> _fired = new();

    public TimerTaskManagerTests()
    {
        _timers = Host<TimerTaskManager>();
        RoutineManager.Init(Loop.Root, _timers);
        Frame();
    }

    /// <summary>
    /// Logs the name joined to the firing count, so the first firing of "t" reads "t1" and a repeat
    /// would show as "t2". Returning null leaves no routine to run.
    /// </summary>
    private OnTimeCallBack Record(string name) => (count, args) =>
    {
        _fired.Add(name + count);
        return null;
    };

    /// <summary>
    /// Removing key 1 does not free it: the third add gets 3.
    /// </summary>
    [Fact]
    public void Keys_are_handed_out_in_order_and_never_twice()
    {
        int a = _timers.AddTimeCallBack(1, Record("a"), null);
        int b = _timers.AddTimeCallBack(1, Record("b"), null);
        Assert.Equal((1, 2), (a, b));
        Frame();
        _timers.RemoveTimeCallBack(a);
        Frame();
        int c = _timers.AddTimeCallBack(1, Record("c"), null);
        Assert.Equal(3, c);
    }

    [Fact]
    public void A_stale_key_never_removes_a_newer_timer()
    {
        int first = _timers.AddTimeCallBack(0, Record("first"), null);
        Frames(3);
        Assert.Equal(["first1"], _fired);

        // The mask's auto-hide: added after the first one ended, then the owner removes by its old key.
        int hide = _timers.AddTimeCallBack(0.5f, Record("hide"), null);
        Frame();
        _timers.RemoveTimeCallBack(first);
        Frames(30);
        Assert.NotEqual(first, hide);
        Assert.Equal(["first1", "hide1"], _fired);
    }

    [Fact]
    public void Removal_in_the_frame_of_the_add_cancels_the_timer()
    {
        int key = _timers.AddTimeCallBack(0, Record("t"), null);
        // No frame runs between add and removal, so the timer is cancelled before its first step.
        _timers.RemoveTimeCallBack(key);
        Frames(5);
        Assert.Empty(_fired);
        Assert.False(_timers.HasTimer(key));
    }

    [Fact]
    public void A_timer_removed_by_an_earlier_callback_of_the_step_fires_no_more()
    {
        // Declared ahead of the callback that captures it; the second add sets the key before any
        // frame runs. The killer is added first, so it fires first while both are due.
        int victim = 0;
        _timers.AddTimeCallBack(0, (n, a) =>
        {
            _fired.Add("killer");
            _timers.RemoveTimeCallBack(victim);
            return null;
        }, null);
        victim = _timers.AddTimeCallBack(0, Record("victim"), null);
        Frames(3);
        Assert.Equal(["killer"], _fired);
    }

    [Fact]
    public void A_zero_length_timer_fires_in_the_next_frame_once()
    {
        _timers.AddTimeCallBack(0, Record("t"), null);
        Assert.Empty(_fired);
        Frame();
        Assert.Equal(["t1"], _fired);
        Frames(4);
        Assert.Equal(["t1"], _fired);
    }

    [Fact]
    public void A_count_timer_fires_its_number_of_times_about_a_period_apart()
    {
        var times = new List<double>();
        _timers.AddCountTimeCallBack(1, (n, a) =>
        {
            _fired.Add("c" + n);
            times.Add(Clock.Now);
            return null;
        }, [5]);
        // 400 frames of 0.025 s make 10 s, twice what five firings need, so a sixth would show.
        Frames(400, 0.025);
        Assert.Equal(["c1", "c2", "c3", "c4", "c5"], _fired);
        for (int i = 1; i < times.Count; i++)
        {
            // Firings fall on frame boundaries, so a gap may overrun the 1 s period by about two
            // 0.025 s frames.
            Assert.InRange(times[i] - times[i - 1], 0.99, 1.06);
        }
    }

    [Fact]
    public void A_timer_added_by_a_callback_is_not_stepped_before_the_next_frame()
    {
        _timers.AddTimeCallBack(0, (n, a) =>
        {
            _fired.Add("outer");
            _timers.AddTimeCallBack(0, Record("inner"), null);
            return null;
        }, null);
        Frame();
        Assert.Equal(["outer"], _fired);
        Frame();
        Assert.Equal(["outer", "inner1"], _fired);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_the_others_still_fire()
    {
        // Added first, so "ok1" appears only if the exception does not stop the step.
        _timers.AddTimeCallBack(0, (n, a) => throw new InvalidOperationException("bad"), null);
        _timers.AddTimeCallBack(0, Record("ok"), null);
        Frame();
        Assert.Equal(["ok1"], _fired);
    }

    [Fact]
    public void The_returned_routine_runs_on_the_host_across_frames()
    {
        IEnumerator Steps()
        {
            _fired.Add("step1");
            yield return null;
            _fired.Add("step2");
        }
        // The routine's first part runs in the callback's own frame; the part after the yield
        // waits for a later one.
        _timers.AddTimeCallBack(0, (n, a) => Steps(), null);
        Frame();
        Assert.Equal(["step1"], _fired);
        Frames(2);
        Assert.Equal(["step1", "step2"], _fired);
    }

    [Fact]
    public void ClearAllTimer_keeps_the_timers_that_repeat_forever()
    {
        _timers.AddAlwayTimeCallBack(0.1f, Record("always"), null);
        _timers.AddTimeCallBack(0.2f, Record("once"), null);
        Frame();
        _timers.ClearAllTimer();
        Frames(20);
        Assert.DoesNotContain("once1", _fired);
        // A third firing shows the repeating timer outlived the clear.
        Assert.Contains("always3", _fired);
    }
}
