using System.Diagnostics;
using FolvikGame.Composition;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Bench;

/// <summary>The real client on a manual clock without a window, over a local hall whose players live in a temporary folder.</summary>
public sealed class HeadlessClient : IDisposable
{
    private readonly string _dir;
    private readonly ManualClock _clock = new();
    private readonly GameLoop _loop;
    private readonly HeadlessGraphics _graphics;
    private readonly IGraphics? _window;

    /// <summary>Drawn without a window, or into <paramref name="window"/> (which the client then owns) as the app draws.</summary>
    public HeadlessClient(IGraphics? window = null)
    {
        _window = window;
        _dir = Directory.CreateTempSubdirectory("folvik-bench-").FullName;
        _loop = new GameLoop(_clock);
        // The app's sink shows no info line, so none is made.
        _loop.Log.Shown = ClientLogSink.Shown;
        _loop.Paths.PersistentDataPath = Directory.CreateDirectory(Path.Combine(_dir, "data")).FullName;
        // The cache outlives the client, as the app's does, so a later launch finds the startup profile. One cache a
        // published harness: builds of other checkouts on the machine would otherwise overwrite each other's profile,
        // and a run finding another build's profile compiles as a first start does.
        string build = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(AppContext.BaseDirectory)))[..12];
        _loop.Paths.TemporaryCachePath = Path.Combine(Path.GetTempPath(), "folvik-bench-cache-" + build);
        _loop.Paths.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        StartupProfile.Start();
        // As the app's host runs it: scene loads within their share of a frame, preparing aside.
        _loop.SceneStepBudgetMs = AppHost.SceneStepBudgetMs;
        _loop.PostedBudgetMs = AppHost.PostedBudgetMs;
        _loop.PrepareAside = true;
        // FOLVIK_BENCH_NO_LIGHT=1 leaves every young collection to the runtime, to weigh the light frames' ones.
        _loop.CollectsInLightFrames = Environment.GetEnvironmentVariable("FOLVIK_BENCH_NO_LIGHT") != "1";
        Preferences.Reload();
        _graphics = new HeadlessGraphics(Screen.DesignWidth, Screen.DesignHeight);
        Input.Reset(new ScriptedInput());
        Audio.Use(new SilentAudioBackend());
        Assets.RegisterLoader<ITexture>([".png", ".jpg", ".jpeg"], path =>
        {
            long start = Stopwatch.GetTimestamp();
            ITexture? texture = (_window ?? _graphics).LoadTexture(path);
            TextureLoads.Add((path, Stopwatch.GetElapsedTime(start).TotalMilliseconds));
            return texture;
        });
        _loop.Render = () =>
        {
            IGraphics g = _window ?? _graphics;
            g.BeginFrame(Color.Black);
            SceneRenderer.Draw(g);
            g.EndFrame();
        };
        _loop.Time.TargetFrameRate = 40;
        // As the app does: the login scene's crash agent starts over the desktop's library, reports kept in the data folder.
        Sdk.CrashReporting.UseDesktopLibrary(_loop.Services.Get<ClientRoot>(), Path.Combine(AppPaths.PersistentDataPath, Sdk.CrashReporting.FolderName));
        string players = Path.Combine(AppPaths.PersistentDataPath, LocalPlayerStore.FileName);
        _loop.Services.Get<ClientRoot>().Part<HubrixWrapperHooks>().NativeFactory = () => LocalHall.Bind(new LocalHall(new LocalHallOptions
        {
            AssetsRoot = AppPaths.StreamingAssetsPath,
            DownloadRoot = AppPaths.PersistentDataPath,
            Clock = static () => GameTime.UnscaledTime,
            PlayersFile = players,
            // As the app's host runs it, when this build has the share.
            PumpShareMs = LocalHallOptions.FramePumpShareMs,
            FrameSpent = () => _loop.FrameSpentMs,
            LateFrameMs = LocalHallOptions.FrameLateMs,
            AnswersOnLaterTicks = true,
            AnswerTimed = (answer, t) => AnswerTimed?.Invoke(answer, t),
            // As the app makes its hall: its work on a thread of its own.
            OwnThread = true,
        }));
        // The client's handler behind a counting one, so a harness can part an answer's bytes from the hall's.
        _loop.Services.Get<ClientRoot>().Part<HubrixWrapperHooks>().EventHandlerFactory = root => Events = new CountingEventHandler(root.Part<HubrixEventHandler>());
        ClientScenes.RegisterAll(_loop);
    }

    /// <summary>The counting handler the local hall calls, once the hall is made.</summary>
    public CountingEventHandler? Events { get; private set; }

    public GameLoop Loop => _loop;

    public HeadlessGraphics Graphics => _graphics;

    /// <summary>The window drawn into instead of <see cref="Graphics"/>, when one was given.</summary>
    public IGraphics? Window => _window;

    /// <summary>Told of each answer the local hall raises, with its time: a harness traces a frame's replies with it.</summary>
    public Action<Delegate, TimeSpan>? AnswerTimed { get; set; }

    /// <summary>Images read and decoded since the caller last emptied the list, with their milliseconds.</summary>
    public List<(string Path, double Ms)> TextureLoads { get; } = new();

    /// <summary>The hall's mini-game entrance, as its button opens it.</summary>
    public const string MiniGame = "MiniGame";

    /// <summary>The table's start button (开始), pressed by the "Table>Start" entry.</summary>
    public const string StartButton = "QuickGameButton";

    /// <summary>The scene entries the benchmarks measure.</summary>
    public static IReadOnlyList<string> Entries { get; } =
        ["Splash>Login", "Login>Hall", "Hall>Table", "Table", "Table>Start", "Table>Hall", "Hall>WindowID_Shop", "Hall>WindowID_MyBag", "Hall>WindowID_Mail", "Hall>WindowID_Friends", "Hall>MatchLobby", "Hall>MiniGame"];

    /// <summary>Queues one of <see cref="Entries"/> as a player meets it and returns the scene it ends in; null for another name.</summary>
    public string? QueueEntry(string entry)
    {
        switch (entry)
        {
            case "Splash>Login":
                Scenes.Load(nameof(SceneNames.Splash));
                return nameof(SceneNames.Login);
            case "Login>Hall":
                // A first start as a player makes it: a first start asks nothing, the player ticks the agreement
                // line, and his press of 进入游戏, the one that signs the guest in at the local hall, is left for the
                // first timed frame. An older device's agreement windows are answered first.
                Scenes.Load(nameof(SceneNames.Login));
                Run(40);
                if (Shown(FolvikGame.UI.WindowID.WindowID_UserAgreement) is FolvikGame.Login.UserAgreementPanel privacy)
                {
                    privacy.OnAccept();
                    Run(5);
                }
                if (Shown(FolvikGame.UI.WindowID.WindowID_AlertUserAgreement) is FolvikGame.Login.AlertUserAgreement consent)
                {
                    consent.Confirm();
                    Run(5);
                }
                if (SceneObject.FindFirstOfType<FolvikGame.Login.LoginManager>()?.togSel is { } agreed)
                {
                    agreed.Value = true;
                }
                PendingOpen = SignIn;
                return nameof(SceneNames.ZovuRirur);
            case "Hall>Table":
                // Signed in and in the hall first, as a player comes to a table.
                EnterHall(120);
                return QueueEntry("Table");
            case "Table>Hall":
                // Back from a table to the hall the player left, as the table's leave button takes them.
                EnterHall(120);
                string table = QueueEntry("Table")!;
                RunUntilIn(table);
                Run(120);
                Console.WriteLine($"// left {Scenes.ActiveSceneName} after {_loop.FrameCount} frames");
                ToolScene.LoadSceneAnsy(ClientRoot.Current, SceneNames.ZovuRirur, false, []);
                return nameof(SceneNames.ZovuRirur);
            case "Table>Start":
                // Seated at the table the hall led to, the start button pressed inside the first timed frame.
                EnterHall(120);
                string seated = QueueEntry("Table")!;
                RunUntilIn(seated);
                var ready = Stopwatch.StartNew();
                while (SceneObject.Find(StartButton) is not { ActiveInHierarchy: true } && ready.Elapsed.TotalSeconds < 60)
                {
                    Frame();
                }
                PendingOpen = StartButton;
                return seated;
            case "Table":
                // Queued as the hall's switch queues it, so the table's build counts among the frames.
                ToolScene.LoadSceneAnsy(ClientRoot.Current, SceneNames.NewMainGame, false, []);
                return nameof(SceneNames.NewMainGame);
            default:
                // A screen opened from the hall as its button opens it: "Hall>WindowID_Shop", or "Hall>MatchLobby".
                if (entry.StartsWith("Hall>", StringComparison.Ordinal) && entry.Length > 5)
                {
                    string screen = entry[5..];
                    if (screen != "MatchLobby" && screen != MiniGame && !Enum.TryParse<FolvikGame.UI.WindowID>(screen, out _))
                    {
                        return null;
                    }
                    // The hall is entered whole before a screen or the mini-game entrance is pressed, as a player can only press them then.
                    string inHall = EnterHall(200);
                    PendingOpen = screen;
                    // The mini-game's entrance ends in the game's own scene.
                    return screen == MiniGame ? FolvikGame.ScriptHost.DefaultCardLatticorLauncher.AppScene : inHall;
                }

                return null;
        }
    }

    /// <summary>What <see cref="PendingOpen"/> holds for the press that signs the guest in.</summary>
    public const string SignIn = "SignIn";

    /// <summary>A screen (or <see cref="SignIn"/>) queued by <see cref="QueueEntry"/> to open at the start of the next frame the caller times.</summary>
    public string? PendingOpen { get; private set; }

    /// <summary>Opens the pending screen, as a click on its button does; false when none waits.</summary>
    public bool OpenPending()
    {
        if (PendingOpen is not { } screen)
        {
            return false;
        }

        PendingOpen = null;
        if (screen == SignIn)
        {
            // The age box's button when one stands (it closes the box and the held login goes on to the hall),
            // else the login screen's 进入游戏.
            if (Shown(FolvikGame.UI.WindowID.WindowID_AgeLimitPanel) is FolvikGame.Login.AgeLimitPanel age)
            {
                age.WhiteClick();
            }
            else
            {
                SceneObject.FindFirstOfType<FolvikGame.Login.LoginManager>()?.QuickLoginWithRecord();
            }
        }
        else if (screen == "MatchLobby")
        {
            FolvikGame.Match.MatchLobbyPanel.Open(ClientRoot.Current);
        }
        else if (screen == StartButton)
        {
            // The start button's click, as the table's own button gives it.
            foreach (Action click in SceneObject.Find(StartButton)?.GetComponent<FolvikGame.Engine.UI.UIButton>()?.ClickDelegates.ToArray() ?? [])
            {
                click();
            }
        }
        else if (screen == MiniGame)
        {
            SceneObject.FindFirstOfType<FolvikGame.Hall.UIEventManager>()?.OpenMiniGame();
        }
        else
        {
            FolvikGame.UI.UIManager.Show(ClientRoot.Current, Enum.Parse<FolvikGame.UI.WindowID>(screen));
        }
        return true;
    }

    /// <summary>Signs in as <c>Login&gt;Hall</c> does, untimed, and runs on until the hall is whole and its answers are in.</summary>
    private string EnterHall(int settle)
    {
        string hall = QueueEntry("Login>Hall")!;
        OpenPending();
        RunUntilIn(hall);
        Run(settle);
        return hall;
    }

    private void RunUntilIn(string scene)
    {
        var wait = Stopwatch.StartNew();
        while ((Scenes.ActiveSceneName != scene || ToolScene.ProgressOf(ClientRoot.Current) < 1f) && wait.Elapsed.TotalSeconds < 60)
        {
            Frame();
        }
    }

    private static FolvikGame.UI.UIBaseWindow? Shown(FolvikGame.UI.WindowID id) =>
        FolvikGame.UI.UIManager.HasInstanceAt(ClientRoot.Current) ? FolvikGame.UI.UIManager.GetInstance(ClientRoot.Current).GetShowWindow(id) : null;

    /// <summary>The longest frame so far, in milliseconds.</summary>
    public double WorstFrameMs { get; private set; }

    public void Frame() => Frame(1.0 / 40);

    /// <summary>One frame <paramref name="seconds"/> of the manual clock after the last one.</summary>
    public void Frame(double seconds)
    {
        _clock.Advance(seconds);
        if (_window is not null)
        {
            _window.View = Screen.Update(_window.Width, _window.Height);
        }
        else
        {
            Screen.Update(_graphics.Width, _graphics.Height);
        }
        _loop.RunFrame();
    }

    /// <summary>Runs frames, timing each, until <paramref name="done"/> holds or the frame limit passes; false at the limit.</summary>
    public bool RunUntil(Func<bool> done, int limit)
    {
        for (int i = 0; i < limit; i++)
        {
            if (done())
            {
                return true;
            }
            long start = Stopwatch.GetTimestamp();
            Frame();
            WorstFrameMs = Math.Max(WorstFrameMs, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        return done();
    }

    /// <summary>
    /// Enters the hall after login (<c>Hall</c>) or a table from it (<c>Table</c>) and runs frames until the scene has
    /// loaded whole; false when the entry is unknown.
    /// </summary>
    public bool EnterSettled(string where)
    {
        if (QueueEntry(where == "Table" ? "Hall>Table" : "Login>Hall") is not { } scene)
        {
            return false;
        }
        OpenPending();
        var settle = Stopwatch.StartNew();
        while (!(Scenes.ActiveSceneName == scene && ToolScene.ProgressOf(ClientRoot.Current) >= 1f) && settle.Elapsed.TotalSeconds < 60)
        {
            Frame();
        }
        return true;
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    public void Dispose()
    {
        _loop.Quit();
        _graphics.Dispose();
        _window?.Dispose();
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException e)
        {
            Console.WriteLine("// temporary folder left: " + e.Message);
        }
    }
}
