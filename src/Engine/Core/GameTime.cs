namespace FolvikGame.Engine;

/// <summary>The current loop's frame time.</summary>
public static class GameTime
{
    /// <summary>Scaled seconds of the last frame, clamped against stalls.</summary>
    public static float DeltaTime => (float)GameLoop.Current.deltaTime;

    public static float UnscaledDeltaTime => (float)GameLoop.Current.unscaledDeltaTime;

    /// <summary>Scaled seconds since the loop started, as of the current frame.</summary>
    public static float Time => (float)GameLoop.Current.time;

    public static float UnscaledTime => (float)GameLoop.Current.unscaledTime;

    /// <summary>Raw clock seconds since the loop started, read live.</summary>
    public static float RealTimeSinceStartup => (float)GameLoop.Current.RealTimeSinceStartup;

    public static int FrameCount => GameLoop.Current.frameCount;

    public static float TimeScale
    {
        get => (float)GameLoop.Current.timeScale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            GameLoop.Current.timeScale = value;
        }
    }

    /// <summary>Frames a second the window loop aims at; 0 means uncapped.</summary>
    public static int TargetFrameRate
    {
        get => GameLoop.Current.TargetFrameRate;
        set => GameLoop.Current.TargetFrameRate = value;
    }

    public static float MaximumDeltaTime
    {
        get => (float)GameLoop.Current.MaximumDeltaTime;
        set => GameLoop.Current.MaximumDeltaTime = value;
    }
}
