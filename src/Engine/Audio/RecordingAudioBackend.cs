namespace FolvikGame.Engine;

/// <summary>
/// No sound device, and a record of every clip it was asked to play with the voice that played it, so a check can
/// see what a scene sounded like and how loud each sound is now. Loads as <see cref="SilentAudioBackend"/> does.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly SilentAudioBackend _silent = new();
    private readonly List<PlayedSound> _played = new();

    /// <summary>A clip that was started, the voice playing it and whether it was asked to loop.</summary>
    public sealed record PlayedSound(AudioClip Clip, IVoice Voice, bool Loop);

    public bool HasDevice => false;

    public float MasterVolume
    {
        get => _silent.MasterVolume;
        set => _silent.MasterVolume = value;
    }

    /// <summary>What was played, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played => _played;

    public AudioClip? Load(string path, string name) => _silent.Load(path, name);

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        IVoice voice = _silent.Play(clip, volume, loop);
        _played.Add(new PlayedSound(clip, voice, loop));
        return voice;
    }

    public void Clear() => _played.Clear();

    public void Update() => _silent.Update();

    public void Dispose() => _silent.Dispose();
}
