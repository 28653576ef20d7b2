namespace FolvikGame.Engine;

/// <summary>The folders of the current loop's app (<see cref="GameLoop.Paths"/>); each can be overridden (tests, a command-line setting).</summary>
public static class AppPaths
{
    public const string AppFolderName = "Folvik";
    public const string AssetsFolderName = "assets";

    private static LoopPaths Paths => GameLoop.Current.Paths;

    /// <summary>The user's data folder, e.g. $XDG_DATA_HOME/Folvik or ~/.local/share/Folvik; made on first use.</summary>
    public static string PersistentDataPath
    {
        get => Paths.PersistentDataPath;
        set => Paths.PersistentDataPath = value;
    }

    /// <summary>The packaged assets: "assets" beside the executable, else the nearest "assets" folder up from the current directory.</summary>
    public static string StreamingAssetsPath
    {
        get => Paths.StreamingAssetsPath;
        set => Paths.StreamingAssetsPath = value;
    }

    public static string TemporaryCachePath
    {
        get => Paths.TemporaryCachePath;
        set => Paths.TemporaryCachePath = value;
    }

    public static void ResetOverrides() => Paths.ResetOverrides();
}
