using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>The SDK's folders under the data folder, and the clean-up of files untouched for 15 days.</summary>
public sealed class LocalDirectoryHelper
{
    public const int EXPIRE_DAYS = 15;

    private readonly string _root;

    private readonly string? _packagedFolder;

    public LocalDirectoryHelper(string? dataFolder = null, string? packagedFolder = null)
    {
        _root = Path.Combine(dataFolder ?? AppPaths.PersistentDataPath, "Lanternix");
        _packagedFolder = packagedFolder;
    }

    // The app's read-only assets: the SDK's packaged files are under its "Lanternix" folder.
    private string PackagedFolder => Path.Combine(_packagedFolder ?? AppPaths.StreamingAssetsPath, "Lanternix");

    /// <summary>The address of the SDK's packaged files.</summary>
    public string GetPackagedAssetsUrl() => "file://" + PackagedFolder;

    /// <summary>Whether the app ships the file of this plain name among the SDK's packaged files.</summary>
    public bool IsPackagedAssetExists(string name) =>
        FolvikGame.Platform.Lanternix.LanternixPackage.IsPlainName(name) && File.Exists(Path.Combine(PackagedFolder, name));

    /// <summary>
    /// Deletes the file a "file://" address names, when it lies in the SDK's own folder; any other address deletes
    /// nothing. A failure is logged and reported through <paramref name="error"/>.
    /// </summary>
    public void DeleteAssetByUrl(string url, Action<string> error)
    {
        if (!url.StartsWith("file://", StringComparison.Ordinal))
            return;
        string path = url["file://".Length..];
        try
        {
            string full = Path.GetFullPath(path);
            if (full.StartsWith(Path.GetFullPath(_root) + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(full))
                File.Delete(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error("删除文件发生异常，Url: " + url + "\n" + e.Message);
        }
    }

    public string GetLanternixRoot() => _root;

    public string GetProgramAssetFolderPath() => Path.Combine(_root, "program");

    public string GetAssetFolderPath() => Path.Combine(_root, "assets");

    public string GetCookieFolderPath() => Path.Combine(_root, "cookies");

    public string GetLogFolderPath() => Path.Combine(_root, "logs");

    public string GetSettingsFolderPath() => Path.Combine(_root, "settings");

    /// <summary>Creates the five folders; false (with the reason logged and reported) when one cannot be made.</summary>
    public bool CreateFolders(Action<string> error)
    {
        try
        {
            foreach (string folder in new[] { GetProgramAssetFolderPath(), GetAssetFolderPath(), GetCookieFolderPath(), GetLogFolderPath(), GetSettingsFolderPath() })
                Directory.CreateDirectory(folder);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error("创建文件夹失败:" + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Deletes the files of the asset, cookie and log folders last written 15 days ago or more. Page programs are kept:
    /// their digests decide when they are fetched again.
    /// </summary>
    public List<string> DeleteExpiredFiles(DateTime utcNow, Action<string> info, Action<string> error)
    {
        var deleted = new List<string>();
        foreach (string folder in new[] { GetAssetFolderPath(), GetCookieFolderPath(), GetLogFolderPath() })
        {
            try
            {
                if (!Directory.Exists(folder))
                    continue;
                foreach (string path in Directory.EnumerateFiles(folder))
                {
                    if (utcNow - File.GetLastWriteTimeUtc(path) < TimeSpan.FromDays(EXPIRE_DAYS))
                        continue;
                    File.Delete(path);
                    deleted.Add(path);
                    info("删除过期文件： " + path);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                error("删除文件发生异常，directory: " + folder + "\n" + e.Message);
            }
        }
        return deleted;
    }

    /// <summary>Deletes every file directly in a folder of the SDK's own (sub-folders stay); the error text, or null.</summary>
    public string? DeleteDirectoryAssets(string folder)
    {
        try
        {
            string full = Path.GetFullPath(folder);
            if (!full.StartsWith(Path.GetFullPath(_root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                return "只能删除SDK目录中的文件，directory: " + folder;
            if (!Directory.Exists(full))
                return null;
            foreach (string path in Directory.EnumerateFiles(full))
                File.Delete(path);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "删除文件发生异常，directory: " + folder + "\n" + e.Message;
        }
    }

    /// <summary>Deletes a file of the SDK's own folder; a path outside it is left alone.</summary>
    public bool DeleteFile(string path, Action<string> error)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (!full.StartsWith(Path.GetFullPath(_root) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                return false;
            if (File.Exists(full))
                File.Delete(full);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error("删除文件发生异常，path: " + path + "\n" + e.Message);
            return false;
        }
    }
}
