using System.Text;
using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The page assets as the SDK's pool holds them: a page's package is its cache, so an address is found by its name in
/// the pool, or by its last segment when it is a remote address whose file the package carries. An address the pool
/// lacks goes to the loader given (the asset manager's), else answers none. Sizes are bounded before anything is decoded.
/// </summary>
public sealed class PoolPageAssets : IPageAssets
{
    public const int MaxTextBytes = 256 * 1024;
    public const int MaxImageBytes = 4 * 1024 * 1024;
    public const int MaxTemplateBytes = 256 * 1024;

    private readonly ILanternixKit _kit;
    private readonly IPageAssets? _remote;
    private readonly Action<long>? _afford;

    /// <param name="afford">Asked for a picture's pixel bytes before it is decoded (the running page's budget), when given.</param>
    public PoolPageAssets(ILanternixKit kit, IPageAssets? remote = null, Action<long>? afford = null)
    {
        _kit = kit;
        _remote = remote;
        _afford = afford;
    }

    // The loader for an address the package does not carry, when there is one.
    private IPageAssets? Remote(string url) => _remote is not null && PooledName(url) is null ? _remote : null;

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

    public void GetText(string url, Action<string?> callback)
    {
        if (Remote(url) is { } remote)
            remote.GetText(url, callback);
        else
            callback(With(url, MaxTextBytes, (b, _) => Encoding.UTF8.GetString(b)));
    }

    public void GetImage(string url, bool isCacheInMemory, Action<DecodedImage?> callback)
    {
        if (Remote(url) is { } remote)
            remote.GetImage(url, isCacheInMemory, callback);
        else
            callback(With(url, MaxImageBytes, (b, _) => Picture(b)));
    }

    public void GetPortrait(string url, bool isCacheInMemory, Action<DecodedImage?> callback)
    {
        if (Remote(url) is { } remote)
            remote.GetPortrait(url, isCacheInMemory, callback);
        else
            callback(With(url, MaxImageBytes, (b, _) => Picture(b)));
    }

    // A picture's size is in its header: one too large is never decoded, and the pixels of one that fits are asked of
    // the page's budget before the decode allocates them.
    private DecodedImage? Picture(byte[] bytes)
    {
        if (!ImageDecoder.TryReadSize(bytes, out int width, out int height) || (long)width * height > LanternixExports.MaxImagePixels)
            return null;
        _afford?.Invoke(4L * width * height);
        return ImageDecoder.Decode(bytes, LanternixExports.MaxImagePixels);
    }

    public void GetAssetBundle(string url, Action<IReadOnlyDictionary<string, byte[]>?> callback)
    {
        if (Remote(url) is { } remote)
        {
            remote.GetAssetBundle(url, callback);
            return;
        }
        callback(With<IReadOnlyDictionary<string, byte[]>>(url, (int)Math.Min(int.MaxValue, LanternixPackage.MaxTotalBytes), (b, name) =>
        {
            var files = LanternixPackage.Read(b, out string? problem);
            if (files is null)
                _kit.Log(0, "资源解析失败 " + name + " " + problem);
            return files;
        }));
    }

    public void GetSceneObject(string url, bool isCacheInMemory, Action<SceneObject?> callback)
    {
        if (Remote(url) is { } remote)
            remote.GetSceneObject(url, isCacheInMemory, callback);
        else
            callback(GetPackagedSceneObject(url));
    }

    /// <summary>
    /// A panel's file: pooled, its package's one template copied at once; else the asset manager's load of the
    /// configuration's address; none without either.
    /// </summary>
    public void GetPanelObject(RemoteConfig.AssetInfo info, Action<SceneObject?> callback)
    {
        if (PooledName(info.name) is null && _remote is not null)
        {
            _remote.GetPanelObject(info, callback);
            return;
        }
        callback(With(info.name, MaxTemplateBytes + 4096, (b, file) =>
        {
            var files = LanternixPackage.Read(b, out string? problem);
            var templates = files?.Where(f => f.Key.EndsWith(Template.Extension, StringComparison.OrdinalIgnoreCase)).ToList();
            if (templates is not [var only] || only.Value.Length > MaxTemplateBytes)
            {
                _kit.Log(0, "面板资源无法读取: " + file + " " + (problem ?? "not one template"));
                return null;
            }
            try
            {
                return Template.Parse(Encoding.UTF8.GetString(only.Value), only.Key).Instantiate(null);
            }
            catch (InvalidDataException e)
            {
                _kit.Log(0, "模板无法读取: " + file + " " + e.Message);
                return null;
            }
        }));
    }

    /// <summary>A new copy of a template the page's package carries, at once; none for any other name (nothing is fetched).</summary>
    public SceneObject? GetPackagedSceneObject(string name) =>
        With(name, MaxTemplateBytes, (b, file) =>
        {
            try
            {
                return Template.Parse(Encoding.UTF8.GetString(b), file).Instantiate(null);
            }
            catch (InvalidDataException e)
            {
                _kit.Log(0, "模板无法读取: " + file + " " + e.Message);
                return null;
            }
        });

    public void CacheAsset(string url, Action<string>? callback)
    {
        if (Remote(url) is { } remote)
            remote.CacheAsset(url, callback);
        else
            callback?.Invoke(url);
    }

    public bool IsAssetCached(string url, bool isProgramAsset) =>
        PooledName(url) is not null || (_remote?.IsAssetCached(url, isProgramAsset) ?? File.Exists(GetCachedAssetPath(url, isProgramAsset)));

    public string GetCachedAssetPath(string url, bool isProgramAsset) =>
        _remote?.GetCachedAssetPath(url, isProgramAsset)
        ?? Path.Combine(_kit.SdkFolder, isProgramAsset ? "program" : "assets", AssetManager.GetCachedName(url));

    public void DeleteCachedAsset(string url, bool isProgramAsset)
    {
        if (_remote is not null)
        {
            _remote.DeleteCachedAsset(url, isProgramAsset);
            return;
        }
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

    public object? GetAsset(string url) => PooledName(url) is { } name ? _kit.GetAsset(name) : _remote?.GetAsset(url);

    public void ReleaseAsset(string url)
    {
        if (PooledName(url) is { } name)
            _kit.ReleaseAsset(name);
        else
            _remote?.ReleaseAsset(url);
    }

    /// <summary>A pooled asset of the address loader's; the package's own files stay with their group.</summary>
    public void UnloadAsset(object asset) => _remote?.UnloadAsset(asset);

    /// <summary>The asset manager's sweep of the pool, the package's files included (they are pooled there).</summary>
    public void DeleteZeroReferenceAsset(bool isForce) => _remote?.DeleteZeroReferenceAsset(isForce);
}
