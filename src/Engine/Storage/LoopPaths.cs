/*
 * Resolves the folders for saved data, packaged assets and temporary files. A path is worked out
 * anew at each read: an override wins, else a default is derived from the environment, so a
 * changed or cleared override counts from the next read. The two writable folders are created on
 * the way out; the assets folder is only searched for.
 */
namespace FolvikGame.Engine;

/// <summary>The folders a loop's app writes and reads; each can be overridden (tests, a command-line setting).</summary>
public sealed class LoopPaths
{
    private string? _persistent;
    private string? _streaming;
    private string? _cache;

    /// <summary>The user's data folder, e.g. $XDG_DATA_HOME/Folvik or ~/.local/share/Folvik; made on first use.</summary>
    public string PersistentDataPath
    {
        get => Ensure(_persistent ?? DefaultPersistent());
        set => _persistent = NullIfEmpty(value);
    }

    /// <summary>The packaged assets: "assets" beside the executable, else the nearest "assets" folder up from the current directory.</summary>
    public string StreamingAssetsPath
    {
        get => _streaming ?? DefaultStreaming();
        set => _streaming = NullIfEmpty(value);
    }

    public string TemporaryCachePath
    {
        get => Ensure(_cache ?? Path.Combine(Path.GetTempPath(), AppPaths.AppFolderName));
        set => _cache = NullIfEmpty(value);
    }

    public void ResetOverrides()
    {
        _persistent = null;
        _streaming = null;
        _cache = null;
    }

    private static string DefaultPersistent()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative value is passed over, as it would make the data folder depend on the current
        // directory.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, AppPaths.AppFolderName);
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // GetFolderPath returns an empty string when the folder does not exist, as under a fresh
        // home.
        if (string.IsNullOrEmpty(local))
            local = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(local, AppPaths.AppFolderName);
    }

    private static string DefaultStreaming()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, AppPaths.AssetsFolderName);
        if (Directory.Exists(beside))
            return beside;
        // From /a/b this tries /a/b, /a, then /, whose null Parent ends the climb.
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, AppPaths.AssetsFolderName);
            if (Directory.Exists(candidate))
                return candidate;
        }
        return beside;
    }

    /// <summary>
    /// A refused creation is only logged and the path still returned, so the failure surfaces when
    /// the caller uses the folder.
    /// </summary>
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

    /// <summary>
    /// Makes setting "" the same as clearing the override, since the getters' ?? falls back only on
    /// null.
    /// </summary>
    private static string? NullIfEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;
}
