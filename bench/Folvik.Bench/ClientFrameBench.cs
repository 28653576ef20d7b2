using BenchmarkDotNet.Attributes;
using FolvikGame.Composition;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.Graphics.Headless;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Hall;

namespace FolvikGame.Bench;

/// <summary>
/// One headless frame of the real client once a scene has settled: the hall after the login scene, and the
/// development starts of the tables over the local hall. Nothing is pressed, so a frame should make no garbage.
/// </summary>
[MemoryDiagnoser]
public class ClientFrameBench
{
    private string _dir = "";
    private ManualClock _clock = null!;
    private GameLoop _loop = null!;
    private HeadlessGraphics _graphics = null!;

    [Params(nameof(SceneNames.ZovuRirur), nameof(SceneNames.NewMainGame), nameof(SceneNames.GuanDanGame))]
    public string Scene { get; set; } = nameof(SceneNames.ZovuRirur);

    [GlobalSetup]
    public void Setup()
    {
        _dir = Directory.CreateTempSubdirectory("folvik-bench-").FullName;
        AppPaths.PersistentDataPath = Directory.CreateDirectory(Path.Combine(_dir, "data")).FullName;
        AppPaths.TemporaryCachePath = Path.Combine(_dir, "cache");
        AppPaths.StreamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        _clock = new ManualClock();
        _loop = GameLoop.Reset(_clock);
        Preferences.Reload();
        _graphics = new HeadlessGraphics(Screen.DesignWidth, Screen.DesignHeight);
        Input.Reset(new ScriptedInput());
        Audio.Use(new SilentAudioBackend());
        Assets.RegisterLoader<ITexture>([".png", ".jpg", ".jpeg"], path => _graphics.LoadTexture(path));
        _loop.Render = () =>
        {
            _graphics.BeginFrame(Color.Black);
            SceneRenderer.Draw(_graphics);
            _graphics.EndFrame();
        };
        GameTime.TargetFrameRate = 40;
        string players = Path.Combine(AppPaths.PersistentDataPath, LocalPlayerStore.FileName);
        HubrixWrapper.Hooks.NativeFactory = () => new LocalHall(new LocalHallOptions { PlayersFile = players });
        ClientScenes.RegisterAll();
        if (Scene == nameof(SceneNames.ZovuRirur))
        {
            Scenes.Load(nameof(SceneNames.Login));
            Run(40);
            ToolScene.LoadSceneAnsy(SceneNames.ZovuRirur, false, []);
        }
        else
        {
            Scenes.Load(Scene);
        }
        // Long enough for the entry's requests, pop-ups and tweens to settle.
        Run(400);
    }

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        _clock.Advance(1.0 / 40);
        Screen.Update(_graphics.Width, _graphics.Height);
        _loop.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _loop.Quit();
        _graphics.Dispose();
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
