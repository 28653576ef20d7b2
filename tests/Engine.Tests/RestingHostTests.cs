using FolvikGame.Engine;
using FolvikGame.Tests.UI;

namespace FolvikGame.Tests;

/// <summary>A window whose picture stays the same rests, and the first input wakes it in the frame that follows.</summary>
/// <remarks>Each case runs a host of its own on the real clock for a few seconds, mostly asleep: they run side by side.</remarks>
[CasesSideBySide]
public class RestingHostTests
{
    private sealed class QuietInput : IInputSource
    {
        public volatile bool Active;
        public string Clipboard { get; set; } = string.Empty;
        public void Poll(InputSnapshot state) { }
        public bool HasActivity => Active;
    }

    private sealed class Backend(QuietInput input) : IHostBackend
    {
        // Every frame repeats the picture on screen.
        public IGraphics OpenGraphics(string title, int width, int height, LaunchOptions options) => new CaptureGraphics { LastFrameRepeated = true };
        public IInputSource CreateInput() => input;
        public IAudioBackend? OpenAudio() => null;
        public bool IsMinimised => false;
    }

    // Reads the host's state at every frame and presses a key once the window has rested a while.
    private sealed class Watcher : Component
    {
        public QuietInput? Input;
        public readonly List<bool> Resting = new();
        public int WokenAt = -1;
        public double FirstRestAfter = -1;
        private readonly System.Diagnostics.Stopwatch _since = System.Diagnostics.Stopwatch.StartNew();

        protected override void OnUpdate()
        {
            bool resting = AppHost.Of(Loop)!.Resting;
            Resting.Add(resting);
            if (resting && FirstRestAfter < 0)
            {
                FirstRestAfter = _since.Elapsed.TotalSeconds;
            }
            if (resting && Resting.Count(r => r) == 3 && Input is not null)
            {
                Input.Active = true;
                WokenAt = Resting.Count;
            }
            // Longer than the still stretch after which a window rests (half a second), so a window that stopped
            // counting its input would rest again within them; the run then ends rather than running out its frames.
            if (WokenAt > 0 && Resting.Count >= WokenAt + AwakeFrames)
            {
                Loop.Quit();
            }
        }

        public const int AwakeFrames = 30;
    }

    // Once the window rests, asks for a call a tenth of a second on: a resting window sleeps until it is due.
    private sealed class TimedWatcher : Component
    {
        public int Frames;
        public int AskedAt = -1;
        public int CalledAt = -1;
        public readonly System.Diagnostics.Stopwatch SinceAsked = new();
        public double CalledAfter = -1;

        protected override void OnUpdate()
        {
            Frames++;
            if (AskedAt < 0 && AppHost.Of(Loop)!.Resting)
            {
                AskedAt = Frames;
                SinceAsked.Start();
                Invoke("due", () =>
                {
                    CalledAt = Frames;
                    CalledAfter = SinceAsked.Elapsed.TotalSeconds;
                    // Seen what it waits for: the run ends rather than resting out its frames at the resting pace.
                    Loop.Quit();
                }, 0.1f);
            }
        }
    }

    [Fact]
    public void A_resting_window_runs_its_next_frame_when_a_timed_call_falls_due()
    {
        var loop = new GameLoop(new SystemClock());
        TimedWatcher? watcher = null;
        string data = Path.Combine(Path.GetTempPath(), "folvik-rest-" + Guid.NewGuid().ToString("N"));
        // Counted frames include the rests: enough of them for a rest and the call, the watcher ending the run.
        var options = new LaunchOptions { Frames = 400, DataDir = data };
        using var stalls = StallMeter.Start();
        int code = AppHost.Run(loop, options, "rest", new Backend(new QuietInput()), host =>
        {
            host.Loop.TargetFrameRate = 40;
            watcher = new SceneObject("watcher").AddComponent<TimedWatcher>();
        });

        Assert.Equal(0, code);
        Assert.True(watcher!.AskedAt > 0);
        // The call comes in a frame soon after the ask: the resting frame waits for it, not for the resting beat
        // (a loaded machine may put one more frame between). A stall can only make it later, by the time it took.
        Assert.InRange(watcher.CalledAt, watcher.AskedAt + 1, watcher.AskedAt + 2);
        Assert.InRange(watcher.CalledAfter, 0.09, 0.9 + stalls.LostSeconds);
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    // A run counted in frames lasts its frames of the loop's rate: a still window's rests count the frames they stood
    // for, so it ends on time with far fewer frames run, and a moving one runs every frame.
    [InlineData(true)]
    [InlineData(false)]
    public void A_counted_run_counts_the_frames_its_rests_stood_for(bool still)
    {
        var loop = new GameLoop(new SystemClock());
        AppHost? host = null;
        string data = Path.Combine(Path.GetTempPath(), "folvik-count-" + Guid.NewGuid().ToString("N"));
        var options = new LaunchOptions { Frames = 80, DataDir = data };
        var input = new QuietInput { Active = !still };
        var clock = System.Diagnostics.Stopwatch.StartNew();
        using var stalls = StallMeter.Start();
        int code = AppHost.Run(loop, options, "count", new Backend(input), h =>
        {
            h.Loop.TargetFrameRate = 40;
            host = h;
        });
        double seconds = clock.Elapsed.TotalSeconds;
        // Time the machine took from the run: a frame that waited through it stands for the frames it held.
        int lost = stalls.LostFrames(40);

        Assert.Equal(0, code);
        // A wait that wakes late stands for the frames it held too, the last one among them.
        Assert.True(host!.FramesCounted >= 80);
        if (still)
        {
            Assert.True(host.FramesRun < 40, $"{host.FramesRun} frames run");
        }
        else
        {
            Assert.InRange(host.FramesRun, 40 - lost, 80);
        }
        // Two seconds of frames, not a second a frame (a loaded machine may add to it).
        Assert.InRange(seconds, 1.9, 20 + stalls.LostSeconds);
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData(0.0, 0.025, 0)]
    [InlineData(0.024, 0.025, 0)]
    [InlineData(0.025, 0.025, 1)]
    [InlineData(0.975, 0.025, 39)]
    [InlineData(-1, 0.025, 0)]
    [InlineData(1e300, 0.025, int.MaxValue / 2)]
    public void A_rest_stands_for_its_whole_frames(double rest, double frame, int frames) =>
        Assert.Equal(frames, AppHost.RestFrames(rest, frame));

    [Fact]
    public void The_loop_names_the_time_of_its_next_timed_wait()
    {
        var clock = new ManualClock();
        var loop = new GameLoop(clock);
        var host = new SceneObject("host").AddComponent<TimedWatcher>();
        loop.RunFrame();
        Assert.Equal(double.PositiveInfinity, loop.SecondsToNextTimedWork());

        host.Invoke("later", () => { }, 2f);
        host.StartRoutine(Wait(new WaitSeconds(0.5f)));
        host.StartRoutine(Wait(new WaitRealSeconds(1.5f)));
        loop.RunFrame();
        Assert.Equal(0.5, loop.SecondsToNextTimedWork(), 3);

        // At a quarter of the scale the scaled waits take four times as long; the real-time wait is then the nearest.
        loop.Time.TimeScale = 0.25f;
        Assert.Equal(1.5, loop.SecondsToNextTimedWork(), 3);
        // A stopped clock never brings the scaled ones.
        loop.Time.TimeScale = 0f;
        Assert.Equal(1.5, loop.SecondsToNextTimedWork(), 3);
        // Counted from now: a second later, half a second is left.
        clock.Advance(1);
        Assert.Equal(0.5, loop.SecondsToNextTimedWork(), 3);
    }

    [Fact]
    public void A_windowless_frame_repeats_its_picture_only_when_it_draws_the_same()
    {
        var g = new FolvikGame.Engine.Graphics.Headless.HeadlessGraphics();
        void Frame(string text, float x, Color tint)
        {
            g.BeginFrame(Color.Black);
            g.FillRect(new Rect(0, 0, 10, 10), tint);
            g.DrawText(text, new System.Numerics.Vector2(x, 5), 20, Color.White);
            g.EndFrame();
        }
        Frame("得分 10", 5, Color.White);
        Assert.False(g.LastFrameRepeated);
        Frame("得分 10", 5, Color.White);
        Assert.True(g.LastFrameRepeated);
        Frame("得分 20", 5, Color.White);
        Assert.False(g.LastFrameRepeated);
        Frame("得分 20", 6, Color.White);
        Assert.False(g.LastFrameRepeated);
        Frame("得分 20", 6, Color.Black);
        Assert.False(g.LastFrameRepeated);
        Frame("得分 20", 6, Color.Black);
        Assert.True(g.LastFrameRepeated);
    }

    [Theory]
    // what the second frame's triangles change: any field of any corner, or their picture, is a new picture.
    [InlineData("nothing", true)]
    [InlineData("position", false)]
    [InlineData("uv", false)]
    [InlineData("colour", false)]
    [InlineData("texture", false)]
    [InlineData("count", false)]
    public void A_windowless_frame_of_triangles_repeats_only_when_every_corner_does(string change, bool repeated)
    {
        var g = new FolvikGame.Engine.Graphics.Headless.HeadlessGraphics();
        ITexture first = g.CreateTexture(2, 2, new byte[16]), second = g.CreateTexture(2, 2, new byte[16]);
        Vertex[] Corners(float dx, float du, Color c, int count) => Enumerable.Range(0, count)
            .Select(i => new Vertex(new System.Numerics.Vector2(10 * i + dx, 20), new System.Numerics.Vector2(0.5f + du, i % 2), c))
            .ToArray();
        void Frame(ITexture texture, Vertex[] corners)
        {
            g.BeginFrame(Color.Black);
            g.DrawTriangles(texture, corners);
            g.EndFrame();
        }
        Frame(first, Corners(0, 0, Color.White, 6));
        Frame(first, Corners(0, 0, Color.White, 6));
        Assert.True(g.LastFrameRepeated);

        Frame(change == "texture" ? second : first, Corners(change == "position" ? 0.25f : 0, change == "uv" ? 0.01f : 0,
            change == "colour" ? Color.White.WithAlpha(0.5f) : Color.White, change == "count" ? 9 : 6));

        Assert.Equal(repeated, g.LastFrameRepeated);
    }

    private static System.Collections.IEnumerator Wait(object wait)
    {
        yield return wait;
    }

    // Steps a routine every frame, as work built across frames does (a scene made in steps, an answer polled for).
    private sealed class FrameWorker : Component
    {
        public bool Noted;

        protected override void OnStart()
        {
            if (!Noted)
            {
                StartRoutine(EveryFrame());
            }
        }

        // Or a step a frame in its update, told to the loop.
        protected override void OnUpdate()
        {
            if (Noted)
            {
                Loop.NoteWork();
            }
        }

        private static System.Collections.IEnumerator EveryFrame()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    [Theory]
    // Nothing under way: the still picture rests once it has been shown a second time, however long the frames took.
    [InlineData("none", 1, 2)]
    // A routine stepping every frame, or an update telling of its work: half a second of still frames (20 at 40 a
    // second, fewer if they ran late).
    [InlineData("routine", 4, 30)]
    [InlineData("noted", 4, 30)]
    public void A_still_window_rests_once_nothing_is_under_way_and_wakes_at_the_first_input(string work, int earliest, int latest)
    {
        var input = new QuietInput();
        var loop = new GameLoop(new SystemClock());
        Watcher? watcher = null;
        string data = Path.Combine(Path.GetTempPath(), "folvik-rest-" + Guid.NewGuid().ToString("N"));
        // Three rests of up to a second each count their frames, then the woken window runs until the watcher ends it.
        // Frames count real time, so the budget leaves room for a starved machine whose late frames stand for several.
        var options = new LaunchOptions { Frames = 2400, DataDir = data };
        using var stalls = StallMeter.Start();
        int code = AppHost.Run(loop, options, "rest", new Backend(input), host =>
        {
            host.Loop.TargetFrameRate = 40;
            var obj = new SceneObject("watcher");
            watcher = obj.AddComponent<Watcher>();
            watcher.Input = input;
            if (work != "none")
            {
                obj.AddComponent<FrameWorker>().Noted = work == "noted";
            }
        });

        Assert.Equal(0, code);
        Assert.NotNull(watcher);
        List<bool> seen = watcher!.Resting;
        int first = seen.IndexOf(true);
        // Half a second of still frames is fewer of them where the machine took time from the run; the rest's time
        // below is what holds such a window back, however few frames it ran.
        Assert.InRange(first, Math.Max(1, earliest - stalls.LostFrames(40)), latest);
        if (work != "none")
        {
            Assert.True(watcher.FirstRestAfter >= AppHost.RestAfterSeconds, $"rested after {watcher.FirstRestAfter:0.000} s");
        }
        // The frame after the key is a waking one, and the window stays awake while input comes.
        Assert.True(watcher.WokenAt > 0);
        Assert.True(seen.Count >= watcher.WokenAt + Watcher.AwakeFrames, $"{seen.Count} frames");
        Assert.All(seen.Skip(watcher.WokenAt), Assert.False);
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }
    // Plays a short tween from its first frame and notes the frame it stopped in and the frames the host rested.
    private sealed class TweenWatcher : Component
    {
        public readonly List<bool> Resting = new();
        public int StoppedAt = -1;
        public FolvikGame.Engine.UI.TweenPosition? Tween;

        protected override void OnUpdate()
        {
            Resting.Add(AppHost.Of(Loop)!.Resting);
            if (StoppedAt < 0 && Tween is { Enabled: false })
            {
                StoppedAt = Resting.Count - 1;
            }
            if (StoppedAt >= 0 && Resting.Count > StoppedAt + 4)
            {
                Loop.Quit();
            }
        }
    }

    [Fact]
    public void A_still_window_rests_in_the_frame_after_its_last_tween_stopped()
    {
        var loop = new GameLoop(new SystemClock());
        TweenWatcher? watcher = null;
        string data = Path.Combine(Path.GetTempPath(), "folvik-rest-" + Guid.NewGuid().ToString("N"));
        // The watcher ends the run; the budget only bounds a broken one (late frames count as several).
        var options = new LaunchOptions { Frames = 400, DataDir = data };
        int code = AppHost.Run(loop, options, "rest", new Backend(new QuietInput()), host =>
        {
            host.Loop.TargetFrameRate = 40;
            watcher = new SceneObject("watcher").AddComponent<TweenWatcher>();
            watcher.Tween = new SceneObject("strip").AddComponent<FolvikGame.Engine.UI.TweenPosition>();
            watcher.Tween.To = new System.Numerics.Vector3(332, 0, 0);
            watcher.Tween.Duration = 0.05f;
            watcher.Tween.PlayForward();
        });

        Assert.Equal(0, code);
        Assert.True(watcher!.StoppedAt > 0);
        // Resting comes a frame or two after the tween's last, not half a second of still frames later.
        int first = watcher.Resting.IndexOf(true, watcher.StoppedAt);
        Assert.InRange(first, watcher.StoppedAt, watcher.StoppedAt + 2);
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // Counts the frames it is drawn in and the frames run, and those run while the host rested.
    private sealed class CountingRenderer : Renderer
    {
        public int Draws;
        public int Frames;
        public int RestingFrames;

        protected override void OnUpdate()
        {
            Frames++;
            RestingFrames += AppHost.Of(Loop)!.Resting ? 1 : 0;
        }

        public readonly List<int> DrawnIn = new();

        public override void Draw(IGraphics graphics)
        {
            Draws++;
            DrawnIn.Add(Frames);
        }
    }

    [Theory]
    // whether something moves in every frame of a windowless run, and a screenshot asked for: frames in which something
    // moves are not drawn, still ones are until the window rests, and the last frame of a run that asks for a screenshot
    // is drawn whatever moves.
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_windowless_frame_in_which_something_moves_is_not_drawn(bool moving, bool screenshot)
    {
        var loop = new GameLoop(new SystemClock());
        CountingRenderer? counter = null;
        AppHost? run = null;
        string data = Path.Combine(Path.GetTempPath(), "folvik-rest-" + Guid.NewGuid().ToString("N"));
        string shot = Path.Combine(Directory.CreateDirectory(data).FullName, "shot.png");
        var options = new LaunchOptions { Frames = 8, DataDir = data, Headless = true, Screenshot = screenshot ? shot : null };
        int code = AppHost.Run(loop, options, "rest", null, host =>
        {
            run = host;
            host.Loop.TargetFrameRate = 200;
            counter = new SceneObject("counter").AddComponent<CountingRenderer>();
            if (moving)
            {
                var tween = new SceneObject("strip").AddComponent<FolvikGame.Engine.UI.TweenPosition>();
                tween.To = new System.Numerics.Vector3(332, 0, 0);
                tween.Duration = 60f;
                tween.PlayForward();
            }
        });

        // A windowless run writes no screenshot: it says so in its exit code, having tried with the last frame.
        Assert.Equal(screenshot ? 2 : 0, code);
        // Eight frames of the target rate, a slower windowless frame of motion standing for the frames it held.
        Assert.True(run!.FramesCounted >= 8);
        Assert.Equal(run.FramesRun, counter!.Frames);
        Assert.True(moving ? (screenshot ? 1 : 0) == counter.Draws : counter.Frames - counter.RestingFrames == counter.Draws,
            string.Join(",", counter.DrawnIn));
        if (!moving)
        {
            // A still picture is drawn until it has been shown a second time, then rests.
            Assert.True(counter.Draws >= 2, string.Join(",", counter.DrawnIn));
        }
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // Once the window rests, starts a short slide from its update, as a carousel's timed step does.
    private sealed class LateTweenWatcher : Component
    {
        public readonly List<bool> Resting = new();
        public int StartedAt = -1;
        public int StoppedAt = -1;
        public FolvikGame.Engine.UI.TweenPosition? Tween;

        protected override void OnUpdate()
        {
            bool resting = AppHost.Of(Loop)!.Resting;
            Resting.Add(resting);
            if (StartedAt < 0 && resting)
            {
                StartedAt = Resting.Count - 1;
                Tween!.PlayForward();
            }
            else if (StartedAt >= 0 && StoppedAt < 0 && Tween is { Enabled: false })
            {
                StoppedAt = Resting.Count - 1;
                Loop.Quit();
            }
        }
    }

    [Fact]
    public void A_tween_started_in_a_resting_window_is_stepped_at_the_active_pace_from_the_next_frame()
    {
        var loop = new GameLoop(new SystemClock());
        LateTweenWatcher? watcher = null;
        string data = Path.Combine(Path.GetTempPath(), "folvik-rest-" + Guid.NewGuid().ToString("N"));
        // The watcher ends the run; the budget only bounds a broken one (late frames count as several).
        var options = new LaunchOptions { Frames = 400, DataDir = data };
        int code = AppHost.Run(loop, options, "rest", new Backend(new QuietInput()), host =>
        {
            host.Loop.TargetFrameRate = 40;
            watcher = new SceneObject("watcher").AddComponent<LateTweenWatcher>();
            var strip = new SceneObject("strip");
            watcher.Tween = strip.AddComponent<FolvikGame.Engine.UI.TweenPosition>();
            watcher.Tween.To = new System.Numerics.Vector3(332, 0, 0);
            watcher.Tween.Duration = 0.1f;
            watcher.Tween.Enabled = false;
        });

        Assert.Equal(0, code);
        Assert.True(watcher!.StartedAt > 0);
        Assert.True(watcher.StoppedAt > watcher.StartedAt);
        // Every picture here repeats: only the moving slide keeps the window awake, from the frame after its start.
        Assert.All(watcher.Resting.Skip(watcher.StartedAt + 1).Take(watcher.StoppedAt - watcher.StartedAt), Assert.False);
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
