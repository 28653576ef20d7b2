namespace FolvikGame.Engine;

/// <summary>The process's sound output and clip cache. A missing clip is silent and logged once.</summary>
public static class Audio
{
    private static readonly Dictionary<string, AudioClip?> Clips = new(StringComparer.Ordinal);

    public static IAudioBackend Backend { get; private set; } = new SilentAudioBackend();

    public static void Use(IAudioBackend backend)
    {
        Backend.Dispose();
        Backend = backend;
        Clips.Clear();
    }

    /// <summary>The clip behind a file path, loaded once; null (and one log line) when it cannot be read.</summary>
    public static AudioClip? LoadFile(string fullPath, string name)
    {
        if (Clips.TryGetValue(fullPath, out AudioClip? clip))
        {
            return clip;
        }
        clip = Backend.Load(fullPath, name);
        if (clip is null)
        {
            EngineLog.WarningOnce("clip:" + fullPath, $"Sound {name} could not be loaded; it stays silent.");
        }
        Clips[fullPath] = clip;
        return clip;
    }

    public static void Update() => Backend.Update();

    public static void Shutdown()
    {
        Backend.Dispose();
        Backend = new SilentAudioBackend();
        Clips.Clear();
    }
}
