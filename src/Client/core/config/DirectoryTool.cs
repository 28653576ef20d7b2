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

    public static string persistentDataPath => AppPaths.PersistentDataPath;

    public static string temporaryCachePath => AppPaths.TemporaryCachePath;

    /// <summary>The shared hall-game directory the hall SDK named for <paramref name="root"/>; the temporary cache until it is set (an empty text counts as set).</summary>
    public static string FolvikGamePathOf(ClientRoot root) => root.Get<Named>().Path ?? AppPaths.TemporaryCachePath;

    public static void SetFolvikGamePath(ClientRoot root, string path) => root.Get<Named>().Path = path;

    /// <summary>A packaged file: on the desktop a plain path under the streaming-assets folder.</summary>
    public static string LocalPathToStreamingAssetsPath(string localPath) => Path.Combine(AppPaths.StreamingAssetsPath, localPath);

    public static string StreamingAssetsPath(string localPath) => LocalPathToStreamingAssetsPath(localPath);
}
