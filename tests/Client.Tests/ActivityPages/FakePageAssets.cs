/*
 * Answers page asset requests at once, running each callback before the method returns, so tests
 * need no waiting. Most requests pass through Note, which logs the address and hands back a fixed
 * answer: a text, a tiny picture, or null for bundles and objects.
 */
using FolvikGame.Engine;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>A loader by address that answers one picture for every address and notes what it was asked.</summary>
public sealed class FakePageAssets : IPageAssets
{
    public List<string> Asked { get; } = new();

    public void GetText(string url, Action<string?> callback) => callback(Note(url, "remote text"));

    public void GetImage(string url, bool isCacheInMemory, Action<DecodedImage?> callback) => callback(Note(url, new DecodedImage(1, 1, new byte[4])));

    /// <summary>
    /// Goes through GetImage, so a portrait is noted once and looks the same in the log as an
    /// image.
    /// </summary>
    public void GetPortrait(string url, bool isCacheInMemory, Action<DecodedImage?> callback) => GetImage(url, isCacheInMemory, callback);

    public void GetAssetBundle(string url, Action<IReadOnlyDictionary<string, byte[]>?> callback) => callback(Note<IReadOnlyDictionary<string, byte[]>?>(url, null));

    public void GetPanelObject(RemoteConfig.AssetInfo info, Action<SceneObject?> callback) => callback(Note<SceneObject?>(info.url, null));

    public void GetSceneObject(string url, bool isCacheInMemory, Action<SceneObject?> callback) => callback(Note<SceneObject?>(url, null));

    public void CacheAsset(string url, Action<string>? callback) => callback?.Invoke(Note(url, url));

    public bool IsAssetCached(string url, bool isProgramAsset) => Note(url, true);

    /// <summary>
    /// Derived from the address length without being noted: "abcd" gives "cache/4", and two
    /// addresses of equal length share a path.
    /// </summary>
    public string GetCachedAssetPath(string url, bool isProgramAsset) => "cache/" + url.Length;

    public void DeleteCachedAsset(string url, bool isProgramAsset) => Note(url, 0);

    public object? GetAsset(string url) => Note<object?>(url, null);

    public void ReleaseAsset(string url) => Note(url, 0);

    /// <summary>
    /// Has no address to note, so the log gets the fixed word "sweep".
    /// </summary>
    public void DeleteZeroReferenceAsset(bool isForce) => Note("sweep", 0);

    public void UnloadAsset(object asset) => Note("unload " + asset.GetType().Name, 0);

    /// <summary>
    /// The address is added before the answer is returned, so a callback already finds its own
    /// request in Asked.
    /// </summary>
    private T Note<T>(string url, T answer)
    {
        Asked.Add(url);
        return answer;
    }
}
