using FolvikGame.Engine;

namespace FolvikGame.Tests;

/// <summary>
/// A resting window sleeps until the next thing due on its loop, and input, posted work or a wake from another thread
/// end the sleep at once; game time keeps up across a long rest while a frame's delta stays clamped.
/// </summary>
public class RestingWaitTests
{
    private const double Active = 1.0 / 40;

    private sealed class QuietInput : IInputSource
    {
        public bool Active;
        public int Pumps;
        public string Clipboard { get; set; } = string.Empty;
        public void Poll(InputSnapshot state) { }
        public bool HasActivity => Active;
        public void Pump() => Pumps++;
    }

    // Sleeps on a manual clock; the things set to happen at a time happen there and end the sleep.
    private sealed class FakeSleeper(ManualClock clock) : IRestSleeper
    {
        private readonly double _frameStart = clock.Now;
        public readonly List<(double At, Action Happen)> Events = new();
        public int Sleeps;

        public double Elapsed => clock.Now - _frameStart;

        public void Nap(double seconds) => Sleep(null!, seconds);

        public void Sleep(GameLoop loop, double seconds)
        {
            Sleeps++;
            double until = clock.Now + seconds;
            var next = Events.Where(e => e.At <= until).OrderBy(e => e.At).FirstOrDefault();
            if (next.Happen is null)
            {
                clock.Advance(seconds);
                return;
            }
            Events.Remove(next);
            clock.Advance(Math.Max(0, next.At - clock.Now));
            next.Happen();
        }
    }

    private sealed class Caller : Component
    {
        public double CalledAt = -1;
        public int Updates;
        public float LargestDelta;
        public double AskFrameIn = double.NaN;

        protected override void OnUpdate()
        {
            Updates++;
            LargestDelta = Math.Max(LargestDelta, Loop.Time.DeltaTime);
            if (!double.IsNaN(AskFrameIn))
            {
                Loop.RequestFrameIn(AskFrameIn);
            }
        }
    }

    // One rest after the frame just run, as the host makes it: its length, the wait, the rest noted, the next frame.
    private static bool RestOnce(GameLoop loop, ManualClock clock, QuietInput input, FakeSleeper sleeper, double longest, bool device)
    {
        double frame = RestingWait.FrameLength(loop, Active, sleeper.Elapsed, longest);
        bool woken = RestingWait.Wait(loop, input, sleeper, frame, device);
        loop.NoteRest(sleeper.Elapsed - Active);
        loop.RunFrame();
        return woken;
    }

    [Theory]
    // seconds until the call, the longest rest: the rest ends at the call's time, however far past the clamp it is.
    [InlineData(0.1, 60)]
    [InlineData(2.5, 60)]
    [InlineData(45, 60)]
    // With a shorter longest rest the window wakes at it and sleeps again until the call.
    [InlineData(2.5, 1)]
    public void A_rest_ends_when_an_invoke_falls_due(double seconds, double longest)
    {
        var clock = new ManualClock();
        var loop = new GameLoop(clock);
        var input = new QuietInput();
        var caller = new SceneObject("caller").AddComponent<Caller>();
        loop.RunFrame();
        double askedAt = clock.Now;
        caller.Invoke("due", () => caller.CalledAt = clock.Now, (float)seconds);

        int rests = 0;
        while (caller.CalledAt < 0 && rests < 200)
        {
            Assert.False(RestOnce(loop, clock, input, new FakeSleeper(clock), longest, device: false));
            rests++;
        }

        Assert.InRange(caller.CalledAt - askedAt, seconds, seconds + 0.01);
        Assert.Equal((int)Math.Ceiling(seconds / Math.Min(longest, seconds)), rests);
        // Game time kept up with the rest; no frame's delta leapt past the clamp.
        Assert.InRange(loop.Time.Time, seconds, seconds + 0.01);
        Assert.True(caller.LargestDelta <= loop.MaximumDeltaTime + 1e-6);
    }

    [Theory]
    // the rest's length: the frame after it steps what moves by an active frame's time, never by the clamp, while game
    // time keeps up with the whole rest.
    [InlineData(0.2)]
    [InlineData(1.0)]
    [InlineData(30)]
    public void The_frame_after_a_rest_steps_by_an_active_frame(double seconds)
    {
        var clock = new ManualClock();
        var loop = new GameLoop(clock);
        var input = new QuietInput();
        var caller = new SceneObject("caller").AddComponent<Caller>();
        loop.RunFrame();
        caller.Invoke("due", () => caller.CalledAt = clock.Now, (float)seconds);
        caller.LargestDelta = 0;

        Assert.False(RestOnce(loop, clock, input, new FakeSleeper(clock), 60, device: false));

        Assert.True(caller.CalledAt >= 0);
        Assert.InRange(caller.LargestDelta, Active - 1e-4, Active + 0.005);
        Assert.InRange(loop.Time.Time, seconds, seconds + 0.01);
    }

    [Theory]
    // what ends the rest, with a device to read or not: it ends when it happens, long before the call due at 30 s.
    [InlineData("wake", false)]
    [InlineData("wake", true)]
    [InlineData("input", true)]
    public void A_rest_ends_at_once_for_a_wake_or_input(string what, bool device)
    {
        var clock = new ManualClock();
        var loop = new GameLoop(clock);
        var input = new QuietInput();
        var caller = new SceneObject("caller").AddComponent<Caller>();
        loop.RunFrame();
        caller.Invoke("late", () => caller.CalledAt = clock.Now, 30f);
        var sleeper = new FakeSleeper(clock);
        // As the hall's thread does when its answers are ready, or a key pressed.
        sleeper.Events.Add((0.7, what == "wake" ? loop.Wake : () => input.Active = true));

        double frame = RestingWait.FrameLength(loop, Active, sleeper.Elapsed, 60);
        Assert.True(RestingWait.Wait(loop, input, sleeper, frame, device));

        // Input is read between sleeps no longer than a device's read, so it is seen within one of them.
        Assert.InRange(sleeper.Elapsed, 0.7, 0.7 + (what == "input" ? RestingWait.DeviceReadSeconds : 0));
        Assert.Equal(device ? sleeper.Sleeps : 0, input.Pumps);
        // The wake is taken by the next frame: the rest after it sleeps again until the call.
        loop.NoteRest(sleeper.Elapsed - Active);
        loop.RunFrame();
        input.Active = false;
        Assert.False(loop.HasPostedWork);
        Assert.False(RestOnce(loop, clock, input, new FakeSleeper(clock), 60, device: false));
        Assert.InRange(caller.CalledAt, 30, 30.01);
    }

    [Theory]
    // two calls' times: those falling due within the gathering time of the first wake together, at the later one;
    // one further off is not waited for, and the first still comes at its own time.
    [InlineData(0.30, 0.60, 0.60, 2)]
    [InlineData(0.10, RestingWait.GatherSeconds, RestingWait.GatherSeconds, 2)]
    [InlineData(0.30, 0.90, 0.30, 1)]
    [InlineData(0.80, 5.00, 0.80, 1)]
    public void Waits_falling_due_close_together_are_served_by_one_wake(double first, double second, double wakeAt, int called)
    {
        var clock = new ManualClock();
        var loop = new GameLoop(clock);
        var input = new QuietInput();
        var a = new SceneObject("a").AddComponent<Caller>();
        var b = new SceneObject("b").AddComponent<Caller>();
        loop.RunFrame();
        double start = clock.Now;
        a.Invoke("first", () => a.CalledAt = clock.Now, (float)first);
        b.Invoke("second", () => b.CalledAt = clock.Now, (float)second);

        Assert.False(RestOnce(loop, clock, input, new FakeSleeper(clock), 60, device: false));

        Assert.InRange(clock.Now - start, wakeAt, wakeAt + 0.01);
        Assert.Equal(called, (a.CalledAt >= 0 ? 1 : 0) + (b.CalledAt >= 0 ? 1 : 0));
        // Nothing ran before its time.
        Assert.True(a.CalledAt - start >= first - 1e-6);
    }

    // Checks once a second by the time its frames add up, and asks for the frame of its next check.
    private sealed class SecondCheck : Component
    {
        public int Checks;
        private double _since;

        protected override void OnUpdate()
        {
            _since += Loop.Time.UnscaledDeltaTime + Loop.Time.RestedTime;
            if (_since >= 1)
            {
                Checks++;
                _since = 0;
            }
            Loop.RequestFrameIn(1 - _since);
        }
    }

    [Theory]
    // the longest rest: a check asked for a second ahead is waited for even when that is a moment past the longest
    // rest, not woken for just short of it and again when due.
    [InlineData(1.0)]
    [InlineData(0.9)]
    [InlineData(60)]
    public void A_once_a_second_check_costs_one_wake_a_second(double longest)
    {
        var clock = new ManualClock();
        var loop = new GameLoop(clock);
        var input = new QuietInput();
        var check = new SceneObject("check").AddComponent<SecondCheck>();
        loop.RunFrame();

        int wakes = 0;
        while (clock.Now < 10)
        {
            Assert.False(RestOnce(loop, clock, input, new FakeSleeper(clock), longest, device: false));
            wakes++;
        }

        Assert.InRange(check.Checks, 9, 10);
        Assert.Equal(check.Checks, wakes);
    }

    [Fact]
    public void Two_repeating_checks_out_of_step_fall_into_step_after_one_gathered_wake()
    {
        var clock = new ManualClock();
        var loop = new GameLoop(clock);
        var input = new QuietInput();
        var a = new SceneObject("a").AddComponent<Caller>();
        var b = new SceneObject("b").AddComponent<Caller>();
        loop.RunFrame();
        int aCalls = 0, bCalls = 0;
        // As a once-a-second check that re-arms from the frame it ran in, a third of a second apart.
        void ArmA() => a.Invoke("a", () => { aCalls++; ArmA(); }, 1f);
        void ArmB() => b.Invoke("b", () => { bCalls++; ArmB(); }, 1f);
        ArmA();
        RestOnce(loop, clock, input, new FakeSleeper(clock), 60, device: false);
        clock.Advance(0.3);
        loop.RunFrame();
        ArmB();

        int wakes = 0;
        while (clock.Now < 10)
        {
            RestOnce(loop, clock, input, new FakeSleeper(clock), 60, device: false);
            wakes++;
        }

        // Each check still runs about once a second, and after the first gathered wake a frame serves both.
        Assert.InRange(aCalls, 8, 10);
        Assert.InRange(bCalls, 8, 10);
        Assert.InRange(wakes, 8, 11);
    }

    [Fact]
    public void A_frame_asked_for_ends_the_rest_and_is_asked_again_each_frame()
    {
        var clock = new ManualClock();
        var loop = new GameLoop(clock);
        var input = new QuietInput();
        var caller = new SceneObject("caller").AddComponent<Caller>();
        caller.AskFrameIn = 4;
        loop.RunFrame();

        Assert.False(RestOnce(loop, clock, input, new FakeSleeper(clock), 60, device: false));
        Assert.InRange(clock.Now, 4, 4.01);
        // No longer asked for: the next rest lasts the longest rest.
        caller.AskFrameIn = double.NaN;
        loop.RunFrame();
        double before = clock.Now;
        Assert.False(RestOnce(loop, clock, input, new FakeSleeper(clock), 60, device: false));
        Assert.InRange(clock.Now - before, 59.99, 60.01);
    }

    [Theory]
    // a device to read, whether it could wait for its events, and the sleeps and reads of an active frame: with none to
    // read it is one sleep; a device is read every few milliseconds, never waited on with a timer to end the wait.
    [InlineData(false, false, 1, 0)]
    [InlineData(true, false, 12, 12)]
    [InlineData(true, true, 12, 12)]
    public void An_active_frame_waits_out_its_time_in_one_sleep_unless_a_device_is_read(bool device, bool waits, int expectedSleeps, int expectedPumps)
    {
        var clock = new ManualClock();
        var sleeper = new FakeSleeper(clock);
        var waiting = new WaitingInput(clock);
        var quiet = new QuietInput();
        IInputSource input = waits ? waiting : quiet;

        RestingWait.ActiveWait(input, sleeper, Active, device);

        // The frame lasts its time, within the last moment left to the host's own short sleep.
        Assert.InRange(sleeper.Elapsed, Active - 0.0015, Active);
        Assert.Equal(expectedSleeps, sleeper.Sleeps);
        Assert.Equal(expectedPumps, waits ? waiting.Pumps : quiet.Pumps);
        Assert.Empty(waiting.Waits);
    }

    [Theory]
    // when the display sends events within an active frame (none: never), and the waits and reads of the frame: a
    // device that waits for them with its own time limit is read once for each time they come, never on a beat, and
    // not at all when none come; the frame still lasts its time.
    [InlineData(new double[0], 1, 0)]
    [InlineData(new[] { 0.004 }, 2, 1)]
    [InlineData(new[] { 0.004, 0.011, 0.0112 }, 4, 3)]
    public void An_active_frame_reads_a_device_that_awaits_its_events_only_when_they_come(double[] sentAt, int expectedWaits, int expectedPumps)
    {
        var clock = new ManualClock();
        var sleeper = new FakeSleeper(clock);
        var input = new AwaitingInput(clock, sentAt);

        RestingWait.ActiveWait(input, sleeper, Active, device: true);

        Assert.InRange(sleeper.Elapsed, Active - 0.0015, Active);
        Assert.Equal(0, sleeper.Sleeps);
        Assert.Equal(expectedWaits, input.Waits);
        Assert.Equal(expectedPumps, input.Pumps);
        // Each read took what had come by then: nothing sent is left unread once the frame's wait is over.
        Assert.Equal(0, input.Unread);
    }

    // A device that waits for its events with a limit of its own: the wait passes the manual clock to the limit or to
    // the first event sent and not yet read; a read takes everything sent by then.
    private sealed class AwaitingInput(ManualClock clock, double[] sentAt) : IInputSource
    {
        private readonly double _start = clock.Now;
        private double _readUntil = double.NegativeInfinity;
        public int Waits;
        public int Pumps;
        public string Clipboard { get; set; } = string.Empty;
        public void Poll(InputSnapshot state) { }
        public bool AwaitsEvents => true;
        public int Unread => sentAt.Count(t => _start + t > _readUntil && _start + t <= clock.Now);

        public void Pump()
        {
            Pumps++;
            _readUntil = clock.Now;
        }

        public bool AwaitEvents(double seconds)
        {
            Waits++;
            double next = sentAt.Select(t => _start + t).Where(t => t > _readUntil).DefaultIfEmpty(double.PositiveInfinity).Min();
            if (next <= clock.Now + seconds)
            {
                clock.Advance(Math.Max(0, next - clock.Now));
                return true;
            }
            clock.Advance(seconds);
            return false;
        }
    }

    // A device that waits for its own events: the wait passes the manual clock to the time asked or to its next event.
    private sealed class WaitingInput(ManualClock clock) : IInputSource
    {
        public double EventAt = double.PositiveInfinity;
        public readonly List<double> Waits = new();
        public int Pumps;
        public bool Active;
        public string Clipboard { get; set; } = string.Empty;
        public void Poll(InputSnapshot state) { }
        public bool HasActivity => Active;
        public void Pump() => Pumps++;
        public bool WaitsForEvents => true;

        public void WaitForEvents(double seconds)
        {
            Waits.Add(seconds);
            double until = clock.Now + seconds;
            if (EventAt <= until)
            {
                clock.Advance(Math.Max(0, EventAt - clock.Now));
                Active = true;
                // Taken by this wait: the next one waits again.
                EventAt = double.PositiveInfinity;
                return;
            }
            clock.Advance(seconds);
        }
    }

    [Theory]
    // when the display sends input (never: the frame's time), the frame's length: one wait on the device covers the
    // whole rest, with no read on a beat, and input ends it when it comes.
    [InlineData(double.PositiveInfinity, 1.0)]
    [InlineData(double.PositiveInfinity, 0.3)]
    [InlineData(0.42, 1.0)]
    public void A_device_that_waits_for_its_events_is_waited_on_for_the_whole_rest(double inputAt, double frame)
    {
        var clock = new ManualClock();
        var loop = new GameLoop(clock);
        loop.RunFrame();
        var input = new WaitingInput(clock) { EventAt = clock.Now + inputAt };
        var sleeper = new FakeSleeper(clock);

        bool woken = RestingWait.Wait(loop, input, sleeper, frame, device: true);

        Assert.Equal(!double.IsInfinity(inputAt), woken);
        Assert.Single(input.Waits);
        Assert.InRange(input.Waits[0], frame - 0.002, frame);
        Assert.Equal(0, sleeper.Sleeps);
        Assert.Equal(0, input.Pumps);
        Assert.InRange(sleeper.Elapsed, Math.Min(inputAt, frame - 0.002), Math.Min(inputAt, frame));
    }

    [Theory]
    // when another thread wakes the loop: with nothing due a still window of a scene that schedules its frames has no
    // beat to wake on; it sleeps on in sleeps no longer than the longest one until the wake comes, however far off.
    [InlineData(5.0)]
    [InlineData(600.0)]
    public void A_still_window_with_nothing_due_sleeps_until_woken(double wakeAt)
    {
        var clock = new ManualClock();
        var loop = new GameLoop(clock);
        loop.ActiveScene.SchedulesItsFrames = true;
        var input = new QuietInput();
        new SceneObject("caller").AddComponent<Caller>();
        loop.RunFrame();
        var sleeper = new FakeSleeper(clock);
        sleeper.Events.Add((wakeAt, loop.Wake));

        double frame = RestingWait.FrameLength(loop, Active, sleeper.Elapsed, AppHost.LongestRest(loop, countedRun: false));

        Assert.Equal(double.PositiveInfinity, frame);
        Assert.True(RestingWait.Wait(loop, input, sleeper, frame, device: false));
        Assert.InRange(sleeper.Elapsed, wakeAt, wakeAt + 0.001);
        Assert.Equal((int)Math.Ceiling(wakeAt / RestingWait.LongestSleepSeconds), sleeper.Sleeps);
    }

    // Waits on a condition nothing announces: work under way whose end no one asks a frame for.
    private static System.Collections.IEnumerator Until(Func<bool> done)
    {
        yield return new WaitUntil(done);
    }

    [Theory]
    // a run counted in frames, work under way, a scene that schedules its frames, and the longest rest with nothing
    // due: none only in such a scene with no work under way and no count of frames; a beat a second elsewhere.
    [InlineData(false, false, true, double.PositiveInfinity)]
    [InlineData(false, false, false, AppHost.PollingRestSeconds)]
    [InlineData(false, true, true, AppHost.InFlightRestSeconds)]
    [InlineData(false, true, false, AppHost.InFlightRestSeconds)]
    [InlineData(true, false, true, AppHost.CountedRunRestSeconds)]
    [InlineData(true, true, false, AppHost.CountedRunRestSeconds)]
    public void The_longest_rest_is_none_only_in_a_scene_that_schedules_its_frames_with_nothing_under_way(bool counted, bool working, bool scheduled, double longest)
    {
        var loop = new GameLoop(new ManualClock());
        loop.ActiveScene.SchedulesItsFrames = scheduled;
        var caller = new SceneObject("caller").AddComponent<Caller>();
        if (working)
        {
            caller.StartRoutine(Until(() => false));
        }
        loop.RunFrame();
        loop.RunFrame();

        Assert.Equal(working, loop.WorkInFlight);
        Assert.Equal(longest, AppHost.LongestRest(loop, counted));
    }

    [Theory]
    // the target rate, whether the frame was a windowless one in which something moved, and the frame's length: unseen
    // motion is stepped at the windowless rate at most, never faster than the target.
    [InlineData(40, false, 0.025)]
    [InlineData(40, true, 1.0 / AppHost.WindowlessMotionFrameRate)]
    [InlineData(5, true, 0.2)]
    public void Unseen_motion_is_stepped_less_often(int fps, bool unseenMotion, double seconds)
    {
        Assert.Equal(seconds, AppHost.ActiveFrameSeconds(fps, unseenMotion), 9);
    }

    [Fact]
    public void A_wake_from_another_thread_ends_a_real_wait()
    {
        var loop = new GameLoop(new ManualClock());
        loop.RunFrame();
        var waker = new Thread(loop.Wake);
        waker.Start();
        // Waits on the wake, not on the time: the timeout is far beyond any machine's load.
        Assert.True(loop.WaitForPostedWork(TimeSpan.FromMinutes(5)));
        waker.Join();
        loop.RunFrame();
        Assert.False(loop.HasPostedWork);
    }
}
