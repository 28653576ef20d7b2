/*
 * Plays clips through Raylib's sound device: TryOpen yields the backend, Load turns a file into a
 * Sound kept in _sounds, and Play wraps an alias of it in a Voice kept in _voices. Update has to
 * be called repeatedly, since it frees ended voices and restarts loops. Stopping a voice silences
 * it at once but leaves it in the list until the next Update.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace FolvikGame.Engine;

/// <summary>The sound device through Raylib. Each play gets its own alias of the clip, so one-shots overlap.</summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly List<Voice> _voices = new();
    private readonly List<Sound> _sounds = new();
    private float _master = 1f;

    private RaylibAudioBackend()
    {
    }

    public bool HasDevice => true;

    public float MasterVolume
    {
        get => _master;
        set
        {
            _master = Math.Clamp(value, 0f, 1f);
            SetMasterVolume(_master);
        }
    }

    /// <summary>Opens the sound device; null when there is none (a server or CI machine), so the caller goes silent.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        // Without a sound card the sound libraries print some thirty lines; one line in the log says it.
        AlsaQuiet.Install();
        // Raylib's own log is silent only while the device opens; afterwards the level is Warning,
        // whatever it was before.
        SetTraceLogLevel(TraceLogLevel.None);
        InitAudioDevice();
        bool ready = IsAudioDeviceReady();
        SetTraceLogLevel(TraceLogLevel.Warning);
        if (!ready)
        {
            EngineLog.Warning("No sound device: the game runs silent");
            return null;
        }
        return new RaylibAudioBackend();
    }

    public AudioClip? Load(string path, string name)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        Wave wave = LoadWave(path);
        if (!IsWaveValid(wave))
        {
            return null;
        }
        // 88,200 samples at 44,100 a second give 2 seconds; a rate of zero gives length 0 instead
        // of a division by zero.
        float length = wave.SampleRate > 0 ? (float)wave.SampleCount / wave.SampleRate : 0f;
        Sound sound = LoadSoundFromWave(wave);
        // The sound has its own copy of the samples by now, so the wave can go even if the sound
        // turns out invalid.
        UnloadWave(wave);
        if (!IsSoundValid(sound))
        {
            return null;
        }
        _sounds.Add(sound);
        return new AudioClip(name, length, sound, path);
    }

    public IVoice Play(AudioClip clip, float volume, bool loop)
    {
        // A clip that carries no Raylib sound gets a silent voice, which never enters _voices.
        if (clip.Handle is not Sound sound)
        {
            return new SilentAudioBackend().Play(clip, volume, loop);
        }
        var voice = new Voice(LoadSoundAlias(sound), volume, loop);
        _voices.Add(voice);
        voice.Start();
        return voice;
    }

    /// <summary>How often a looped voice is looked at while the window rests: a loop that ended is restarted within this.</summary>
    public const double LoopCheckSeconds = 1.0;

    // The library tells no playing position of a sound: a looped voice is looked at every so often.
    public double SecondsToNextUpdate
    {
        get
        {
            // Only running loops ask for a timely update; an ended one-shot just waits for
            // whichever Update comes next.
            foreach (Voice v in _voices)
            {
                if (v.Loop && !v.IsPaused && !v.Stopped)
                {
                    return LoopCheckSeconds;
                }
            }
            return double.PositiveInfinity;
        }
    }

    public void Update()
    {
        // Runs backwards so that RemoveAt shifts only voices already looked at.
        for (int i = _voices.Count - 1; i >= 0; i--)
        {
            Voice v = _voices[i];
            // Raylib reports a paused sound as not playing, so without the IsPaused test a paused
            // one-shot would be released and could not resume.
            if (v.Stopped || (!v.IsPaused && !IsSoundPlaying(v.Alias) && !v.Loop))
            {
                v.Release();
                _voices.RemoveAt(i);
            }
            else if (!v.IsPaused && v.Loop && !IsSoundPlaying(v.Alias))
            {
                PlaySound(v.Alias);
            }
        }
    }

    public void Dispose()
    {
        // Aliases share the sample data of their sounds, so they go first, and the device closes
        // last.
        foreach (Voice v in _voices)
        {
            v.Release();
        }
        _voices.Clear();
        foreach (Sound s in _sounds)
        {
            UnloadSound(s);
        }
        _sounds.Clear();
        CloseAudioDevice();
    }

    /// <summary>
    /// A caller may still hold a voice after Update or Dispose released it; _released keeps its
    /// methods from touching the unloaded alias.
    /// </summary>
    private sealed class Voice(Sound alias, float volume, bool loop) : IVoice
    {
        private float _volume = volume;
        private bool _released;

        public Sound Alias { get; } = alias;

        public bool Stopped { get; private set; }

        /// <summary>
        /// A loop counts as playing even in the gap between its end and the restart by Update.
        /// </summary>
        public bool IsPlaying => !_released && !Stopped && !IsPaused && (Loop || IsSoundPlaying(Alias));

        public bool IsPaused { get; private set; }

        public bool Loop { get; set; } = loop;

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = Math.Clamp(value, 0f, 1f);
                if (!_released)
                {
                    SetSoundVolume(Alias, _volume);
                }
            }
        }

        public void Start()
        {
            SetSoundVolume(Alias, _volume);
            PlaySound(Alias);
        }

        public void Pause()
        {
            if (!_released && !IsPaused)
            {
                IsPaused = true;
                PauseSound(Alias);
            }
        }

        public void Resume()
        {
            if (!_released && IsPaused)
            {
                IsPaused = false;
                ResumeSound(Alias);
            }
        }

        public void Stop()
        {
            if (!_released)
            {
                StopSound(Alias);
            }
            // Without this mark Update would take a stopped loop for one that ended and start it
            // again.
            Stopped = true;
        }

        public void Release()
        {
            if (!_released)
            {
                _released = true;
                StopSound(Alias);
                UnloadSoundAlias(Alias);
            }
        }
    }
}
