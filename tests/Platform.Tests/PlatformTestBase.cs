/*
 * Gives each test its own game loop, driven by a hand-moved clock and rooted in a uniquely named
 * temporary folder. Derived tests advance it through Frame, which Frames and RunUntil repeat.
 * Dispose retires and unbinds the loop before deleting the folder.
 */
using FolvikGame.Engine;

namespace FolvikGame.Tests;

public abstract class PlatformTestBase : IDisposable
{
    protected PlatformTestBase()
    {
        Root = Path.Combine(Path.GetTempPath(), "folvik-platform-tests", Guid.NewGuid().ToString("N"));
        Clock = new ManualClock();
        Loop = new GameLoop(Clock);
        Loop.Paths.PersistentDataPath = Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;
        Loop.Paths.StreamingAssetsPath = Directory.CreateDirectory(Path.Combine(Root, "assets")).FullName;
        // Only named here; unlike the other two folders, it is not created.
        Loop.Paths.TemporaryCachePath = Path.Combine(Root, "cache");
    }

    protected string Root { get; }
    protected ManualClock Clock { get; }
    protected GameLoop Loop { get; }

    protected void Frame(double seconds = 0.025)
    {
        Clock.Advance(seconds);
        Loop.RunFrame();
    }

    protected void Frames(int count, double seconds = 0.025)
    {
        for (int i = 0; i < count; i++)
        {
            Frame(seconds);
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; whether it came to hold.</summary>
    protected bool RunUntil(Func<bool> done, int maxFrames)
    {
        // A condition that already holds runs no frame.
        for (int i = 0; i < maxFrames && !done(); i++)
        {
            Frame();
        }
        // Asked again, so a condition met by the last allowed frame counts.
        return done();
    }

    public void Dispose()
    {
        Loop.Retire();
        GameLoop.Bind(null);
        try
        {
            // An IOException here leaves the folder behind without failing the test.
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
        GC.SuppressFinalize(this);
    }
}
