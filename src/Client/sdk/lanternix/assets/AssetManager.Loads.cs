using FolvikGame.Engine;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// Single assets by address: a pooled one is handed over at once; a cached one is read from its file (a package
/// straight from disk); any other is downloaded into the cache first, and read from the address itself when that
/// fails. Callbacks of loads come from a later frame; a load that fails everywhere gives none.
/// </summary>
public sealed partial class AssetManager
{
    public void GetPanelObject(RemoteConfig.AssetInfo info, Action<SceneObject?>? callback) =>
        LoadAsset(AssetType.Template, false, true, true, info.url, callback);

    public void GetBinary(string url, Action<Dictionary<string, byte[]?>?>? callback) =>
        LoadAsset(AssetType.Binary, false, true, true, url, callback);

    public void GetText(string url, Action<string?>? callback) => LoadAsset(AssetType.Text, false, false, false, url, callback);

    public void GetRawData(string url, Action<byte[]?>? callback) => LoadAsset(AssetType.RawData, false, false, false, url, callback);

    public void GetSceneObject(string url, bool isCacheInMemory, Action<SceneObject?>? callback) =>
        LoadAsset(AssetType.Template, isCacheInMemory, false, true, url, callback);

    public void GetAssetBundle(string url, Action<Dictionary<string, byte[]>?>? callback) =>
        LoadAsset(AssetType.Assetbundle, false, false, true, url, callback);

    public void GetImage(string url, bool isCacheInMemory, Action<DecodedImage?>? callback) =>
        LoadAsset(AssetType.Image, isCacheInMemory, false, false, url, callback);

    public void GetPortrait(string url, bool isCacheInMemory, Action<DecodedImage?>? callback) =>
        LoadAsset(AssetType.Portrait, isCacheInMemory, false, false, url, callback);

    public void GetAudioClip(string url, bool isCacheInMemory, Action<AudioClip?>? callback) =>
        LoadAsset(AssetType.Audio, isCacheInMemory, false, false, url, callback);

    /// <summary>The one road of every load: the pool, else the cache file, else the network.</summary>
    public void LoadAsset<T>(AssetType type, bool isCacheInMemory, bool isProgramAsset, bool isAssetBundle, string url, Action<T?>? callback)
        where T : class
    {
        var config = new AssetConfig(type, isCacheInMemory, isProgramAsset, isAssetBundle, url);
        if (config.IsInPool(Cache, Pool))
        {
            Deliver(config, callback);
        }
        else if (config.IsInCache(Cache))
        {
            LoadFromCache(config, callback);
        }
        else
        {
            // A failed download falls back to reading the address straight into memory.
            CacheLoader.LoadAsset(url, _ => LoadFromCache(config, callback));
        }
    }

    private void LoadFromCache<T>(AssetConfig config, Action<T?>? callback) where T : class
    {
        if (config.IsInCache(Cache) && config.isAssetBundle)
            BundleLoader.LoadAsset(config, _ => Deliver(config, callback));
        else
            AssetLoader.LoadAsset(config, _ => Deliver(config, callback));
    }

    // A template is never handed out itself: each caller gets a copy of its own.
    private void Deliver<T>(AssetConfig config, Action<T?>? callback) where T : class
    {
        object? pooled = Pool.GetAsset(config.GetPoolKey(Cache));
        T? result = config.type == AssetType.Template
            ? (pooled is Template template ? template.Instantiate(Loop, null) as T : null)
            : pooled as T;
        callback?.Invoke(result);
    }

    /// <summary>Downloads an address into the cache without loading it; the callback gets the address.</summary>
    public void CacheAsset(string url, Action<string>? callback) =>
        CacheLoader.LoadAsset(url, _ => callback?.Invoke(url));

    public bool IsAssetCached(string url, bool isProgramAsset) => Cache.IsAssetCached(url, isProgramAsset);

    public string GetCachedAssetPath(string url, bool isProgramAsset) => Cache.GetCachedAssetPath(url, isProgramAsset);

    public string GetCachedAssetUrl(string url, bool isProgramAsset) => Cache.GetCachedAssetUrl(url, isProgramAsset);

    public string GetAssetPoolKey(string url, bool isProgramAsset) => Cache.GetAssetPoolKey(url, isProgramAsset);

    public string GetAssetRealUrl(string url) => Cache.GetAssetRealUrl(url);

    public bool IsLoadProgramAssetFromPackagedFolder() => Cache.IsLoadProgramAssetFromPackagedFolder();

    public void DeleteCachedAsset(string url, bool isProgramAsset) => Cache.DeleteCachedAsset(url, isProgramAsset);

    public static string GetUrlWithoutParameters(string url) => AssetCache.GetUrlWithoutParameters(url);

    public void SetProgramAssetProgressCallback(Action<Dictionary<string, string>>? callback) => ProgramAssetProgressCallback = callback;

    public void ReleaseProgramAsset(RemoteConfig.AssetInfo? info)
    {
        if (info is not null)
            Pool.ReleaseAsset(Cache.GetAssetPoolKey(info.url, true));
    }

    /// <summary>
    /// Whether the program file is there and its digest is <paramref name="md5"/>; the file is read (bounded), so a
    /// caller on the main thread should ask from a worker.
    /// </summary>
    public bool VerifyProgramAsset(string url, string md5)
    {
        string path = GetProgramAssetPath(url);
        if (!File.Exists(path))
            return false;
        string digest = new CachedFileMd5Helper(Context?.Settings.DigestPrefix ?? "", MaxPackageBytes).GetFileMd5(path, out string? problem);
        if (problem is not null)
        {
            Log?.LogWarning("读取本地文件失败: " + problem);
            return false;
        }
        return LanternixDigest.Same(digest, md5);
    }

    public static void MarkDownloadedAssetInfo(IEnumerable<RemoteConfig.AssetInfo> list)
    {
        foreach (var info in list)
            info.isDownloaded = true;
    }

    /// <summary>A page program's text by script name, from the pool.</summary>
    public byte[]? GetLuaBytes(string name) =>
        Pool.GetAsset(name + ".lua") as byte[] ?? Pool.FindLuaAsset(name + ".lua");

    public void ReleaseLuaAsset(string name) => Pool.ReleaseLuaAsset(name + ".lua");

    /// <summary>The pool's sweep; what it removed is forgotten by the memory and bundle steps, so it is parsed again.</summary>
    public void DeleteZeroReferenceAsset(bool isForce)
    {
        foreach (string key in Pool.DeleteZeroReferenceAsset(isForce))
            RemoveFormLoadedSets(key);
    }

    // The cache loader's set stays: the file is still cached.
    private void RemoveFormLoadedSets(string key)
    {
        AssetLoader.RemoveFormLoadedSet(key);
        BundleLoader.RemoveFormLoadedSet(key);
    }

    /// <summary>Unloads one pooled asset that nothing holds; it is loaded and parsed again when asked for next.</summary>
    public void UnloadAsset(object asset)
    {
        if (Pool.UnloadObject(asset) is { } key)
            RemoveFormLoadedSets(key);
    }

    public void ForceDeleteZeroReferenceTexture(string url)
    {
        string key = Cache.GetAssetPoolKey(url, false);
        if (Pool.HasAsset(key) && Pool.ForceDeleteZeroReferenceTexture(key))
            RemoveFormLoadedSets(key);
    }

    /// <summary>
    /// The textures every pooled scene object uses, by key, for diagnostics. Templates are pooled as descriptions
    /// here, and their copies hold the textures, so only a pooled scene object counts.
    /// </summary>
    public Dictionary<string, HashSet<ITexture>> GetTemplateTextureSetDict()
    {
        var sets = new Dictionary<string, HashSet<ITexture>>(StringComparer.Ordinal);
        foreach (var (key, value) in Pool.Entries())
        {
            if (value is SceneObject root)
                sets[key] = GetSceneObjectTextureSet(root);
        }
        return sets;
    }

    public HashSet<ITexture> GetSceneObjectTextureSet(SceneObject root) => (Context ?? _standalone).GetSceneObjectTextureSet(root);

    /// <summary>A page's web request; the callback gets the answer's text, or "" when it failed.</summary>
    public void LoadWww(string url, string? requestJson, bool isPost, Action<string> callback) =>
        WwwLoader.LoadWww(url, requestJson, isPost, callback);

    public void LoadWww(string url, string? requestJson, byte[]? binaryData, bool isPost, Action<string> callback) =>
        WwwLoader.LoadWww(url, requestJson, binaryData, isPost, callback);
}
