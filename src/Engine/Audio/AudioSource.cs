namespace FolvikGame.Engine;

/// <summary>
/// A sound player on a scene object: one looping or foreground voice for <see cref="Clip"/>, plus any number of
/// one-shots. Volume and mute apply to all of them; disabling pauses, destroying stops.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(IVoice Voice, float Scale)> _oneShots = new();
    private IVoice? _main;
    private float _volume = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    public bool Looping { get; set; }

    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            Apply();
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            Apply();
        }
    }

    public bool IsPlaying => _main?.IsPlaying == true;

    public bool IsPaused => _main?.IsPaused == true;

    public void Play()
    {
        _main?.Stop();
        _main = null;
        if (Clip is null)
        {
            return;
        }
        _main = Audio.Backend.Play(Clip, Effective(1f), Looping);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            return;
        }
        _oneShots.RemoveAll(v => !v.Voice.IsPlaying);
        _oneShots.Add((Audio.Backend.Play(clip, Effective(volumeScale), false), volumeScale));
    }

    /// <summary>
    /// Plays the clip once on a source of its own at the position, at the volume given (full by default); its object
    /// goes when the clip has ended. Muting or quieting any other source leaves it sounding.
    /// </summary>
    public static AudioSource PlayClipAtPoint(AudioClip clip, System.Numerics.Vector3 position, float volume = 1f)
    {
        var holder = new SceneObject("One shot audio");
        holder.Transform.Position = position;
        var source = holder.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        SceneObject.Destroy(holder, clip.Length);
        return source;
    }

    public void Pause() => _main?.Pause();

    public void UnPause() => _main?.Resume();

    public void Stop()
    {
        _main?.Stop();
        _main = null;
        foreach (var (v, _) in _oneShots)
        {
            v.Stop();
        }
        _oneShots.Clear();
    }

    protected override void OnEnable()
    {
        if (_main is { IsPaused: true })
        {
            _main.Resume();
        }
        else if (PlayOnEnable && !IsPlaying)
        {
            Play();
        }
    }

    protected override void OnDisable() => _main?.Pause();

    protected override void OnDestroy() => Stop();

    private float Effective(float scale) => _mute ? 0f : _volume * scale;

    private void Apply()
    {
        if (_main is not null)
        {
            _main.Volume = Effective(1f);
        }
        foreach (var (v, scale) in _oneShots)
        {
            v.Volume = Effective(scale);
        }
    }
}
