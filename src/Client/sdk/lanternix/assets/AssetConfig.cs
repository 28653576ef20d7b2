namespace FolvikGame.Sdk.Lanternix;

/// <summary>One asset request: what it becomes, where its file lives, how the pool keeps it, and its address.</summary>
public sealed class AssetConfig
{
    public AssetConfig(AssetType type, bool isCacheInMemory, bool isProgramAsset, bool isAssetBundle, string url) =>
        Init(type, isCacheInMemory, isProgramAsset, isAssetBundle, url);

    public AssetType type { get; private set; }

    /// <summary>Pooled as a counted entry rather than a timed one.</summary>
    public bool isCacheInMemory { get; private set; }

    public bool isProgramAsset { get; private set; }

    /// <summary>A cached file is opened as a package straight from disk.</summary>
    public bool isAssetBundle { get; private set; }

    public string url { get; private set; } = "";

    public void Init(AssetType assetType, bool cacheInMemory, bool programAsset, bool assetBundle, string address)
    {
        type = assetType;
        isCacheInMemory = cacheInMemory;
        isProgramAsset = programAsset;
        isAssetBundle = assetBundle;
        url = address;
    }

    public string GetPoolKey(AssetCache cache) => cache.GetAssetPoolKey(url, isProgramAsset);

    public bool IsInPool(AssetCache cache, AssetPool pool) => pool.HasAsset(GetPoolKey(cache));

    public bool IsInCache(AssetCache cache) => cache.IsAssetCached(url, isProgramAsset);

    /// <summary>The cached file's address when the file is there, else the remote one.</summary>
    public string GetDownloadUrl(AssetCache cache) => IsInCache(cache) ? cache.GetCachedAssetUrl(url, isProgramAsset) : url;
}
