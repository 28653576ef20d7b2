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
    private readonly List<(string Key, string Value)> _unapplied = new();

    private readonly JsEnvManager _env;

    public DefaultCardLatticorLauncher(JsEnvManager env) => _env = env;

    /// <summary>The mini-game being launched or played; 0 when none.</summary>
    public int curLaunchGameID { get; set; }

    public IHostDataSynchronizer? Data { get; private set; }

    public IHostControlChanel? Control { get; private set; }

    /// <summary>The last value handed to the scripts for each key.</summary>
    public IReadOnlyDictionary<string, string> GlobalData => _globalData;

    public IHotPublishComponent? HotComponent { get; set; }

    /// <summary>Why the host ended the last game itself (its scripts would not stay in budget); empty otherwise.</summary>
    public string StopReason { get; set; } = "";

    public bool isInLatticor { get; private set; }

    public SceneObject? uniObj { get; private set; }

    private SceneLoadOp? _held;

    /// <summary>
    /// The next launch opens its game in <paramref name="held"/>, a load of the game's scene its owner holds back and
    /// activates, instead of queuing a second load behind it.
    /// </summary>
    public void OpenInHeldScene(SceneLoadOp held) => _held = held;

    private SceneLoadOp? TakeHeld()
    {
        SceneLoadOp? held = _held;
        _held = null;
        return held is { IsDone: false, IsAbandoned: false, SceneName: AppScene } ? held : null;
    }

    public void Initialize(IHostDataSynchronizer data, IHostControlChanel control)
    {
        Data = data;
        Control = control;
        var hot = new DefaultHotPublishComponent(_env.Resources, data, control);
        HotComponent = hot;
        _env.Resources.SetJsScriptSniffer(hot);
    }

    public IHotPublishComponent? GetHotPublishComponent() => HotComponent;

    public bool IsInLatticor() => isInLatticor;

    public IHostControlChanel? GetHostControlChanel() => Control;

    public IHostControlChanel? GetHostControl() => Control;

    /// <summary>A game leaves through <see cref="LatticorLauncherWrapper.LeaveLatticor"/>; asking ahead changes nothing.</summary>
    public void RequestLeaveLatticorGame()
    {
    }

    /// <summary>
    /// Hands the value to the scripts' global data, making sure their environment is there. Built cold on the loop the
    /// environment would take a frame of over half a second, so the first value starts the build aside and reaches
    /// the scripts the moment the environment is taken, ahead of every other call the host makes into them.
    /// </summary>
    public void SetGlobalData(string key, string value)
    {
        _globalData[key] = value;
        if (_env.IsEnvValid())
        {
            ApplyGlobalData();
            _env.CallIfExported(ScriptModule, "setGlobalData", key, value);
            return;
        }
        _unapplied.Add((key, value));
        _env.Prepare().ContinueWith(_ => MainThread.Post(TakeEnvForGlobalData), TaskScheduler.Default);
    }

    // The environment built aside is taken and its network module run in one frame, the values handed in the next.
    private void TakeEnvForGlobalData()
    {
        if (_unapplied.Count == 0)
        {
            return;
        }
        try
        {
            RunNetworkModule();
        }
        catch (Exception e)
        {
            EngineLog.Error("The scripts' global data could not be handed on: " + e);
            return;
        }
        MainThread.Post(ApplyGlobalData);
    }

    private void RunNetworkModule()
    {
        _env.Init();
        if (_env.GetJsLoader()?.FileExists(ScriptModule) == true)
        {
            _env.GetJSEnv().ExecuteModule(ScriptModule);
        }
    }

    // Values set while the environment was being built, in the order they were set; each goes once.
    private void ApplyGlobalData()
    {
        while (_unapplied.Count > 0)
        {
            var (key, value) = _unapplied[0];
            _unapplied.RemoveAt(0);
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
        // The window the scripts give holds every value set so far, those still waiting too.
        ApplyGlobalData();
        Jint.Native.JsValue fn = manager.Function(ScriptModule, "getWindowObject");
        return Jint.JsValueExtensions.IsCallable(fn) && env.Call(fn) is Jint.Native.Object.ObjectInstance o ? new JSObject(env, o) : null;
    }

    private void CallScripts(string function, params object?[] args)
    {
        var manager = _env;
        manager.GetJSEnv();
        ApplyGlobalData();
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
    public bool LaunchGame(int latticorID, bool bFakeLogin)
    {
        if (Data is not { } data || Control is not { } control || HotComponent is not { } hot || !hot.IsReady())
        {
            EngineLog.Error("CardLatticor is not ready");
            return false;
        }
        curLaunchGameID = latticorID;
        StopReason = "";
        // Asked of the synchroniser in the record's order of calls; its secret slots answer empty to scripts.
        var parameter = new LaunchParameter
        {
            Bean = data.GetBean(),
            Skey = data.GetSkey(),
            Uin = data.GetUin(),
            EncKey = data.GetEncKey(),
            DiamondNum = data.GetDiamond(),
            AccountType = data.GetAccountType(),
            ClientType = data.GetClientType(),
            GameId = data.GetGameID(),
            HeadUrl = data.GetHeadUrl(),
            NickName = data.GetNickName(),
            OpenID = data.GetOpenID(),
            IsMale = data.IsMale(),
            AccessToken = data.GetAccessToken(),
            LatticorID = latticorID,
            SkeyString = data.GetSkeyString(),
            WebSkey = data.GetWebSkey(),
            bFakeLogin = bFakeLogin,
        };
        // The avatar's address is logged by its host only: a messenger's avatar path carries the open id.
        Logger.Log("LaunchGame latticorID=$" + latticorID + " uin=$" + parameter.Uin + " bean=$" + parameter.Bean + " diamond=$" + parameter.DiamondNum
            + " gameId=$" + parameter.GameId + " headUrl=$" + AddressHost(parameter.HeadUrl) + " nickName=$" + parameter.NickName + " isMale=$" + parameter.IsMale);
        var launch = new Launch(latticorID, parameter, control, data.GetChannel, TakeHeld(), ++_asked);
        if (_env.IsInitialised && _steps.Count == 0)
        {
            CallLaunch(parameter);
            MakeApplication();
            Enter(launch);
            return true;
        }
        // The environment is built off the loop (or a launch before this one still waits for it): this launch's
        // steps follow, in their order, once it is there, one step a frame, so no frame builds the interpreter.
        if (_steps.Count == 0)
        {
            // The first waiting launch takes the environment and runs the network module before its own steps.
            int waiting = _waiting;
            _steps.Enqueue(RunNetworkModule);
            _env.Prepare().ContinueWith(_ => MainThread.Post(() => Step(waiting)), TaskScheduler.Default);
        }
        _steps.Enqueue(() => CallLaunch(parameter));
        _steps.Enqueue(MakeApplication);
        _steps.Enqueue(() => Enter(launch));
        return true;
    }

    // One launch: what it hands the scripts, whom it tells, and the scene load held for it, if any.
    private sealed record Launch(int Id, LaunchParameter Parameter, IHostControlChanel Control, Func<int> Channel, SceneLoadOp? Held, int Asked);

    // The steps of launches waiting for the environment, in their order; a leave drops them.
    private readonly Queue<Action> _steps = new();
    private int _waiting;

    // The launch asked last: only it hears its game's scene come.
    private int _asked;

    private void Step(int waiting)
    {
        if (waiting != _waiting || _steps.Count == 0)
        {
            return;
        }
        try
        {
            _steps.Dequeue()();
        }
        catch (Exception e)
        {
            // The steps after it still run, so the game's scene always comes and the loads behind it go on.
            EngineLog.Error("A step of the mini-game's launch failed: " + e);
        }
        if (_steps.Count > 0)
        {
            MainThread.Post(() => Step(waiting));
        }
    }

    // The game's scene, then the hall told, then the game counts as running.
    private void Enter(Launch launch)
    {
        SceneLoadOp op = launch.Held ?? Scenes.LoadAsync(AppScene);
        op.AllowSceneActivation = true;
        // The game enters the frame after its scene came, so the old scene's end and the game's stage share no frame.
        op.Completed += _ => MainThread.Post(() =>
        {
            // Loaded or not, the scripts hear the game; a launch left or asked again meanwhile hears nothing more.
            if (!isInLatticor || launch.Asked != _asked)
            {
                return;
            }
            _env.CallIfExported(ScriptModule, "enterLatticorGame", launch.Id);
            _env.CallIfExported(ScriptModule, "setAppChanel", launch.Channel());
        });
        launch.Control.EnterLatticor(launch.Id);
        isInLatticor = true;
    }

    private static string AddressHost(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? u) ? u.GetLeftPart(UriPartial.Authority) : "";

    private void CallLaunch(LaunchParameter parameter)
    {
        var env = _env;
        env.Init();
        // Values set while the environment was being built reach the scripts before the launch does.
        ApplyGlobalData();
        env.CallIfExported(ScriptModule, "LaunchLatticorGame", parameter);
    }

    private void MakeApplication()
    {
        if (uniObj is null || !SceneObject.Alive(uniObj))
        {
            // The application object outlives the switch to the game's scene; leaving destroys it.
            uniObj = new SceneObject("UniApplication");
            SceneObject.KeepAcrossScenes(uniObj);
            uniObj.AddComponent<UniApplication>();
        }
    }

    public void LeaveLatticor()
    {
        // Launches still waiting for the environment are dropped with the game.
        _steps.Clear();
        _waiting++;
        if (uniObj is not null && SceneObject.Alive(uniObj))
        {
            SceneObject.DestroyImmediate(uniObj);
        }
        uniObj = null;
        isInLatticor = false;
    }
}
