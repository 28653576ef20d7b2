using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The single-start scene's loader: the main resources ("JiveLine", the script environment with the content's
/// scripts, and "Scene", the game's scene loaded and held back) and the secondary ones ("MetaSystems"), each confirmed
/// once loaded; the scene activates the game's scene once both sets are ready, and a main resource that fails stops
/// it. The loop's part, so nothing of it is static.
/// </summary>
public sealed class _Loader
{
    /// <summary>The scene's progress slider; the loader's own steps leave it to the scene.</summary>
    public UISlider? mSlider;

    public readonly Dictionary<string, bool> _LoadMapMain = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> _LoadMapSub = new(StringComparer.Ordinal);

    /// <summary>A main resource failed: the scene waits no longer.</summary>
    public bool fatalError;

    /// <summary>The load of the game's scene, held back until <see cref="ActivateScene"/>; none before <see cref="LoadScene"/>.</summary>
    public SceneLoadOp? asyncLoadScene;

    public Action? OnJSCallback;

    public void Init(UISlider? slider)
    {
        mSlider = slider;
        fatalError = false;
        DropScene();
        _root = null;
        _envBuilt = false;
        _jiveLineDone = false;
        _LoadMapMain.Clear();
        _LoadMapSub.Clear();
        _LoadMapMain["JiveLine"] = false;
        _LoadMapMain["Scene"] = false;
        _LoadMapSub["MetaSystems"] = false;
    }

    private ClientRoot? _root;
    private bool _envBuilt;
    private bool _jiveLineDone;

    /// <summary>
    /// The script side: the environment, built aside, and the content's scripts it runs. Both there confirms
    /// "JiveLine" (see <see cref="CheckJiveLine"/>); an environment that cannot be built or refused content is fatal.
    /// </summary>
    public void LoadJiveLine(ClientRoot root)
    {
        _root = root;
        root.Part<JsEnvManager>().Prepare().ContinueWith(t => MainThread.Post(() =>
        {
            if (!ReferenceEquals(_root, root) || _jiveLineDone)
            {
                return;
            }
            if (t.IsCompletedSuccessfully)
            {
                _envBuilt = true;
                CheckJiveLine();
                return;
            }
            Logger.Log(root, "_Loader: the script environment failed: " + t.Exception?.GetBaseException().Message);
            _jiveLineDone = true;
            LoadJiveLineCallBack_Fail();
        }), TaskScheduler.Default);
    }

    /// <summary>Asked each frame by the scene: once the environment is built and the content's scripts are in, the environment is taken and "JiveLine" confirmed.</summary>
    public void CheckJiveLine()
    {
        if (_root is not { } root || !_envBuilt || _jiveLineDone)
        {
            return;
        }
        if (root.Part<ScriptResourceManager>().RefusalReason is { Length: > 0 })
        {
            _jiveLineDone = true;
            LoadJiveLineCallBack_Fail();
            return;
        }
        if (root.Part<DefaultCardLatticorLauncher>().HotComponent is DefaultHotPublishComponent { JSCodeReady: true })
        {
            _jiveLineDone = true;
            // Taken now, ready built, so the launch at the scene's activation does not build it in its frame.
            root.Part<JsEnvManager>().Init();
            LoadJiveLineCallBack_OK();
        }
    }

    /// <summary>No secondary systems come with this host: they count as loaded at once.</summary>
    public void LoadMetaSystems() => LoadMetaSystemsCallBack_OK();

    public void LoadJiveLineCallBack_OK()
    {
        Logger.Log("_Loader LoadJiveLine OK");
        ConfirmLoadViaName("JiveLine");
        SeekSlider();
    }

    public void LoadJiveLineCallBack_Fail()
    {
        Logger.Log("_Loader LoadJiveLine Fail");
        fatalError = true;
    }

    public void LoadMetaSystemsCallBack_OK()
    {
        Logger.Log("_Loader LoadMetaSystems OK");
        ConfirmLoadViaName("MetaSystems");
        SeekSlider();
    }

    // A secondary resource that fails counts as loaded too.
    public void LoadMetaSystemsCallBack_Fail()
    {
        Logger.Log("_Loader LoadMetaSystems Fail");
        ConfirmLoadViaName("MetaSystems");
        SeekSlider();
    }

    /// <summary>
    /// Starts loading the game's scene, held back once loaded so it replaces the current scene only when
    /// <see cref="ActivateScene"/> lets it; its load's end goes to <see cref="LoadSceneCallBack"/>. Loads run one
    /// after the other, so the scene is given to the launch rather than loaded a second time behind this one.
    /// </summary>
    public void LoadScene()
    {
        DropScene();
        SceneLoadOp op;
        try
        {
            op = Scenes.LoadAsync(DefaultCardLatticorLauncher.AppScene);
        }
        catch (ArgumentException e)
        {
            Logger.Log("_Loader LoadScene: " + e.Message);
            LoadSceneCallBack(null);
            return;
        }
        op.AllowSceneActivation = false;
        asyncLoadScene = op;
        op.Loaded += LoadSceneCallBack;
    }

    public void LoadSceneCallBack(SceneLoadOp? handle)
    {
        if (handle is { IsAbandoned: false })
        {
            Logger.Log("_Loader LoadScene OK");
            ConfirmLoadViaName("Scene");
            SeekSlider();
            return;
        }

        Logger.Log("_Loader LoadScene Fail");
        fatalError = true;
    }

    /// <summary>Lets the held game's scene replace the current one.</summary>
    public void ActivateScene()
    {
        if (asyncLoadScene is { } op)
        {
            op.AllowSceneActivation = true;
        }
    }

    /// <summary>A held scene that will not be activated is dropped, so the loads queued behind it go on.</summary>
    public void DropScene()
    {
        if (asyncLoadScene is { } op && !op.AllowSceneActivation)
        {
            op.Abandon();
        }
        asyncLoadScene = null;
    }

    /// <summary>The load of the asset "Lobby" through the script resource manager; none before <see cref="LoadLobby"/>.</summary>
    public AssetRequest<Template>? asyncLobby { get; private set; }

    /// <summary>The load of the asset "LoginView" through the script resource manager; none before <see cref="LoadLoginView"/>.</summary>
    public AssetRequest<Template>? asyncLoginView { get; private set; }

    public void LoadLobby() => asyncLobby = LoadNamed("Lobby");

    public void LoadLoginView() => asyncLoginView = LoadNamed("LoginView");

    // The name is in neither map: its confirmation changes nothing the scene waits for.
    private AssetRequest<Template> LoadNamed(string name)
    {
        var request = ScriptResourceManager.LoadAssetAsync(name);
        request.Completed += _ =>
        {
            Logger.Log("_Loader Load" + name + " " + (request.Asset is not null ? "valid" : "invalid"));
            ConfirmLoadViaName(name);
        };
        return request;
    }

    public void ConfirmLoadViaName(string name)
    {
        if (_LoadMapMain.ContainsKey(name))
        {
            _LoadMapMain[name] = true;
        }

        if (_LoadMapSub.ContainsKey(name))
        {
            _LoadMapSub[name] = true;
        }
    }

    public bool CheckMainResourceReady() => Ready(_LoadMapMain);

    public bool CheckSubResourceReady() => Ready(_LoadMapSub);

    private static bool Ready(Dictionary<string, bool> map) => map.Count > 0 && map.Values.All(static loaded => loaded);

    /// <summary>The scene moves its own progress; confirming a resource does not.</summary>
    public void SeekSlider()
    {
    }
}
