using FolvikGame.Engine;

namespace FolvikGame.Core;

/// <summary>Shows the measured frame rate in the top-left corner.</summary>
public sealed class DebugScreen : Renderer
{
    /// <summary>The last measured rate, shared by every overlay of the run.</summary>
    private sealed class Rate
    {
        public long Last;
    }

    /// <summary>The last rate measured at <paramref name="root"/>.</summary>
    public static long LastFpsOf(ClientRoot root) => root.Get<Rate>().Last;

    public long mFrameCount;
    public long mLastFrameTime;

    public static Color ColorFor(long fps) => fps >= 51 ? new Color(0, 1, 0, 1) : fps >= 41 ? new Color(1, 1, 0, 1) : new Color(1, 0, 0, 1);

    protected override void OnUpdate()
    {
        mFrameCount++;
        long now = (long)(Loop.Time.RealTimeSinceStartup * 1000.0);
        if (mLastFrameTime == 0)
        {
            mLastFrameTime = now;
        }
        long elapsed = now - mLastFrameTime;
        if (elapsed >= 1000)
        {
            Loop.Root.Get<Rate>().Last = (long)(mFrameCount / (elapsed / 1000f));
            mFrameCount = 0;
            mLastFrameTime = now;
        }
    }

    public override void Draw(IGraphics graphics)
    {
        var rect = new Rect(50, 32, 64, 24);
        long fps = LastFpsOf(Loop.Root);
        graphics.DrawText("fps: " + fps, new System.Numerics.Vector2(rect.X, rect.Y), 20, ColorFor(fps));
    }
}
