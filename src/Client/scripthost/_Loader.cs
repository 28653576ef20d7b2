using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The single-start scene's loader: the main resources ("JiveLine", the script environment, and "Scene", the
/// mini-game's content) and the secondary ones ("MetaSystems"), each confirmed once loaded; the scene opens the
/// game once both sets are ready, and a main resource that fails stops it. The loop's part, so nothing of it is static.
/// </summary>
public sealed class _Loader
{
    /// <summary>The progress the scene shows; the loader's own steps leave it to the scene.</summary>
    public Action<float>? mSlider;

    public readonly Dictionary<string, bool> _LoadMapMain = new(StringComparer.Ordinal);
    public readonly Dictionary<string, bool> _LoadMapSub = new(StringComparer.Ordinal);

    /// <summary>A main resource failed: the scene waits no longer.</summary>
    public bool fatalError;

    /// <summary>The content's load, watched by the scene until it is ready or refused; none before <see cref="LoadScene"/>.</summary>
    public bool asyncLoadScene;

    public Action? OnJSCallback;

    public void Init(Action<float>? slider)
    {
        mSlider = slider;
        fatalError = false;
        asyncLoadScene = false;
        _LoadMapMain.Clear();
        _LoadMapSub.Clear();
        _LoadMapMain["JiveLine"] = false;
        _LoadMapMain["Scene"] = false;
        _LoadMapSub["MetaSystems"] = false;
    }

    /// <summary>The script environment, built aside; its end confirms "JiveLine", a failure is fatal.</summary>
    public void LoadJiveLine(ClientRoot root)
    {
        root.Part<JsEnvManager>().Prepare().ContinueWith(t => MainThread.Post(() =>
        {
            if (t.IsCompletedSuccessfully)
            {
                LoadJiveLineCallBack_OK();
            }
            else
            {
                Logger.Log(root, "_Loader: the script environment failed: " + t.Exception?.GetBaseException().Message);
                LoadJiveLineCallBack_Fail();
            }
        }), TaskScheduler.Default);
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

    /// <summary>Starts watching the mini-game's content; the scene reports its end to <see cref="LoadSceneCallBack"/>.</summary>
    public void LoadScene() => asyncLoadScene = true;

    public void LoadSceneCallBack(bool valid)
    {
        asyncLoadScene = false;
        if (valid)
        {
            Logger.Log("_Loader LoadScene OK");
            ConfirmLoadViaName("Scene");
            SeekSlider();
            return;
        }

        Logger.Log("_Loader LoadScene Fail");
        fatalError = true;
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

    /// <summary>Opens the loaded content.</summary>
    public static void ActivateScene(Action open) => open();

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
