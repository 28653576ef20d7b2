/*
 * Steps a game loop by hand to pin down when routines and delayed calls go on. Each test starts
 * work on `_host`, advances with `Frame` or `Frames`, then compares the frame numbers or log
 * entries the callbacks left behind. Starting a routine runs its body to the first wait before any
 * frame, so counts begin with that step already taken. Time moves by `Dt` times the time scale per
 * frame, which lets every delay be worked out as a whole number of frames.
 */
using System.Collections;
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public class RoutineTests : EngineTestBase
{
    private const double Dt = 0.125; // exact in binary, so sums of frames compare exactly

    /// <summary>
    /// Lets a test choose the frame in which an asynchronous operation ends, by opening `Complete`
    /// to the outside.
    /// </summary>
    private sealed class ManualOp : AsyncOp
    {
        public void Finish() => Complete();
    }

    private readonly SceneObject _obj;
    private readonly Hook _host;

    public RoutineTests()
    {
        _obj = new SceneObject("Host");
        _host = _obj.AddComponent<Hook>();
    }

    /// <summary>
    /// A frame of -1 means the routine must still be waiting when the run ends.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        // wait kind, time scale, frame (of 0.125 s) in which the routine resumes
        { "null", 1f, 1 },
        { "seconds-0", 1f, 1 },
        { "seconds", 1f, 3 },         // 0.3 s: frames end at 0.125, 0.25, 0.375
        { "seconds", 0.5f, 5 },       // scaled: 0.0625 per frame
        { "seconds", 0f, -1 },        // frozen time never reaches it
        { "real-seconds", 0f, 3 },    // real time ignores the scale
        { "end-of-frame", 1f, 1 },
        { "until", 1f, 4 },
        { "nested", 1f, 3 },
        { "routine", 1f, 2 },
        { "async-op", 1f, 3 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Every_wait_resumes_in_its_frame(string kind, float timeScale, int expectedFrame)
    {
        Loop.Time.TimeScale = timeScale;
        var op = new ManualOp();
        var flag = false;
        // The flag and the operation are both set from the host's update, in frames 4 and 3. Their
        // rows expect a resume in those same frames, so waits have to be checked after updates.
        _host.Update = () =>
        {
            if (Loop.Time.FrameCount == 4)
                flag = true;
            if (Loop.Time.FrameCount == 3)
                op.Finish();
        };
        var resumed = -1;
        _host.StartRoutine(Body());
        // Eight frames go past the latest expected resume, frame 5, and give the frozen row time
        // to resume wrongly.
        Frames(8, Dt);
        Assert.Equal(expectedFrame, resumed);

        IEnumerator Body()
        {
            // The wait is built during `StartRoutine`, before frame 1. For "routine", the inner
            // one reaches its first null at once, its second in frame 1 and its end in frame 2,
            // and the outer one resumes in that same frame.
            yield return kind switch
            {
                "null" => null,
                "seconds-0" => new WaitSeconds(0),
                "seconds" => new WaitSeconds(0.3f),
                "real-seconds" => new WaitRealSeconds(0.3f),
                "end-of-frame" => WaitEndOfFrame.Instance,
                "until" => new WaitUntil(() => flag),
                "nested" => Inner(new WaitSeconds(0.3f)),
                "routine" => _host.StartRoutine(Inner(null, null)),
                "async-op" => op,
                _ => throw new ArgumentException(kind),
            };
            resumed = Loop.Time.FrameCount;
        }
    }

    /// <summary>
    /// Hands out each argument as a wait of its own, so two nulls last two frames.
    /// </summary>
    private static IEnumerator Inner(params object?[] waits)
    {
        foreach (var w in waits)
            yield return w;
    }

    [Fact]
    public void A_routine_runs_to_its_first_wait_at_once_and_a_finished_nested_one_continues_the_outer()
    {
        var log = new List<string>();
        var r = _host.StartRoutine(Outer());
        // No frame has run yet: a nested routine that ends without waiting costs the outer one no
        // frame.
        Assert.Equal(["a", "inner", "b"], log);
        Assert.False(r.IsDone);
        Frame(Dt);
        Assert.True(r.IsDone);

        IEnumerator Outer()
        {
            log.Add("a");
            yield return InnerNoWait();
            log.Add("b");
            yield return null;
        }

        IEnumerator InnerNoWait()
        {
            log.Add("inner");
            yield break;
        }
    }

    [Fact]
    public void End_of_frame_comes_after_late_update_and_render_and_repeats_once_a_frame()
    {
        var log = new List<string>();
        Loop.Render = () => log.Add($"render{Loop.Time.FrameCount}");
        _obj.AddComponent<Probe>().Log = log;
        _host.StartRoutine(EveryEnd());
        Frames(2, Dt);
        // The routine asks for the next end of frame while handling the current one. That request
        // must wait for the following frame, or the endless loop would never return.
        Assert.Equal(
            ["Host:start", "Host:update", "Host:late", "render1", "eof1", "Host:update", "Host:late", "render2", "eof2"],
            log);

        IEnumerator EveryEnd()
        {
            while (true)
            {
                yield return WaitEndOfFrame.Instance;
                log.Add($"eof{Loop.Time.FrameCount}");
            }
        }
    }

    public static TheoryData<string> Stoppers => new() { "stop", "stop-all", "disable", "deactivate", "destroy" };

    [Theory]
    [MemberData(nameof(Stoppers))]
    public void Routines_stop_with_their_host_or_on_request(string how)
    {
        var steps = 0;
        var r = _host.StartRoutine(Counting());
        Frame(Dt);
        // One step ran inside `StartRoutine` and the second in the frame just stepped.
        Assert.Equal(2, steps);
        switch (how)
        {
            case "stop": _host.StopRoutine(r); break;
            case "stop-all": _host.StopAllRoutines(); break;
            case "disable": _host.Enabled = false; break;
            case "deactivate": _obj.SetActive(false); break;
            case "destroy": SceneObject.Destroy(_obj); break;
        }
        Frame(Dt);
        // Switching the host back on must not revive the routine; the three frames that follow
        // would show it as extra steps.
        if (how is "disable")
            _host.Enabled = true;
        if (how is "deactivate")
            _obj.SetActive(true);
        Frames(3, Dt);
        Assert.True(r.IsDone);
        // A destroy waits for the end of the frame, so the routine still ran that frame.
        Assert.Equal(how == "destroy" ? 3 : 2, steps);

        IEnumerator Counting()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }

    [Fact]
    public void An_inactive_host_refuses_routines_and_a_failing_routine_ends_alone()
    {
        var quiet = Loop.Log.Sink;
        // Messages are dropped during this test, and the finally block restores the sink even when
        // an assertion fails.
        Loop.Log.Sink = (_, _) => { };
        try
        {
            var off = new SceneObject("Off").AddComponent<Hook>();
            off.Owner.SetActive(false);
            // The cast makes an array holding one null. A bare null would be passed as the array
            // itself, and `Inner` would fail on enumerating it.
            var refused = off.StartRoutine(Inner((object?)null));
            Assert.True(refused.IsDone);

            var bad = _host.StartRoutine(Throwing());
            // Needs two frames, so it is still waiting when the other routine throws in the first
            // and must then finish in the second.
            var good = _host.StartRoutine(Inner(null, null));
            Frame(Dt);
            Assert.True(bad.IsDone);
            Assert.False(good.IsDone);
            Frame(Dt);
            Assert.True(good.IsDone);
        }
        finally
        {
            Loop.Log.Sink = quiet;
        }

        static IEnumerator Throwing()
        {
            yield return null;
            throw new InvalidOperationException("routine fault");
        }
    }

    [Fact]
    public void Delayed_calls_fire_after_their_delay_and_repeat_at_their_rate()
    {
        var once = new List<int>();
        var repeat = new List<int>();
        _host.Invoke("once", () => once.Add(Loop.Time.FrameCount), 0.25f);
        // The first call comes after 0.125 s, in frame 1, then one every 0.25 s, which is two
        // frames: 1, 3, 5. The single call at 0.25 s falls in frame 2.
        _host.InvokeRepeating("tick", () => repeat.Add(Loop.Time.FrameCount), 0.125f, 0.25f);
        Assert.True(_host.IsInvoking("once"));
        Frames(6, Dt);
        Assert.Equal([2], once);
        Assert.Equal([1, 3, 5], repeat);
        Assert.False(_host.IsInvoking("once"));
        Assert.True(_host.IsInvoking("tick"));
    }

    [Fact]
    public void CancelInvoke_by_name_leaves_the_others_and_a_destroyed_host_cancels_all()
    {
        var fired = new List<string>();
        _host.Invoke("a", () => fired.Add("a"), 0.1f);
        _host.Invoke("a", () => fired.Add("a2"), 0.1f);
        _host.Invoke("b", () => fired.Add("b"), 0.1f);
        // Two pending calls share this name and both have to go. The delay of 0.1 s is shorter
        // than one frame, so whatever is left fires in the next.
        _host.CancelInvoke("a");
        Assert.False(_host.IsInvoking("a"));
        Frame(Dt);
        Assert.Equal(["b"], fired);

        // With no delay and no interval the call still fires just once in the frame, not over and
        // over.
        _host.InvokeRepeating("r", () => fired.Add("r"), 0, 0);
        Frame(Dt);
        SceneObject.DestroyImmediate(_obj);
        Frames(2, Dt);
        Assert.Equal(["b", "r"], fired);
    }

    [Fact]
    public void Delayed_calls_follow_scaled_time()
    {
        var fired = 0;
        _host.Invoke("x", () => fired++, 0.2f);
        Loop.Time.TimeScale = 0;
        Frames(4, Dt);
        Assert.Equal(0, fired);
        Loop.Time.TimeScale = 1;
        // The frozen frames added nothing to the 0.2 s delay, so it is passed in the second of
        // these, at 0.25 s.
        Frames(2, Dt);
        Assert.Equal(1, fired);
    }
}
