using FolvikGame.Engine;

namespace FolvikGame.Core.Config;

/// <summary>Path operations of the loader and a few features.</summary>
public static class DirectoryTool
{
    private static string? strFolvikGamePath;

    public static string persistentDataPath => AppPaths.PersistentDataPath;

    public static string temporaryCachePath => AppPaths.TemporaryCachePath;

    /// <summary>The shared hall-game directory the hall SDK names; the temporary cache until it is set (an empty text counts as set).</summary>
    public static string FolvikGamePath
    {
        get => strFolvikGamePath ?? AppPaths.TemporaryCachePath;
        set => strFolvikGamePath = value;
    }

    /// <summary>A packaged file: on the desktop a plain path under the streaming-assets folder.</summary>
    public static string LocalPathToStreamingAssetsPath(string localPath) => Path.Combine(AppPaths.StreamingAssetsPath, localPath);

    public static string StreamingAssetsPath(string localPath) => LocalPathToStreamingAssetsPath(localPath);

    internal static void ResetForTests() => strFolvikGamePath = null;
}
