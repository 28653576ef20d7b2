using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The page assets by address over the SDK's asset manager: its pool, its cache file or a download from the https
/// hosts the deployment allows pages. Loads answer on a later frame; one that fails everywhere answers none.
/// </summary>
public sealed class AssetManagerPageAssets : IPageAssets
{
    private readonly AssetManager _assets;

    public AssetManagerPageAssets(AssetManager assets) => _assets = assets;

    public void GetText(string url, Action<string?> callback) => _assets.GetText(url, callback);

    public void GetImage(string url, bool isCacheInMemory, Action<DecodedImage?> callback) => _assets.GetImage(url, isCacheInMemory, callback);

    public void GetPortrait(string url, bool isCacheInMemory, Action<DecodedImage?> callback) => _assets.GetPortrait(url, isCacheInMemory, callback);

    public void GetAssetBundle(string url, Action<IReadOnlyDictionary<string, byte[]>?> callback) => _assets.GetAssetBundle(url, bundle => callback(bundle));

    public void GetPanelObject(RemoteConfig.AssetInfo info, Action<SceneObject?> callback) => _assets.GetPanelObject(info, callback);

    public void GetSceneObject(string url, bool isCacheInMemory, Action<SceneObject?> callback) => _assets.GetSceneObject(url, isCacheInMemory, callback);

    public void CacheAsset(string url, Action<string>? callback) => _assets.CacheAsset(url, callback);

    public bool IsAssetCached(string url, bool isProgramAsset) => _assets.IsAssetCached(url, isProgramAsset);

    public string GetCachedAssetPath(string url, bool isProgramAsset) => _assets.GetCachedAssetPath(url, isProgramAsset);

    public void DeleteCachedAsset(string url, bool isProgramAsset) => _assets.DeleteCachedAsset(url, isProgramAsset);

    public object? GetAsset(string url) => _assets.GetAsset(url);

    public void ReleaseAsset(string url) => _assets.ReleaseAsset(url);

    public void DeleteZeroReferenceAsset(bool isForce) => _assets.DeleteZeroReferenceAsset(isForce);

    public void UnloadAsset(object asset) => _assets.UnloadAsset(asset);
}
