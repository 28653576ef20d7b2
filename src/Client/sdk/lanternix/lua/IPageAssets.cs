using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The asset manager's operations the host interface loads through, by the manager's own names. An address is what
/// the page names: a file of its package or a remote address. Answers from memory come at once, loads later.
/// </summary>
public interface IPageAssets
{
    void GetText(string url, Action<string?> callback);

    void GetImage(string url, bool isCacheInMemory, Action<DecodedImage?> callback);

    void GetPortrait(string url, bool isCacheInMemory, Action<DecodedImage?> callback);

    void GetAssetBundle(string url, Action<IReadOnlyDictionary<string, byte[]>?> callback);

    /// <summary>A new copy of the panel template a file of the configuration holds (a package of one template), or none.</summary>
    void GetPanelObject(RemoteConfig.AssetInfo info, Action<SceneObject?> callback);

    /// <summary>A new copy of the template at the address, or none.</summary>
    void GetSceneObject(string url, bool isCacheInMemory, Action<SceneObject?> callback);

    /// <summary>Stores the address in the asset folder without loading it; the callback gets the address it cached.</summary>
    void CacheAsset(string url, Action<string>? callback);

    bool IsAssetCached(string url, bool isProgramAsset);

    string GetCachedAssetPath(string url, bool isProgramAsset);

    void DeleteCachedAsset(string url, bool isProgramAsset);

    /// <summary>The pooled object of the address, holding one reference; null when none is pooled.</summary>
    object? GetAsset(string url);

    void ReleaseAsset(string url);

    void DeleteZeroReferenceAsset(bool isForce);

    /// <summary>Unloads one pooled asset that nothing holds (the engine's unload of that asset).</summary>
    void UnloadAsset(object asset);
}
