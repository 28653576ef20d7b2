using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// Where the SDK's downloaded files live. Every file is named by the hash of its whole address (query included, so
/// two queries are two files) and its cleaned last segment, never by the address alone. Program packages go to the program
/// folder, every other asset to the asset folder; a cached file's address is "file://" and its path.
/// </summary>
public sealed class AssetCache(DelegateAggregator context)
{
    public const string FileProtocolToken = "file://";
    public const string LUA_ASSET_TOKEN = "_lua";
    public const string PackagedSwitch = "loadAssetFromLocal";

    /// <summary>The SDK's own packaged mode; the remote configuration's switch turns it on per player.</summary>
    public const bool UsePackagedAssets = false;

    /// <summary>Characters a file name may not hold, in the order the cleaning removes them.</summary>
    public static readonly IReadOnlyList<char> INVALID_FILE_NAME_CHARS = Array.AsReadOnly<char>(
        [.. Enumerable.Range(0, 0x20).Select(c => (char)c), '"', '<', '>', '|', ':', '*', '?', '\\', '/']);

    /// <summary>
    /// A cached file's name: the address's hash in eight hex digits, "-", and the last segment of its path with the
    /// first of each invalid character taken out. Files stored under these names are found again only by this hash.
    /// </summary>
    public static string GetCachedName(string url)
    {
        url = AssetManager.GetOriginalUrl(url);
        string path = GetUrlWithoutParameters(url);
        string name = path[(path.LastIndexOf('/') + 1)..];
        foreach (char bad in INVALID_FILE_NAME_CHARS)
        {
            int at = name.IndexOf(bad);
            if (at >= 0)
                name = name.Remove(at, 1);
        }
        // A second separator or NUL that the one-each cleaning left would leave the folder or break the path.
        if (name.IndexOfAny(['/', '\0']) >= 0)
            name = new string(name.Where(c => c is not ('/' or '\0')).ToArray());
        return StringHash(url).ToString("X8", System.Globalization.CultureInfo.InvariantCulture) + "-" + name;
    }

    /// <summary>The 32-bit string hash: two 5381 accumulators over the units in pairs, ending at the end or at a NUL.</summary>
    public static uint StringHash(string text)
    {
        uint a = 5381, b = 5381;
        for (int i = 0; i < text.Length && text[i] != '\0'; i += 2)
        {
            a = (a * 33) ^ text[i];
            if (i + 1 >= text.Length || text[i + 1] == '\0')
                break;
            b = (b * 33) ^ text[i + 1];
        }
        return unchecked(a + b * 1566083941u);
    }

    /// <summary>The address's absolute path when it is an absolute address; the address itself otherwise.</summary>
    public static string GetUrlWithoutParameters(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) ? uri.AbsolutePath : url;

    public string GetCachedAssetPath(string url, bool isProgramAsset) =>
        Path.Combine(isProgramAsset ? context.Folders.GetProgramAssetFolderPath() : context.Folders.GetAssetFolderPath(), GetCachedName(url));

    public string GetCachedAssetUrl(string url, bool isProgramAsset) => FileProtocolToken + GetCachedAssetPath(url, isProgramAsset);

    public bool IsAssetCached(string url, bool isProgramAsset) => File.Exists(GetCachedAssetPath(url, isProgramAsset));

    /// <summary>The cached address when the file is there, else the address: pooled objects are keyed by where they came from.</summary>
    public string GetAssetPoolKey(string url, bool isProgramAsset) =>
        IsAssetCached(url, isProgramAsset) ? GetCachedAssetUrl(url, isProgramAsset) : url;

    public bool IsLoadProgramAssetFromPackagedFolder() =>
        UsePackagedAssets || context.GetRemoteConfig()?.GetFunctionSwitch(PackagedSwitch) == true;

    /// <summary>
    /// In packaged mode a program file that ships with the app is read from the app's folder (its name is the
    /// address's last segment, a plain name only); anything else keeps its address.
    /// </summary>
    public string GetAssetRealUrl(string url)
    {
        if (!IsLoadProgramAssetFromPackagedFolder())
        {
            return url;
        }
        string name = GetUrlWithoutParameters(url);
        name = name[(name.LastIndexOf('/') + 1)..];
        return context.Folders.IsPackagedAssetExists(name) ? context.Folders.GetPackagedAssetsUrl() + "/" + name : url;
    }

    /// <summary>Whether the address is of a file the app ships, read in packaged mode from the app's own folder.</summary>
    public bool IsShipped(string url) =>
        IsLoadProgramAssetFromPackagedFolder() && url.StartsWith(context.Folders.GetPackagedAssetsUrl() + "/", StringComparison.Ordinal);

    /// <summary>Deletes the cache file; a file that cannot go is logged as an error, never reported or thrown.</summary>
    public void DeleteCachedAsset(string url, bool isProgramAsset)
    {
        string path = GetCachedAssetPath(url, isProgramAsset);
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            context.Logger.LogError("删除文件出错： " + path + "\n" + e.Message);
        }
    }

    /// <summary>The local path behind a "file://" address; none for a remote one.</summary>
    public static string? PathOf(string url) =>
        url.StartsWith(FileProtocolToken, StringComparison.Ordinal) ? url[FileProtocolToken.Length..] : null;
}
