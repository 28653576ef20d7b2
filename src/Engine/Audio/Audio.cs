namespace FolvikGame.Engine;

/// <summary>The current loop's sound output and clip cache. A missing clip is silent and logged once.</summary>
public static class Audio
{
    // Kept by the loop: the host opens its app's output, and a fresh loop (a test) starts silent.
    private sealed class State
    {
        public readonly Dictionary<string, AudioClip?> Clips = new(StringComparer.Ordinal);
        public IAudioBackend Backend = new SilentAudioBackend();
    }

    /// <summary>The sound files an asset path may name, in the order they are looked for.</summary>
    public static string[] FileExtensions => [".wav", ".ogg", ".mp3", ".flac"];

    private static State Now => GameLoop.Current.Services.Get<State>();

    public static IAudioBackend Backend => Now.Backend;

    public static void Use(IAudioBackend backend)
    {
        State state = Now;
        state.Backend.Dispose();
        state.Backend = backend;
        state.Clips.Clear();
    }

    /// <summary>The clip behind a file path, loaded once; null (and one log line) when it cannot be read.</summary>
    public static AudioClip? LoadFile(string fullPath, string name)
    {
        State state = Now;
        if (state.Clips.TryGetValue(fullPath, out AudioClip? clip))
        {
            return clip;
        }
        clip = state.Backend.Load(fullPath, name);
        if (clip is null)
        {
            EngineLog.WarningOnce("clip:" + fullPath, $"Sound {name} could not be loaded; it stays silent.");
        }
        state.Clips[fullPath] = clip;
        return clip;
    }

    public static void Update() => Now.Backend.Update();

    /// <summary>Seconds until the back end's update next has work a listener would miss; infinity when none does.</summary>
    public static double SecondsToNextUpdate => Now.Backend.SecondsToNextUpdate;

    public static void Shutdown()
    {
        State state = Now;
        state.Backend.Dispose();
        state.Backend = new SilentAudioBackend();
        state.Clips.Clear();
    }
}
