using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Tests;

/// <summary>
/// A windowless frame in which only slides moved comes when the first of them ends (or something timed falls due), not
/// at the windowless rate: the slides end at their times with their callbacks in order, a looping one keeps its phase,
/// and what moves without telling its next change is stepped as before.
/// </summary>
public class UnseenMotionTests
{
    private const int Fps = 40;

    private sealed class Caller : Component
    {
    }

    private sealed class Mover : Component
    {
        protected override void OnUpdate() => Loop.NoteMotion();
    }

    [Theory]
    // what moves, and the length of the next windowless frame after a first frame of 1/40 s
    [InlineData("slide 0.2", 0.2 - 0.025 + 0.002)]
    [InlineData("slide 0.5", 0.5 - 0.025 + 0.002)]
    [InlineData("slide 5", GameLoop.LongestToldStep)]
    [InlineData("loop 0.5", GameLoop.LongestToldStep)]
    [InlineData("slide 0.03", 1.0 / Fps)]
    [InlineData("slide 5, mover", 1.0 / AppHost.WindowlessMotionFrameRate)]
    [InlineData("slide 5, call 0.2", 0.2 - 0.025)]
    [InlineData("slide 0.2, slide 0.5", 0.2 - 0.025 + 0.002)]
    [InlineData("delayed slide 0.2", 0.1 + 0.2 - 0.025 + 0.002)]
    public void An_unseen_frame_comes_when_the_next_change_is_due(string what, double frame)
    {
        var clock = new ManualClock();
        var loop = new GameLoop(clock);
        var host = new SceneObject("host");
        foreach (string part in what.Split(", "))
        {
            string[] words = part.Split(' ');
            switch (words[0])
            {
                case "slide":
                    TweenValue.Begin(new SceneObject("slide"), float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture), 0, 1, _ => { });
                    break;
                case "delayed":
                    TweenValue.Begin(new SceneObject("slide"), float.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture), 0, 1, _ => { }).Delay = 0.1f;
                    break;
                case "loop":
                    TweenValue.Begin(new SceneObject("loop"), float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture), 0, 1, _ => { }).Style = UITweener.PlayStyle.Loop;
                    break;
                case "mover":
                    host.AddComponent<Mover>();
                    break;
                case "call":
                    host.AddComponent<Caller>().Invoke("due", () => { }, float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture));
                    break;
            }
        }
        loop.RunFrame();
        clock.Advance(0.025);
        loop.RunFrame();

        Assert.True(loop.MotionThisFrame);
        Assert.Equal(frame, AppHost.ActiveFrameSeconds(loop, Fps, unseenMotion: true), 4);
        // A window someone sees keeps its pace.
        Assert.Equal(1.0 / Fps, AppHost.ActiveFrameSeconds(loop, Fps, unseenMotion: false), 9);
    }

    [Fact]
    public void Slides_stepped_unseen_end_at_their_times_in_order_and_a_loop_keeps_its_phase()
    {
        var clock = new ManualClock();
        var loop = new GameLoop(clock);
        var ended = new List<(string Name, double At)>();
        TweenValue? next = null;
        double start = clock.Now;
        var first = TweenValue.Begin(new SceneObject("first"), 0.5f, 0, 10, _ => { });
        first.OnFinished.Add(() =>
        {
            ended.Add(("first", clock.Now - start));
            // The next slide starts from the first one's end.
            next = TweenValue.Begin(new SceneObject("next"), 0.7f, 10, 20, _ => { });
            next.OnFinished.Add(() => ended.Add(("next", clock.Now - start)));
        });
        var looping = TweenValue.Begin(new SceneObject("loop"), 0.4f, 0, 1, _ => { });
        looping.Style = UITweener.PlayStyle.Loop;

        int frames = 0;
        loop.RunFrame();
        while (clock.Now - start < 2.0)
        {
            clock.Advance(AppHost.ActiveFrameSeconds(loop, Fps, unseenMotion: true));
            loop.RunFrame();
            frames++;
        }

        Assert.Equal(["first", "next"], ended.Select(e => e.Name));
        Assert.InRange(ended[0].At, 0.5, 0.5 + 0.01);
        Assert.InRange(ended[1].At, 1.2, 1.2 + 0.02);
        Assert.Equal(10f, first.Value);
        Assert.Equal(20f, next!.Value);
        // The loop's phase is the time it ran, whatever the steps.
        double ran = loop.Time.UnscaledTime;
        Assert.Equal(ran / 0.4 % 1, looping.Factor, 2);
        // Fewer frames than the windowless rate would have run over the same two seconds.
        Assert.True(frames < 2.0 * AppHost.WindowlessMotionFrameRate, $"{frames} frames");
    }

    [Fact]
    public void An_unseen_slide_longer_than_a_frame_delta_loses_no_time()
    {
        var clock = new ManualClock();
        var loop = new GameLoop(clock);
        var slide = TweenValue.Begin(new SceneObject("slide"), 3f, 0, 1, _ => { });
        loop.RunFrame();
        double start = clock.Now;
        double endedAt = double.NaN;
        slide.OnFinished.Add(() => endedAt = clock.Now - start);
        int frames = 0;
        while (double.IsNaN(endedAt) && clock.Now - start < 5)
        {
            double step = AppHost.ActiveFrameSeconds(loop, Fps, unseenMotion: true);
            Assert.True(step <= GameLoop.LongestToldStep + 1e-9);
            clock.Advance(step);
            loop.RunFrame();
            frames++;
            // Each step moved the slide by all of it, past the clamp a stall is held to.
            Assert.Equal(step, loop.Time.UnscaledDeltaTime, 5);
        }
        Assert.InRange(endedAt, 3.0, 3.0 + 0.01);
        Assert.InRange(frames, 3, 4);
    }

    [Theory]
    // what moved in the frame before a stall of 3 s, and the delta of the frame after it
    [InlineData("slide 0.5", 0.5 + GameLoop.ToldChangeSlack)]
    [InlineData("slide 5", GameLoop.LongestToldStep)]
    [InlineData("slide 0.5, mover", 1.0 / 3)]
    [InlineData("nothing", 1.0 / 3)]
    public void A_stall_leaps_no_further_than_the_change_told(string what, double delta)
    {
        var clock = new ManualClock();
        var loop = new GameLoop(clock);
        foreach (string part in what.Split(", "))
        {
            if (part.StartsWith("slide", StringComparison.Ordinal))
            {
                TweenValue.Begin(new SceneObject("slide"), float.Parse(part[6..], System.Globalization.CultureInfo.InvariantCulture), 0, 1, _ => { });
            }
            else if (part == "mover")
            {
                new SceneObject("mover").AddComponent<Mover>();
            }
        }
        loop.RunFrame();
        clock.Advance(3);
        loop.RunFrame();
        Assert.Equal(delta, loop.Time.UnscaledDeltaTime, 4);
    }

    // Once unseen slides step long frames, asks a worker thread for an answer posted back to the loop.
    private sealed class Asker : Component
    {
        public double AnsweredAfter = double.NaN;
        private int _frames;

        protected override void OnUpdate()
        {
            if (++_frames != 5)
            {
                return;
            }
            Task.Run(() =>
            {
                Thread.Sleep(30);
                var since = System.Diagnostics.Stopwatch.StartNew();
                MainThread.Post(() =>
                {
                    AnsweredAfter = since.Elapsed.TotalSeconds;
                    Loop.Quit();
                });
            });
        }
    }

    [Fact]
    public void A_long_unseen_step_ends_early_for_work_posted_to_the_loop()
    {
        var loop = new GameLoop(new SystemClock());
        Asker? asker = null;
        string data = Path.Combine(Path.GetTempPath(), "folvik-unseen-" + Guid.NewGuid().ToString("N"));
        // The answer ends the run; the budget only bounds a broken one.
        var options = new LaunchOptions { Frames = 4000, DataDir = data, Headless = true };
        using var stalls = StallMeter.Start();
        int code = AppHost.Run(loop, options, "unseen", null, host =>
        {
            host.Loop.TargetFrameRate = Fps;
            TweenValue.Begin(new SceneObject("slide"), 30f, 0, 1, _ => { });
            asker = new SceneObject("asker").AddComponent<Asker>();
        });

        Assert.Equal(0, code);
        // Handled at once, not at the end of a step of up to a third of a second.
        Assert.InRange(asker!.AnsweredAfter, 0, 0.15 + stalls.LostSeconds);
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
