namespace FolvikGame.Engine;

/// <summary>The folders the client writes and reads; each can be overridden (tests, a command-line setting).</summary>
public static class AppPaths
{
    public const string AppFolderName = "Folvik";
    public const string AssetsFolderName = "assets";

    private static string? _persistent;
    private static string? _streaming;
    private static string? _cache;

    /// <summary>The user's data folder, e.g. $XDG_DATA_HOME/Folvik or ~/.local/share/Folvik; made on first use.</summary>
    public static string PersistentDataPath
    {
        get => Ensure(_persistent ?? DefaultPersistent());
        set => _persistent = NullIfEmpty(value);
    }

    /// <summary>The packaged assets: "assets" beside the executable, else the nearest "assets" folder up from the current directory.</summary>
    public static string StreamingAssetsPath
    {
        get => _streaming ?? DefaultStreaming();
        set => _streaming = NullIfEmpty(value);
    }

    public static string TemporaryCachePath
    {
        get => Ensure(_cache ?? Path.Combine(Path.GetTempPath(), AppFolderName));
        set => _cache = NullIfEmpty(value);
    }

    public static void ResetOverrides()
    {
        _persistent = null;
        _streaming = null;
        _cache = null;
    }

    private static string DefaultPersistent()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppFolderName);
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(local))
            local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(local, AppFolderName);
    }

    private static string DefaultStreaming()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, AssetsFolderName);
        if (Directory.Exists(beside))
            return beside;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, AssetsFolderName);
            if (Directory.Exists(candidate))
                return candidate;
        }
        return beside;
    }

    private static string Ensure(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            EngineLog.WarningOnce("dir:" + dir, $"Cannot create folder '{dir}': {ex.Message}");
        }
        return dir;
    }

    private static string? NullIfEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
