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
        string ext = Path.GetExtension(path);
        float length = ext.Equals(".wav", StringComparison.OrdinalIgnoreCase) ? WavLength(path)
            : ext.Equals(".ogg", StringComparison.OrdinalIgnoreCase) ? OggLength(path)
            : 0f;
        return new AudioClip(name, length, null, path);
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

    /// <summary>Bytes read from the end of an Ogg file to find its last page.</summary>
    internal const int OggTailBytes = 64 * 1024;

    /// <summary>
    /// Seconds of an Ogg Vorbis file: the last page's sample position over the rate in the identification header;
    /// 0 when the file is not understood. Only the head and the tail are read.
    /// </summary>
    internal static float OggLength(string path)
    {
        try
        {
            using var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            byte[] head = new byte[64];
            int n = f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            // The first page: 27 header bytes, one segment, then the identification packet "\x01vorbis".
            if (n < 58 || head[0] != 'O' || head[1] != 'g' || head[2] != 'g' || head[3] != 'S' || head[28] != 1
                || System.Text.Encoding.ASCII.GetString(head, 29, 6) != "vorbis")
            {
                return 0f;
            }
            uint rate = BitConverter.ToUInt32(head, 40);
            if (!BitConverter.IsLittleEndian || rate == 0)
            {
                return 0f;
            }
            long start = Math.Max(0, f.Length - OggTailBytes);
            f.Position = start;
            byte[] tail = new byte[f.Length - start];
            int got = f.ReadAtLeast(tail, tail.Length, throwOnEndOfStream: false);
            for (int i = got - 14; i >= 0; i--)
            {
                if (tail[i] == 'O' && tail[i + 1] == 'g' && tail[i + 2] == 'g' && tail[i + 3] == 'S')
                {
                    long granule = BitConverter.ToInt64(tail, i + 6);
                    return granule > 0 ? (float)((double)granule / rate) : 0f;
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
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
