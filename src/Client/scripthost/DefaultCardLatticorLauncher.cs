using FolvikGame.Core;
using FolvikGame.Engine;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The launcher of script mini-games: initialised by the hall with its data and control channel, it launches
/// a game when the checked content is ready, switches to the game's scene and hands control back on leaving.
/// </summary>
public sealed class DefaultCardLatticorLauncher
{
    public const string ScriptModule = "UniNetSDK";
    public const string AppScene = "AppMain";

    private readonly Dictionary<string, string> _globalData = new(StringComparer.Ordinal);

    private readonly JsEnvManager _env;

    public DefaultCardLatticorLauncher(JsEnvManager env) => _env = env;

    /// <summary>The mini-game being launched or played; 0 when none.</summary>
    public int LaunchingGameID { get; set; }

    public IHostDataSynchronizer? Data { get; private set; }

    public IHostControlChanel? Control { get; private set; }

    public IReadOnlyDictionary<string, string> GlobalData => _globalData;

    public IHotPublishComponent? HotComponent { get; set; }

    /// <summary>Why the host ended the last game itself (its scripts would not stay in budget); empty otherwise.</summary>
    public string StopReason { get; set; } = "";

    public bool isInLatticor { get; private set; }

    public SceneObject? uniObj { get; private set; }

    public void Initialize(IHostDataSynchronizer data, IHostControlChanel control)
    {
        Data = data;
        Control = control;
        var hot = new DefaultHotPublishComponent(_env.Resources, data, control);
        HotComponent = hot;
        _env.Resources.Sniffer = hot;
    }

    public IHotPublishComponent? GetHotPublishComponent() => HotComponent;

    public bool IsInLatticor() => isInLatticor;

    public IHostControlChanel? GetHostControlChanel() => Control;

    /// <summary>Kept for the launch and handed to the scripts as well when they are already running.</summary>
    public void SetGlobalData(string key, string value)
    {
        _globalData[key] = value;
        if (_env.IsEnvValid())
        {
            _env.CallIfExported(ScriptModule, "setGlobalData", key, value);
        }
    }

    public void setGlobalDataAndNotify(string key, string data) => CallScripts("setGlobalDataAndNotify", key, data);

    public void SetNativeShareParameter(string param, string shareTicket) => CallScripts("setNativeShareParameter", param, shareTicket);

    public void SetAppChannelID(int id) => CallScripts("setAppChanel", id);

    /// <summary>The scripts' window object (their global data), or null when they give none.</summary>
    public JSObject? GetWindowObject()
    {
        var manager = _env;
        JsEnv env = manager.GetJSEnv();
        Jint.Native.JsValue fn = manager.Function(ScriptModule, "getWindowObject");
        return Jint.JsValueExtensions.IsCallable(fn) && env.Call(fn) is Jint.Native.Object.ObjectInstance o ? new JSObject(env, o) : null;
    }

    private void CallScripts(string function, params object?[] args)
    {
        var manager = _env;
        manager.GetJSEnv();
        manager.CallIfExported(ScriptModule, function, args);
    }

    public void WriteLog(string content)
    {
        if (!_env.IsAppLaunch())
        {
            EngineLog.Error("Application is not ready," + content + " not write to file");
            return;
        }
        _env.CallIfExported(ScriptModule, "writeLog", content);
    }

    /// <summary>Starts a mini-game; false when it cannot run.</summary>
    public bool LaunchGame(int gameId, int mode)
    {
        if (Data is not { } data || Control is not { } control || HotComponent is not { } hot || !hot.IsReady())
        {
            EngineLog.Error("CardLatticor is not ready");
            return false;
        }
        LaunchingGameID = gameId;
        StopReason = "";
        var parameter = new LaunchParameter
        {
            Bean = data.GetBean(),
            Uin = data.GetUin(),
            GameId = data.GetGameID(),
            HeadUrl = data.GetHeadUrl(),
            NickName = data.GetNickName(),
            LatticorID = gameId,
            bFakeLogin = mode != 0,
        };
        Logger.Log("LaunchGame latticorID=$" + gameId + " uin=$" + parameter.Uin + " bean=$" + parameter.Bean + " gameId=$" + parameter.GameId);
        var env = _env;
        env.Init();
        foreach (var (key, value) in _globalData)
        {
            env.CallIfExported(ScriptModule, "setGlobalData", key, value);
        }
        env.CallIfExported(ScriptModule, "LaunchLatticorGame", parameter);

        if (uniObj is null || !SceneObject.Alive(uniObj))
        {
            // The application object outlives the switch to the game's scene; leaving destroys it.
            uniObj = new SceneObject("UniApplication");
            SceneObject.KeepAcrossScenes(uniObj);
            uniObj.AddComponent<UniApplication>();
        }
        SceneLoadOp op = Scenes.LoadAsync(AppScene);
        op.Completed += _ =>
        {
            env.CallIfExported(ScriptModule, "enterLatticorGame", gameId);
            env.CallIfExported(ScriptModule, "setAppChanel", data.GetChannel());
        };
        control.EnterLatticor(gameId);
        isInLatticor = true;
        return true;
    }

    public void LeaveLatticor()
    {
        if (uniObj is not null && SceneObject.Alive(uniObj))
        {
            SceneObject.DestroyImmediate(uniObj);
        }
        uniObj = null;
        isInLatticor = false;
    }
}
