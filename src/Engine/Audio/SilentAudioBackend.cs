using System.Diagnostics;

namespace FolvikGame.Engine;

/// <summary>No sound device: clips are still read for their length, and voices "play" for that long.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool HasDevice => false;

    public float MasterVolume { get; set; } = 1f;

    public AudioClip? Load(string path, string name)
    {
        if (!File.Exists(path))
        {
            return null;
        }
        float length = 0f;
        if (Path.GetExtension(path).Equals(".wav", StringComparison.OrdinalIgnoreCase))
        {
            length = WavLength(path);
        }
        return new AudioClip(name, length, null);
    }

    public IVoice Play(AudioClip clip, float volume, bool loop) => new SilentVoice(clip.Length, volume, loop);

    public void Update()
    {
    }

    public void Dispose()
    {
    }

    /// <summary>Seconds of a PCM wave file from its header, 0 when the header is not understood.</summary>
    internal static float WavLength(string path)
    {
        try
        {
            using var f = File.OpenRead(path);
            using var r = new BinaryReader(f);
            if (f.Length < 44 || new string(r.ReadChars(4)) != "RIFF")
            {
                return 0f;
            }
            r.ReadInt32();
            if (new string(r.ReadChars(4)) != "WAVE")
            {
                return 0f;
            }
            int byteRate = 0;
            while (f.Position + 8 <= f.Length)
            {
                string id = new(r.ReadChars(4));
                uint size = r.ReadUInt32();
                if (id == "fmt " && size >= 16)
                {
                    r.ReadInt16();
                    r.ReadInt16();
                    r.ReadInt32();
                    byteRate = r.ReadInt32();
                    f.Position += size - 12;
                }
                else if (id == "data")
                {
                    return byteRate > 0 ? (float)size / byteRate : 0f;
                }
                else
                {
                    f.Position += size;
                }
            }
        }
        catch (IOException)
        {
        }
        return 0f;
    }

    private sealed class SilentVoice(float length, float volume, bool loop) : IVoice
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private bool _stopped;

        public bool IsPlaying => !_stopped && !IsPaused && (Loop || _clock.Elapsed.TotalSeconds < length);

        public bool IsPaused { get; private set; }

        public float Volume { get; set; } = volume;

        public bool Loop { get; set; } = loop;

        public void Pause()
        {
            IsPaused = true;
            _clock.Stop();
        }

        public void Resume()
        {
            IsPaused = false;
            _clock.Start();
        }

        public void Stop() => _stopped = true;
    }
}
