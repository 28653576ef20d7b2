using FolvikGame.Engine;

namespace FolvikGame.Tests;

public abstract class PlatformTestBase : IDisposable
{
    protected PlatformTestBase()
    {
        Root = Path.Combine(Path.GetTempPath(), "folvik-platform-tests", Guid.NewGuid().ToString("N"));
        AppPaths.PersistentDataPath = Directory.CreateDirectory(Path.Combine(Root, "data")).FullName;
        Clock = new ManualClock();
        Loop = GameLoop.Reset(Clock);
    }

    protected string Root { get; }
    protected ManualClock Clock { get; }
    protected GameLoop Loop { get; }

    protected void Frames(int count, double seconds = 0.025)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.Advance(seconds);
            Loop.RunFrame();
        }
    }

    public void Dispose()
    {
        GameLoop.Reset(new ManualClock());
        AppPaths.ResetOverrides();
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
