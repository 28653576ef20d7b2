using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The panels page programs create from the panel descriptions in the pool: one live panel a name, placed under the
/// parent set for it or the UI root, hidden and destroyed on request.
/// </summary>
public sealed class PanelManager
{
    public const int SUCCESS = 0;
    public const int ERROR_ASSET_NOT_EXISTS = -1;
    public const int ERROR_NO_PARENT = -2;
    public const int ERROR_ALREADY_EXISTS = -3;
    public const int ERROR_NOT_APPLIED = -4;

    private readonly LuaStateManager _state;
    private readonly Dictionary<string, SceneObject> _panelParentDict = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SceneObject> _panelDict = new(StringComparer.Ordinal);

    internal PanelManager(LuaStateManager state) => _state = state;

    /// <summary>Where panels go when no parent was set for them; the UI root unless a test gives another.</summary>
    public Func<Transform?> PanelRoot { get; set; } = static () => SceneObject.FindFirstOfType<UIRoot>()?.Owner.Transform;

    /// <summary>Live panels (objects not destroyed elsewhere).</summary>
    public int LiveCount => _panelDict.Values.Count(SceneObject.Alive);

    public IReadOnlyCollection<string> Names => _panelDict.Keys;

    /// <summary>A panel's file: the platform's name, "_", the panel's name in lower case, ".assetbundle".</summary>
    public static string GetPanelAssetFullName(string panelName) =>
        LanternixSettings.GetPlatformDescription() + "_" + panelName.ToLowerInvariant() + ".assetbundle";

    /// <summary>The panel's file in the stored configuration, or none.</summary>
    public RemoteConfig.AssetInfo? GetPanelAssetAssetInfo(string panelName) =>
        _state.Kit?.Context?.GetRemoteConfig()?.GetAssetInfo(GetPanelAssetFullName(panelName));

    public void SetPanelParent(string panelName, SceneObject parent) => _panelParentDict[panelName] = parent;

    public SceneObject? GetPanel(string panelName) => _panelDict.TryGetValue(panelName, out SceneObject? p) && SceneObject.Alive(p) ? p : null;

    /// <summary>
    /// Builds a panel from its file in the stored configuration, which the asset manager delivers as a fresh copy;
    /// the callback gets a panel code. A panel the configuration does not list never answers.
    /// </summary>
    public void CreatePanel(string panelName, Action<int> callback)
    {
        if (GetPanelAssetAssetInfo(panelName) is not { } info || _state.Assets is not { } assets)
        {
            return;
        }
        assets.GetPanelObject(info, copy =>
        {
            // A template the manager could not deliver leaves nothing to name or place.
            if (copy is null)
            {
                _state.Log(0, "面板资源无法读取: " + GetPanelAssetFullName(panelName));
                return;
            }
            OnGetPanelObject(copy, callback);
        });
    }

    private void OnGetPanelObject(SceneObject copy, Action<int> callback)
    {
        string name = copy.Name.Replace("_copy(Clone)", "", StringComparison.Ordinal);
        copy.Name = name;
        if (_panelDict.ContainsKey(name))
        {
            _state.ReportErrorText("已经存在同名面板。 " + name);
            SceneObject.Destroy(copy);
            callback(ERROR_ALREADY_EXISTS);
            return;
        }

        Transform? parent;
        if (_panelParentDict.TryGetValue(name, out SceneObject? set))
        {
            if (!SceneObject.Alive(set))
            {
                _state.ReportErrorText("面板配置的父节点已经不存在: " + name);
                SceneObject.Destroy(copy);
                callback(ERROR_NO_PARENT);
                return;
            }
            parent = set.Transform;
        }
        else
        {
            // The facade's panel root, through the service locator; the UI root without a started SDK.
            parent = _state.Kit?.Context?.GetPanelRoot()?.Transform ?? PanelRoot();
        }

        copy.Transform.SetParent(parent, false);
        copy.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        copy.Transform.LocalScale = System.Numerics.Vector3.One;
        copy.Transform.LocalEulerAngles = System.Numerics.Vector3.Zero;
        copy.SetActive(true);
        if (copy.GetComponent<PanelOnDestroyHook>() is null)
        {
            copy.AddComponent<PanelOnDestroyHook>();
        }
        _panelDict[name] = copy;
        _state.Game.PanelCreated?.Invoke(copy);
        callback(SUCCESS);
    }

    /// <summary>
    /// Loads the image at the address and puts it on a target of a live panel: the callback gets 0 when it shows,
    /// -1 for no such panel, -3 for no target and -4 when nothing loaded or the target shows no texture. Each
    /// request answers once, so two into one target answer twice.
    /// </summary>
    public void ShowImage(string panelName, string url, SceneObject? target, bool isCacheInMemory, Action<int> callback) =>
        Show(panelName, url, target, callback, (assets, done) => assets.GetImage(url, isCacheInMemory, done));

    /// <summary>The same with a player's portrait.</summary>
    public void ShowPortrait(string panelName, string url, SceneObject? target, bool isCacheInMemory, Action<int> callback) =>
        Show(panelName, url, target, callback, (assets, done) => assets.GetPortrait(url, isCacheInMemory, done));

    private void Show(string panelName, string url, SceneObject? target, Action<int> callback, Action<IPageAssets, Action<DecodedImage?>> load)
    {
        if (GetPanel(panelName) is null)
        {
            _state.Log(0, "面板不存在, " + panelName);
            callback(ERROR_ASSET_NOT_EXISTS);
            return;
        }
        if (target is null || !SceneObject.Alive(target))
        {
            _state.Log(0, "面板中指定的go不存在, " + panelName);
            callback(ERROR_ALREADY_EXISTS);
            return;
        }
        if (_state.Assets is not { } assets)
        {
            callback(ERROR_NOT_APPLIED);
            return;
        }
        load(assets, image =>
        {
            // Through the game's texture delegate, which may put the picture elsewhere or refuse it.
            Func<SceneObject?, ITexture?, bool> apply = _state.Kit?.Context is { } context ? context.ApplyPanelTexture : PanelTextures.ApplyPanelTexture;
            if (image is not null && SceneObject.Alive(target) && apply(target, new PanelImage(image)))
            {
                callback(SUCCESS);
                return;
            }
            _state.Log(0, "应用Texture失败, " + WebRequest.LoggableAddress(url));
            callback(ERROR_NOT_APPLIED);
        });
    }

    public void Hide(string panelName)
    {
        if (_panelDict.TryGetValue(panelName, out SceneObject? p) && SceneObject.Alive(p))
        {
            p.SetActive(false);
        }
    }

    public void HideAll()
    {
        foreach (string name in _panelDict.Keys.ToList())
        {
            Hide(name);
        }
    }

    public void Destroy(string panelName)
    {
        if (_panelDict.Remove(panelName, out SceneObject? p) && SceneObject.Alive(p))
        {
            SceneObject.Destroy(p);
        }
    }

    public void DestroyAll()
    {
        foreach (string name in _panelDict.Keys.ToList())
        {
            Destroy(name);
        }
        _panelParentDict.Clear();
    }
}
