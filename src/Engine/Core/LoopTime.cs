namespace FolvikGame.Engine;

/// <summary>A loop's frame time, as its components and the host read and tune it.</summary>
public sealed class LoopTime
{
    private readonly GameLoop _loop;

    internal LoopTime(GameLoop loop) => _loop = loop;

    /// <summary>Scaled seconds of the last frame, clamped against stalls.</summary>
    public float DeltaTime
    {
        get
        {
            _loop.NoteDeltaRead();
            return (float)_loop.deltaTime;
        }
    }

    public float UnscaledDeltaTime
    {
        get
        {
            _loop.NoteDeltaRead();
            return (float)_loop.unscaledDeltaTime;
        }
    }

    /// <summary>
    /// Scaled seconds of a rest the window chose before this frame that <see cref="DeltaTime"/> leaves out (0 after an
    /// ordinary frame): game time has moved on by them, so what counts time down by the frame's delta adds them too.
    /// </summary>
    public float RestedTime => (float)_loop.restedTime;

    /// <summary>Scaled seconds since the frame before, a rest the window chose included: what a wait counts down by.</summary>
    public float Passed => (float)(_loop.deltaTime + _loop.restedTime);

    /// <summary>Real seconds since the frame before, a rest the window chose included, whatever the time scale.</summary>
    public float UnscaledPassed => (float)(_loop.unscaledDeltaTime + _loop.unscaledRestedTime);

    /// <summary>Scaled seconds since the loop started, as of the current frame.</summary>
    public float Time => (float)_loop.time;

    public float UnscaledTime => (float)_loop.unscaledTime;

    /// <summary>Raw clock seconds since the loop started, read live.</summary>
    public float RealTimeSinceStartup => (float)_loop.RealTimeSinceStartup;

    public int FrameCount => _loop.frameCount;

    public float TimeScale
    {
        get => (float)_loop.timeScale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _loop.timeScale = value;
        }
    }

    /// <summary>Frames a second the window loop aims at; 0 means uncapped.</summary>
    public int TargetFrameRate
    {
        get => _loop.TargetFrameRate;
        set => _loop.TargetFrameRate = value;
    }

    public float MaximumDeltaTime
    {
        get => (float)_loop.MaximumDeltaTime;
        set => _loop.MaximumDeltaTime = value;
    }
}
