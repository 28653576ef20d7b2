using FolvikGame.Engine;

namespace FolvikGame.Core.Config;

/// <summary>Path operations of the loader and a few features.</summary>
public static class DirectoryTool
{
    /// <summary>The directory the hall SDK named for this run, if it did.</summary>
    private sealed class Named
    {
        public string? Path;
    }

    private static Named Held => ClientRoot.Current.Get<Named>();

    public static string persistentDataPath => AppPaths.PersistentDataPath;

    public static string temporaryCachePath => AppPaths.TemporaryCachePath;

    /// <summary>The shared hall-game directory the hall SDK names; the temporary cache until it is set (an empty text counts as set).</summary>
    public static string FolvikGamePath => Held.Path ?? AppPaths.TemporaryCachePath;

    public static void SetFolvikGamePath(string path) => Held.Path = path;

    /// <summary>A packaged file: on the desktop a plain path under the streaming-assets folder.</summary>
    public static string LocalPathToStreamingAssetsPath(string localPath) => Path.Combine(AppPaths.StreamingAssetsPath, localPath);

    public static string StreamingAssetsPath(string localPath) => LocalPathToStreamingAssetsPath(localPath);
}
