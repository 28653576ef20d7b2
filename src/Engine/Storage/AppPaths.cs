namespace FolvikGame.Engine;

/// <summary>The folders of the current loop's app (<see cref="GameLoop.Paths"/>, where they are overridden), for code with no loop at hand.</summary>
public static class AppPaths
{
    public const string AppFolderName = "Folvik";
    public const string AssetsFolderName = "assets";

    private static LoopPaths Paths => GameLoop.Current.Paths;

    /// <summary>The user's data folder, e.g. $XDG_DATA_HOME/Folvik or ~/.local/share/Folvik; made on first use.</summary>
    public static string PersistentDataPath => Paths.PersistentDataPath;

    /// <summary>The packaged assets: "assets" beside the executable, else the nearest "assets" folder up from the current directory.</summary>
    public static string StreamingAssetsPath => Paths.StreamingAssetsPath;

    public static string TemporaryCachePath => Paths.TemporaryCachePath;

    public static void ResetOverrides() => Paths.ResetOverrides();
}
