using FolvikGame.Engine;

namespace FolvikGame.Tests;

/// <summary>A fresh loop on a manual clock and private folders for every test.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected EngineTestBase()
    {
        Root = Path.Combine(Path.GetTempPath(), "folvik-engine-tests", Guid.NewGuid().ToString("N"));
        DataDir = Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;
        AssetsDir = Directory.CreateDirectory(Path.Combine(Root, "assets")).FullName;
        Clock = new ManualClock();
        Loop = new GameLoop(Clock);
        Loop.Paths.PersistentDataPath = DataDir;
        Loop.Paths.StreamingAssetsPath = AssetsDir;
        Loop.Paths.TemporaryCachePath = Path.Combine(Root, "cache");
        Probe.Shared = Log;
    }

    /// <summary>What the probes of this test recorded.</summary>
    protected List<string> Log { get; } = new();

    protected string Root { get; }
    protected string DataDir { get; }
    protected string AssetsDir { get; }
    protected ManualClock Clock { get; }
    protected GameLoop Loop { get; }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; whether it came to hold.</summary>
    protected bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !done(); i++)
            Frame();
        return done();
    }

    /// <summary>Advances the clock and runs one frame.</summary>
    protected void Frame(double seconds = 0.025)
    {
        Clock.Advance(seconds);
        Loop.RunFrame();
    }

    protected void Frames(int count, double seconds = 0.025)
    {
        for (var i = 0; i < count; i++)
            Frame(seconds);
    }

    protected void WriteAsset(string relativePath, string text)
    {
        var full = Path.Combine(AssetsDir, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        File.WriteAllText(full, text);
    }

    public void Dispose()
    {
        Loop.Retire();
        GameLoop.Bind(null);
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
