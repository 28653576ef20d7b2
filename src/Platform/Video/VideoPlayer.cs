using FolvikGame.Engine;

namespace FolvikGame.Platform.Video;

/// <summary>
/// Stand-in for the engine's video player. There is no decoder here: preparing reports prepared on the
/// next frame, and playing reports the end of the video after the loop's <see cref="VideoSettings.ClipSeconds"/> of game time.
/// </summary>
public sealed class VideoPlayer : Component
{
    public string Url { get; set; } = string.Empty;

    public bool PlayOnAwake { get; set; }

    public bool IsLooping { get; set; }

    public float PlaybackSpeed { get; set; } = 1f;

    public bool IsPrepared { get; private set; }

    public bool IsPlaying { get; private set; }

    public event Action<VideoPlayer>? Prepared;

    public event Action<VideoPlayer>? LoopPointReached;

    public void Prepare()
    {
        Invoke("prepared", () =>
        {
            IsPrepared = true;
            Prepared?.Invoke(this);
        }, 0f);
    }

    public void Play()
    {
        if (IsPlaying)
        {
            return;
        }
        IsPlaying = true;
        float speed = PlaybackSpeed > 0 ? PlaybackSpeed : 1f;
        Invoke("end", () =>
        {
            IsPlaying = false;
            LoopPointReached?.Invoke(this);
        }, Math.Max(0f, Loop.Services.Get<VideoSettings>().ClipSeconds) / speed);
    }

    public void Stop()
    {
        IsPlaying = false;
        CancelInvoke("end");
    }
}
