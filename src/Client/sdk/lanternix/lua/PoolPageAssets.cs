using System.Text;
using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The page assets as the SDK's pool holds them: a page's package is its cache, so an address is found by its name in
/// the pool, or by its last segment when it is a remote address whose file the package carries. Nothing is fetched
/// here; an address the pool lacks answers none. Sizes are bounded before anything is decoded.
/// </summary>
public sealed class PoolPageAssets : IPageAssets
{
    public const int MaxTextBytes = 256 * 1024;
    public const int MaxImageBytes = 4 * 1024 * 1024;
    public const int MaxTemplateBytes = 256 * 1024;

    private readonly ILanternixKit _kit;

    public PoolPageAssets(ILanternixKit kit) => _kit = kit;

    /// <summary>The pooled name of an address: itself when pooled, else its last segment without the query.</summary>
    public string? PooledName(string url)
    {
        if (url.Length == 0)
            return null;
        if (Take(url) is not null)
            return url;
        int query = url.IndexOfAny(['?', '#']);
        string path = query >= 0 ? url[..query] : url;
        string last = path[(path.LastIndexOf('/') + 1)..];
        return last.Length > 0 && last != url && Take(last) is not null ? last : null;
    }

    // Whether the pool holds the name; the reference taken to ask is given back at once.
    private byte[]? Take(string name)
    {
        byte[]? bytes = _kit.GetAsset(name);
        if (bytes is not null)
            _kit.ReleaseAsset(name);
        return bytes;
    }

    private T? With<T>(string url, int maxBytes, Func<byte[], string, T?> read) where T : class
    {
        if (PooledName(url) is not { } name || _kit.GetAsset(name) is not { } bytes)
            return null;
        try
        {
            return bytes.Length > maxBytes ? null : read(bytes, name);
        }
        finally
        {
            _kit.ReleaseAsset(name);
        }
    }

    public void GetText(string url, Action<string?> callback) =>
        callback(With(url, MaxTextBytes, (b, _) => Encoding.UTF8.GetString(b)));

    public void GetImage(string url, bool isCacheInMemory, Action<DecodedImage?> callback) =>
        callback(With(url, MaxImageBytes, (b, _) => ImageDecoder.Decode(b)));

    public void GetPortrait(string url, bool isCacheInMemory, Action<DecodedImage?> callback) => GetImage(url, isCacheInMemory, callback);

    public void GetAssetBundle(string url, Action<IReadOnlyDictionary<string, byte[]>?> callback) =>
        callback(With<IReadOnlyDictionary<string, byte[]>>(url, (int)Math.Min(int.MaxValue, LanternixPackage.MaxTotalBytes), (b, name) =>
        {
            var files = LanternixPackage.Read(b, out string? problem);
            if (files is null)
                _kit.Log(0, "资源解析失败 " + name + " " + problem);
            return files;
        }));

    public void GetSceneObject(string url, bool isCacheInMemory, Action<SceneObject?> callback)
    {
        SceneObject? copy = With(url, MaxTemplateBytes, (b, name) =>
        {
            try
            {
                return Template.Parse(Encoding.UTF8.GetString(b), name).Instantiate(null);
            }
            catch (InvalidDataException e)
            {
                _kit.Log(0, "模板无法读取: " + name + " " + e.Message);
                return null;
            }
        });
        callback(copy);
    }

    public void CacheAsset(string url, Action<string>? callback) => callback?.Invoke(url);

    public bool IsAssetCached(string url, bool isProgramAsset) => PooledName(url) is not null || File.Exists(GetCachedAssetPath(url, isProgramAsset));

    public string GetCachedAssetPath(string url, bool isProgramAsset) =>
        Path.Combine(_kit.SdkFolder, isProgramAsset ? "program" : "assets", AssetManager.GetCachedName(url));

    public void DeleteCachedAsset(string url, bool isProgramAsset)
    {
        string path = GetCachedAssetPath(url, isProgramAsset);
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _kit.Log(0, "删除文件出错： " + path + " " + e.Message);
        }
    }

    public object? GetAsset(string url) => PooledName(url) is { } name ? _kit.GetAsset(name) : null;

    public void ReleaseAsset(string url)
    {
        if (PooledName(url) is { } name)
            _kit.ReleaseAsset(name);
    }

    public void DeleteZeroReferenceAsset(bool isForce) => _kit.GC();
}
