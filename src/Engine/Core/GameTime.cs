namespace FolvikGame.Engine;

/// <summary>The current loop's frame time, for code that has no loop of its own at hand; a component reads <c>Loop.Time</c>.</summary>
public static class GameTime
{
    private static LoopTime Now => GameLoop.Current.Time;

    public static float DeltaTime => Now.DeltaTime;

    public static float UnscaledDeltaTime => Now.UnscaledDeltaTime;

    /// <summary>Real seconds since the frame before, a rest the window chose included: what a timer counts down by.</summary>
    public static float UnscaledPassed => Now.UnscaledPassed;

    public static float Time => Now.Time;

    public static float UnscaledTime => Now.UnscaledTime;

    public static float RealTimeSinceStartup => Now.RealTimeSinceStartup;

    public static int FrameCount => Now.FrameCount;
}
