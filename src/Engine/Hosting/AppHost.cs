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

    public int FramesRun { get; private set; }

    /// <summary>A scene load's share of a frame: what is left of a 25 ms frame beside drawing and the rest.</summary>
    public const double SceneStepBudgetMs = 10;

    /// <summary>
    /// Opens the host. <paramref name="backend"/> brings the window, input and sound (none when headless or when
    /// it is null); <paramref name="setup"/> registers scenes and loads the first one.
    /// </summary>
    public static int Run(LaunchOptions options, string title, IHostBackend? backend, Action<AppHost> setup) =>
        Run(new GameLoop(new SystemClock()), options, title, backend, setup);

    /// <summary>Opens the host on the app's own <paramref name="loop"/>, which it binds to this thread.</summary>
    public static int Run(GameLoop loop, LaunchOptions options, string title, IHostBackend? backend, Action<AppHost> setup)
    {
        ArgumentNullException.ThrowIfNull(loop);
        using IDisposable bound = loop.MakeCurrent();
        loop.SceneStepBudgetMs = SceneStepBudgetMs;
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
            return 1;
        }

        StartupProfile.Start();
        var host = new AppHost(options, graphics, loop, options.Headless ? null : backend);
        Hosted hosted = loop.Services.Get<Hosted>();
        hosted.Host = host;
        try
        {
            return host.RunLoop(setup);
        }
        finally
        {
            hosted.Host = null;
            Audio.Shutdown();
            graphics.Dispose();
        }
    }

    private int RunLoop(Action<AppHost> setup)
    {
        Loop.Input.Reset(_backend?.CreateInput() ?? new ScriptedInput());
        Audio.Use(_backend?.OpenAudio() ?? new SilentAudioBackend());
        Assets.RegisterLoader<ITexture>([".png", ".jpg", ".jpeg", ".gif", ".bmp", ".tga"], path => Graphics.LoadTexture(path));
        Assets.RegisterLoader<AudioClip>(Audio.FileExtensions, path => Audio.LoadFile(path, Path.GetFileNameWithoutExtension(path)));

        string? screenshot = null;
        bool screenshotOk = true;
        Loop.Render = () =>
        {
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
                captured(written);
            }
            else
            {
                Graphics.EndFrame();
            }
        };

        setup(this);

        var pace = Stopwatch.StartNew();
        bool paused = false;
        while (!Loop.QuitRequested)
        {
            bool last = Options.Frames > 0 && FramesRun + 1 >= Options.Frames;
            bool closing = Graphics.CloseRequested;
            if (closing || last)
            {
                screenshot = Options.Screenshot;
            }
            ViewTransform view = Screen.Update(Graphics.Width, Graphics.Height);
            Graphics.View = view;
            Loop.Input.BeginFrame(view);
            Loop.RunFrame();
            Audio.Update();
            FramesRun++;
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
            Pace(pace);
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

    /// <summary>Holds each frame to the target rate.</summary>
    private void Pace(Stopwatch clock)
    {
        int fps = Loop.Time.TargetFrameRate;
        if (fps <= 0)
        {
            clock.Restart();
            return;
        }
        double frame = 1.0 / fps;
        double left = frame - clock.Elapsed.TotalSeconds;
        // Waits in short steps, reading device events between them: a tap shorter than a frame is not lost.
        while (left > 0.003)
        {
            Thread.Sleep(TimeSpan.FromSeconds(Math.Min(0.002, left - 0.001)));
            Loop.Input.Source.Pump();
            left = frame - clock.Elapsed.TotalSeconds;
        }
        while (clock.Elapsed.TotalSeconds < frame)
        {
            Thread.SpinWait(50);
        }
        clock.Restart();
    }
}
