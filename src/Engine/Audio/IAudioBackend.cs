namespace FolvikGame.Engine;

/// <summary>A playing sound.</summary>
public interface IVoice
{
    bool IsPlaying { get; }

    bool IsPaused { get; }

    float Volume { get; set; }

    bool Loop { get; set; }

    void Pause();

    void Resume();

    void Stop();
}

/// <summary>Plays clips: the sound device, or silence when there is none.</summary>
public interface IAudioBackend : IDisposable
{
    bool HasDevice { get; }

    float MasterVolume { get; set; }

    /// <summary>Decodes a sound file; null when it cannot be read.</summary>
    AudioClip? Load(string path, string name);

    IVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Once a frame: restarts loops and releases finished voices.</summary>
    void Update();

    /// <summary>
    /// Seconds until <see cref="Update"/> next has work a listener would miss (a loop to restart); infinity when none
    /// does. A resting window wakes no later.
    /// </summary>
    double SecondsToNextUpdate => double.PositiveInfinity;
}
