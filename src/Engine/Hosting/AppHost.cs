using System.Diagnostics;
using FolvikGame.Engine.Graphics.Headless;

namespace FolvikGame.Engine;

/// <summary>
/// Runs the engine: opens the window (or none), wires input, sound and asset loaders, then steps the loop at the
/// target frame rate until the window closes, the game quits or the frame limit is reached.
/// </summary>
public sealed class AppHost
{
    private readonly IHostBackend? _backend;

    private AppHost(LaunchOptions options, IGraphics graphics, GameLoop loop, IHostBackend? backend)
    {
        Options = options;
        Graphics = graphics;
        Loop = loop;
        _backend = backend;
    }

    /// <summary>The host running the current loop, if any.</summary>
    public static AppHost? Current => GameLoop.CurrentOrNull?.Services.Get<Hosted>().Host;

    /// <summary>The host that runs <paramref name="loop"/>; null for a loop run without a window (a test).</summary>
    public static AppHost? Of(GameLoop loop) => loop.Services.Get<Hosted>().Host;

    // Kept by the loop the host runs.
    private sealed class Hosted
    {
        public AppHost? Host;
    }

    public LaunchOptions Options { get; }

    public IGraphics Graphics { get; }

    public GameLoop Loop { get; }

    /// <summary>Colour behind the design area (the letterbox bars).</summary>
    public Color Background { get; set; } = Color.Black;

    /// <summary>
    /// What the app ends in its data folder once the loop has stopped (its writers' last lines, a hall still at work),
    /// run while the run still holds the folder: nothing of this run writes there after another client may take it.
    /// </summary>
    public Action? Finishing { get; set; }

    public int FramesRun { get; private set; }

    /// <summary>
    /// The frames of the target rate the run has stood, a rest counting the frames it stood in for: what `--frames N`
    /// counts, so a run of N frames lasts N frames of the loop's rate however long its window rested.
    /// </summary>
    public int FramesCounted { get; private set; }

    /// <summary>The frames of <paramref name="frameSeconds"/> each that a rest of <paramref name="restSeconds"/> stood in for.</summary>
    public static int RestFrames(double restSeconds, double frameSeconds) =>
        restSeconds <= 0 || frameSeconds <= 0 ? 0 : (int)Math.Min(int.MaxValue / 2, Math.Floor(restSeconds / frameSeconds + 1e-6));

    /// <summary>A scene load's share of a frame: what is left of a 25 ms frame beside drawing and the rest.</summary>
    public const double SceneStepBudgetMs = 10;

    /// <summary>The share of a frame that work posted from other threads may take before the rest waits a frame.</summary>
    public const double PostedBudgetMs = 4;

    /// <summary>
    /// Opens the host. <paramref name="backend"/> brings the window, input and sound (none when headless or when
    /// it is null); <paramref name="setup"/> registers scenes and loads the first one.
    /// </summary>
    public static int Run(LaunchOptions options, string title, IHostBackend? backend, Action<AppHost> setup) =>
        Run(new GameLoop(new SystemClock()), options, title, backend, setup);

    /// <summary>The exit code of a start refused because another client runs on the same data folder.</summary>
    public const int FolderHeldExitCode = 75;

    /// <summary>The exit code of a start refused because its data folder cannot be owned: no lock can be taken on it, or it cannot be written.</summary>
    public const int FolderUnusableExitCode = 73;

    /// <summary>How long the window of a refused start stays open unless the player closes it first.</summary>
    public const double FolderHeldSeconds = 10;

    /// <summary>
    /// Opens the host on the app's own <paramref name="loop"/>, which it binds to this thread. The loop owns its data
    /// folder while it runs; when another client holds it, <paramref name="folderHeldText"/> is shown in the window
    /// (the standard error alone when headless), nothing of the folder is touched and the run ends with
    /// <see cref="FolderHeldExitCode"/>. A folder that cannot be owned (no lock can be taken, or nothing can be written
    /// in it) is refused the same way, with <paramref name="folderUnusableText"/>'s text for its problem, and the run ends
    /// with <see cref="FolderUnusableExitCode"/>. A folder owned has the temporary files of dead writers removed.
    /// </summary>
    public static int Run(GameLoop loop, LaunchOptions options, string title, IHostBackend? backend, Action<AppHost> setup, string folderHeldText = "",
        Func<DataFolderLock, string>? folderUnusableText = null)
    {
        ArgumentNullException.ThrowIfNull(loop);
        using IDisposable bound = loop.MakeCurrent();
        loop.SceneStepBudgetMs = SceneStepBudgetMs;
        loop.PostedBudgetMs = PostedBudgetMs;
        loop.PrepareAside = true;
        if (!options.Headless && backend is null)
        {
            Console.Error.WriteLine("No window back end; running headless.");
            options = options with { Headless = true };
        }
        if (options.DataDir is not null)
        {
            loop.Paths.PersistentDataPath = Path.GetFullPath(options.DataDir);
        }
        // Taken before anything of the app reads or writes the folder; let go only once the run is over.
        string folder = loop.Paths.PersistentDataPath;
        using DataFolderLock folderLock = DataFolderLock.Take(folder);
        string? refusal = null;
        int refusedWith = 0;
        if (folderLock.State == DataFolderLockState.Unavailable)
        {
            // Unguarded, a second client could write over this one's files; unwritable, nothing of the game would be kept.
            Console.Error.WriteLine($"The data folder '{Shorten(folder)}' cannot be used ({folderLock.Kind}: {folderLock.Problem}); the client does not start."
                + " Give it a folder it can write and lock with --data-dir, or mend this one.");
            refusal = folderUnusableText?.Invoke(folderLock) ?? string.Empty;
            refusedWith = FolderUnusableExitCode;
        }
        else if (folderLock.State == DataFolderLockState.HeldElsewhere)
        {
            Console.Error.WriteLine($"Another client is already running on the data folder '{folder}'; this one ends without touching it.");
            refusal = folderHeldText;
            refusedWith = FolderHeldExitCode;
        }
        else
        {
            AtomicFile.RemoveDeadWritersTemporaries(folder);
        }
        if (refusal is not null && options.Headless)
        {
            return refusedWith;
        }
        if (refusal is null)
        {
            // Begun before the window opens, whose wait the background compiles can fill.
            StartupProfile.Start();
        }
        IGraphics graphics;
        try
        {
            graphics = options.Headless
                ? new HeadlessGraphics(Screen.DesignWidth, Screen.DesignHeight)
                : backend!.OpenGraphics(title, Screen.DesignWidth, Screen.DesignHeight, options);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            // A refused start ends with its own code, window or not.
            return refusal is null ? 1 : refusedWith;
        }

        if (refusal is not null)
        {
            try
            {
                return ShowRefusal(loop, graphics, backend!, options, refusal, refusedWith);
            }
            finally
            {
                graphics.Dispose();
            }
        }

        StartMarks.Mark("graphics open");
        var host = new AppHost(options, graphics, loop, options.Headless ? null : backend);
        Hosted hosted = loop.Services.Get<Hosted>();
        hosted.Host = host;
        try
        {
            return host.RunLoop(setup);
        }
        finally
        {
            host.Finish();
            hosted.Host = null;
            Audio.Shutdown();
            graphics.Dispose();
        }
    }

    // Before the folder's lock goes; a failing step is logged and the run still ends.
    private void Finish()
    {
        try
        {
            Finishing?.Invoke();
        }
        catch (Exception e)
        {
            EngineLog.Exception("Ending the run's work in its data folder", e);
        }
    }

    // The refused start's one screen: the text until the player closes it or it closes by itself. It reads the player's
    // input only to close; no scene, asset, sound or file of the data folder is opened (a screenshot asked for is written).
    private static int ShowRefusal(GameLoop loop, IGraphics graphics, IHostBackend backend, LaunchOptions options, string text, int exitCode)
    {
        loop.Input.Reset(backend.CreateInput());
        var shown = Stopwatch.StartNew();
        for (int frame = 1; ; frame++)
        {
            bool last = graphics.CloseRequested || (options.Frames > 0 && frame >= options.Frames) || shown.Elapsed.TotalSeconds >= FolderHeldSeconds;
            ViewTransform view = Screen.Update(graphics.Width, graphics.Height);
            graphics.View = view;
            loop.Input.BeginFrame(view);
            last |= frame > 1 && loop.Input.AnyKeyDown;
            graphics.BeginFrame(Color.FromBytes(24, 30, 40));
            DrawCentred(graphics, text, Screen.DesignHeight / 2f - 100, 52, 32, Color.White);
            bool written = graphics.EndFrame(last ? options.Screenshot : null);
            if (last)
            {
                if (options.Screenshot is not null && !written)
                {
                    Console.Error.WriteLine($"Could not write the screenshot {options.Screenshot}.");
                }
                return exitCode;
            }
            Thread.Sleep(25);
        }
    }

    // A path as a line shows it: a very long one by its ends.
    internal static string Shorten(string path, int max = 120) =>
        path.Length <= max ? path : string.Concat(path.AsSpan(0, max / 2 - 1), "…", path.AsSpan(path.Length - max / 2));

    private static void DrawCentred(IGraphics graphics, string text, float top, float heading, float body, Color color)
    {
        float y = top;
        string[] lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            // The first line is the heading.
            float size = i == 0 ? heading : body;
            System.Numerics.Vector2 extent = graphics.Text.Measure(line, size);
            graphics.Text.Prepare(line);
            graphics.DrawText(line, new System.Numerics.Vector2((Screen.DesignWidth - extent.X) / 2f, y), size, color);
            y += size * 1.5f;
        }
    }

    private int RunLoop(Action<AppHost> setup)
    {
        Loop.Input.Reset(_backend?.CreateInput() ?? new ScriptedInput());
        // What opening the sound device says (a machine without one) comes before the app has set up its log: it
        // waits for the app's log, so it is written there once and not on the terminal.
        var opening = new List<(EngineLogLevel Level, string Text)>();
        Action<EngineLogLevel, string> sink = Loop.Log.Sink;
        Loop.Log.Sink = (level, text) => opening.Add((level, text));
        try
        {
            Audio.Use(_backend?.OpenAudio() ?? new SilentAudioBackend());
        }
        finally
        {
            Loop.Log.Sink = sink;
        }
        Assets.RegisterLoader<ITexture>([".png", ".jpg", ".jpeg", ".gif", ".bmp", ".tga"], path => Graphics.LoadTexture(path));
        Assets.RegisterLoader<AudioClip>(Audio.FileExtensions, path => Audio.LoadFile(path, Path.GetFileNameWithoutExtension(path)));

        string? screenshot = null;
        bool screenshotOk = true;
        Loop.Render = () =>
        {
            // Without a window no one sees a frame: one in which something moves is awake whatever it shows, and one
            // a resting window woke for only tells whether the picture changed, which matters to no one. Neither is
            // drawn, unless for a screenshot or a capture asked for.
            _drawnThisFrame = !Options.Headless || (!Loop.MotionThisFrame && !Resting) || screenshot is not null || FrameCapture.PendingCount > 0;
            if (!_drawnThisFrame)
            {
                return;
            }
            // A scene still being built in steps is not shown half made: the last picture stays until it is whole.
            if (Loop.SceneUnderConstruction && FrameCapture.PendingCount == 0)
            {
                _drawnThisFrame = false;
                if (!Graphics.KeepPicture(screenshot))
                {
                    // Nothing kept to take the shot from: the frame is drawn as it stands.
                    _drawnThisFrame = true;
                }
                else
                {
                    screenshot = null;
                    return;
                }
            }
            Graphics.BeginFrame(Background);
            SceneRenderer.Draw(Graphics);
            Cursor.Draw(Graphics);
            if (screenshot is not null)
            {
                screenshotOk = Graphics.EndFrame(screenshot);
                screenshot = null;
            }
            else if (FrameCapture.TryTake(out string capturePath, out Action<bool> captured))
            {
                bool written = Graphics.EndFrame(capturePath);
                // Captures asked in the same frame get the same picture, copied before any caller hears (and may
                // take its file away).
                List<(Action<bool> Done, bool Ok)>? alike = null;
                while (FrameCapture.TryTakeSameFrame(out string morePath, out Action<bool> moreDone))
                {
                    (alike ??= []).Add((moreDone, written && CopyPicture(capturePath, morePath)));
                }
                captured(written);
                foreach (var (done, ok) in alike ?? [])
                {
                    done(ok);
                }
            }
            else
            {
                Graphics.EndFrame();
            }
        };

        setup(this);
        StartMarks.Mark("setup done");
        foreach (var (level, text) in opening)
        {
            EngineLog.Write(level, text);
        }

        var pace = Stopwatch.StartNew();
        var awakeClock = Stopwatch.StartNew();
        bool paused = false;
        bool awake = false;
        while (!Loop.QuitRequested)
        {
            bool last = Options.Frames > 0 && FramesCounted + 1 >= Options.Frames;
            bool closing = Graphics.CloseRequested;
            if (closing || last)
            {
                screenshot = Options.Screenshot;
            }
            ViewTransform view = Screen.Update(Graphics.Width, Graphics.Height);
            Graphics.View = view;
            Loop.Input.BeginFrame(view);
            Loop.RunFrame();
            if (FramesRun == 0)
            {
                StartMarks.Mark("first frame shown");
            }
            Audio.Update();
            Loop.RequestFrameIn(Audio.SecondsToNextUpdate);
            FramesRun++;
            FramesCounted++;
            if (closing || last)
            {
                break;
            }
            bool minimised = _backend?.IsMinimised == true;
            if (minimised != paused)
            {
                paused = minimised;
                Loop.Pause(paused);
            }
            awake = KeepDisplayAwake(awake, awakeClock);
            Pace(pace);
        }
        if (awake)
        {
            HoldDisplay(false);
        }
        Loop.Quit();
        FrameCapture.FailAll();
        // Quit saved already; this catches what changed since. A failure is logged, never fatal.
        Preferences.SaveIfLoaded(Loop);
        if (Options.Screenshot is not null && !screenshotOk)
        {
            Console.Error.WriteLine($"Could not write the screenshot {Options.Screenshot}.");
            return 2;
        }
        return 0;
    }

    /// <summary>How often a held wish to keep the display awake is renewed.</summary>
    public const double DisplayAwakeRenewSeconds = 30;

    // Follows the screen's sleep time-out: the wish goes to the desktop when it changes and is renewed while it holds.
    private bool KeepDisplayAwake(bool held, Stopwatch clock)
    {
        bool wanted = Screen.sleepTimeout == SleepTimeout.NeverSleep;
        if (wanted != held || (wanted && clock.Elapsed.TotalSeconds >= DisplayAwakeRenewSeconds))
        {
            HoldDisplay(wanted);
            clock.Restart();
        }
        if (wanted)
        {
            // A resting window wakes to renew it.
            Loop.RequestFrameIn(DisplayAwakeRenewSeconds - clock.Elapsed.TotalSeconds);
        }
        return wanted;
    }

    private void HoldDisplay(bool awake)
    {
        try
        {
            _backend?.HoldDisplayAwake(awake);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            // A desktop without the call still runs the game; the display may blank.
            EngineLog.Warning("Could not keep the display awake: " + ex.Message);
        }
    }

    /// <summary>
    /// A window whose picture has not changed for this long while work built across frames is under way rests: it
    /// sleeps until input, posted work or a timed wait.
    /// </summary>
    public const double RestAfterSeconds = 0.5;

    /// <summary>
    /// The longest a resting window sleeps with nothing due in a scene that schedules its frames: none. What shows or
    /// checks the clock there asks for the frame it needs (a label of whole seconds its next second, a time limit its
    /// end), so a still hall sleeps until input, posted work or the next thing due.
    /// </summary>
    public const double RestingFrameSeconds = double.PositiveInfinity;

    /// <summary>
    /// The longest a resting window sleeps in a scene that does not schedule its frames: a frame a second for what
    /// still polls the clock in its updates (a table's timers stepped by the frame), so none of it stalls.
    /// </summary>
    public const double PollingRestSeconds = 1.0;

    /// <summary>
    /// The longest a resting window sleeps while work built across frames is under way (a routine waiting on a
    /// condition, an operation, a scene load): what it waits on may come true with no one asking for a frame.
    /// </summary>
    public const double InFlightRestSeconds = 1.0;

    /// <summary>
    /// The longest rest of a run counted in frames (a check, a screenshot): it ends within its frames however still its
    /// picture stands.
    /// </summary>
    public const double CountedRunRestSeconds = 1.0;

    private double _lastInterval;
    private readonly RestingState _rest = new();
    private bool _drawnThisFrame = true;
    private bool _drawSkippedBefore;

    /// <summary>The window shows a still picture with no input coming: frames come less often until something moves.</summary>
    public bool Resting => _rest.Resting;

    /// <summary>
    /// The frames a second of a window without one in which something moves: no one sees the motion, so it is stepped
    /// less often, and still ends at its time.
    /// </summary>
    public const int WindowlessMotionFrameRate = 10;

    /// <summary>
    /// The length of an active frame at <paramref name="fps"/> frames a second; <paramref name="unseenMotion"/> for a
    /// windowless frame in which something moved, which comes no more often than <see cref="WindowlessMotionFrameRate"/>.
    /// </summary>
    public static double ActiveFrameSeconds(int fps, bool unseenMotion) =>
        unseenMotion ? Math.Max(1.0 / fps, 1.0 / WindowlessMotionFrameRate) : 1.0 / fps;

    /// <summary>
    /// As <see cref="ActiveFrameSeconds(int, bool)"/>, for the frame after the last one <paramref name="loop"/> ran: when
    /// all that moved unseen told the time of its next change that matters (a slide's end), the frame comes then, no
    /// later than anything timed and never sooner than the target rate: the loop's delta runs to the same step
    /// (<see cref="GameLoop.ToldStepSeconds"/>), so what steps by it loses no time.
    /// </summary>
    public static double ActiveFrameSeconds(GameLoop loop, int fps, bool unseenMotion)
    {
        double frame = ActiveFrameSeconds(fps, unseenMotion);
        if (!unseenMotion || loop.ToldStepSeconds is not double told)
        {
            return frame;
        }
        return Math.Clamp(Math.Min(told, loop.SecondsToNextTimedWork()), 1.0 / fps, Math.Max(frame, told));
    }

    /// <summary>
    /// The longest rest after the frame just run with nothing due: <see cref="CountedRunRestSeconds"/> in a run counted
    /// in frames, <see cref="InFlightRestSeconds"/> while work is under way, <see cref="PollingRestSeconds"/> in a scene
    /// that does not schedule its frames, otherwise none.
    /// </summary>
    public static double LongestRest(GameLoop loop, bool countedRun) =>
        countedRun ? CountedRunRestSeconds
        : loop.WorkInFlight ? InFlightRestSeconds
        : loop.ActiveScene.SchedulesItsFrames ? RestingFrameSeconds
        : PollingRestSeconds;

    /// <summary>Holds each frame to the target rate or, while nothing changes, until the next thing due.</summary>
    private void Pace(Stopwatch clock)
    {
        int fps = Loop.Time.TargetFrameRate;
        if (fps <= 0)
        {
            clock.Restart();
            return;
        }
        IInputSource input = Loop.Input.Source;
        // A frame in which something moved or started to move is no still picture, whatever it showed.
        // A windowless frame after one not drawn has nothing shown to differ from.
        double worked = clock.Elapsed.TotalSeconds;
        bool quiet = !input.HasActivity && !Loop.MotionThisFrame;
        // A windowless resting frame left undrawn stays at rest, unless it left the next frame something to run at once
        // (a component to start, a scene to load, posted work): that frame comes at the active pace, as it would have
        // after a change shown.
        bool unseenRest = Options.Headless && !_drawnThisFrame && Resting && quiet;
        bool repeated = unseenRest ? !Loop.NextFrameHasWork
            : (!_drawnThisFrame || _drawSkippedBefore || Graphics.LastFrameRepeated) && quiet;
        _drawSkippedBefore = !_drawnThisFrame;
        _rest.Note(Loop, repeated, _lastInterval, quiet && _drawnThisFrame);
        double active = ActiveFrameSeconds(Loop, fps, Options.Headless && !_drawnThisFrame && !unseenRest);
        if (Options.Frames > 0)
        {
            // A counted run's slower windowless frame holds no more of the target rate's frames than are left.
            active = Math.Max(1.0 / fps, Math.Min(active, (Options.Frames - FramesCounted) / (double)fps));
        }
        double frame = active;
        if (Resting)
        {
            if (_sleeper?.Clock != clock)
            {
                _sleeper = new StopwatchSleeper(clock);
            }
            double longest = LongestRest(Loop, Options.Frames > 0);
            if (Options.Frames > 0)
            {
                // A counted run rests no longer than the frames it has left.
                longest = Math.Min(longest, Math.Max(0, Options.Frames - FramesCounted - 1) / (double)fps);
            }
            frame = RestingWait.FrameLength(Loop, active, clock.Elapsed.TotalSeconds, longest);
            if (RestingWait.Wait(Loop, input, _sleeper, frame, _backend is not null))
            {
                _rest.Wake();
                frame = active;
            }
            // The time slept past an active frame is the rest: game time keeps up with it in the next frame.
            Loop.NoteRest(clock.Elapsed.TotalSeconds - active);
        }
        if (_sleeper?.Clock != clock)
        {
            _sleeper = new StopwatchSleeper(clock);
        }
        // A long windowless step ends early for work posted to the loop (a reply), by the wait a rest makes.
        if (!Resting && _backend is null && frame > 1.0 / WindowlessMotionFrameRate && RestingWait.Wait(Loop, input, _sleeper, frame, device: false))
        {
            frame = clock.Elapsed.TotalSeconds;
        }
        RestingWait.ActiveWait(input, _sleeper, frame, _backend is not null);
        // The last moment of an active frame's wait is slept too, not spun: a frame a fraction of a millisecond late is
        // not seen, a core kept busy between frames is.
        if (!Resting && frame - clock.Elapsed.TotalSeconds > 0.0004)
        {
            Thread.Sleep(1);
        }
        _lastInterval = clock.Elapsed.TotalSeconds;
        // A wait longer than a frame of the target rate (a rest, a windowless frame of motion) stands for the frames it
        // held; a frame whose work ran long counts once.
        FramesCounted += RestFrames(_lastInterval - Math.Max(worked, 1.0 / fps), 1.0 / fps);
        clock.Restart();
    }

    private StopwatchSleeper? _sleeper;

    private static bool CopyPicture(string from, string to)
    {
        try
        {
            File.Copy(from, to, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning("picture: " + to + " was not written: " + e.Message);
            return false;
        }
    }
}
