using System.Globalization;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Platform.Android;

namespace FolvikGame.Core;

/// <summary>The one persistent root object: the registry of named managers, and the receiver of the Android side's messages.</summary>
public sealed class GameManager : Component, IAndroidMessageReceiver
{
    public const string GAME_MANAGER_NAME = "GameManagerInstance";

    public const string ClientExeText = "您的帐号已在其他设备登录Folvik升级，您已离开游戏。";

    // The registry of the root this object serves: given when made for a root, else its loop's.
    private GameManagerState? _state;

    private GameManagerState State => _state ??= Loop.Root.Get<GameManagerState>();

    // The registry outlives any single root object, but not the client root.
    private Dictionary<string, object> Managers => State.Managers;

    /// <summary>The root object of <paramref name="root"/>, made on first use.</summary>
    public static GameManager Of(ClientRoot root) => Of(root.Get<GameManagerState>());

    private static GameManager Of(GameManagerState state) => state.Instance ??= new GameManager { _state = state };

    /// <summary>Whether <paramref name="root"/> has a root object in a scene.</summary>
    public static bool HasRootIn(ClientRoot root) => root.Get<GameManagerState>().Instance is { } manager && SceneObject.Alive(manager);

    /// <summary>Why the player of <paramref name="root"/> last left the hall.</summary>
    public static LoginOutReason LogoutReasonOf(ClientRoot root) => root.Get<GameManagerState>().LogoutReason;

    public void AddManager(string name, object obj) => Managers.TryAdd(name, obj);

    /// <summary>Returns the object already registered under the name; otherwise adds a new T and returns null.</summary>
    public T? AddManager<T>(string name) where T : Component, new()
    {
        if (Managers.TryGetValue(name, out var existing))
        {
            return (T)existing;
        }
        var created = AddComponent<T>();
        Managers[name] = created;
        return null;
    }

    public T? GetManager<T>(string name) where T : class =>
        Managers.TryGetValue(name, out var obj) ? (T)obj : null;

    /// <summary>The object registered under the name at <paramref name="root"/>, read without making a root object.</summary>
    public static T? Registered<T>(ClientRoot root, string name) where T : class =>
        root.Get<GameManagerState>().Managers.TryGetValue(name, out var obj) ? obj as T : null;

    public static ConfigProvider? GetConfigManager(ClientRoot root) => Of(root).GetManager<ConfigProvider>(ManagerName.Config);
    public static TimerTaskManager? GetTimerManager(ClientRoot root) => Of(root).GetManager<TimerTaskManager>(ManagerName.Time);
    public static ResourceUpManager? GetResManager(ClientRoot root) => Of(root).GetManager<ResourceUpManager>(ManagerName.Res);
    public static NubrixVoiceManager? GetCloudVoiceManager(ClientRoot root) => Of(root).GetManager<NubrixVoiceManager>(ManagerName.CloudVoice);

    // The features above core are reached through the composition's IRootFeatures, step by step in the
    // order the root always made them.
    private IRootFeatures Features => Loop.Root.Need<IRootFeatures>();

    /// <summary>The steps of the root's start, in the order their effects always came.</summary>
    public const int StartStepCount = 4;

    private int _startSteps;

    /// <summary>Whether every step of the start has run.</summary>
    public bool StartDone => _startSteps == StartStepCount;

    protected override void OnCreate()
    {
        _state = Loop.Root.Get<GameManagerState>();
        _state.Instance = this;
        if (_state.StartInSteps)
        {
            // The rest is asked for step by step (ContinueStart), each in a frame of its own.
            _state.StartInSteps = false;
            NextStartStep();
            return;
        }
        while (NextStartStep())
        {
        }
    }

    /// <summary>Makes the next root object of <paramref name="root"/> start with its first step only.</summary>
    public static void StartNextInSteps(ClientRoot root) => root.Get<GameManagerState>().StartInSteps = true;

    /// <summary>Runs the next step of the root object's start; false once it has started whole (or there is none).</summary>
    public static bool ContinueStart(ClientRoot root) =>
        root.Get<GameManagerState>().Instance is { } manager && SceneObject.Alive(manager) && manager.NextStartStep();

    // The hall SDK's wrapper and the quality report are the heaviest: each has a step of its own.
    private bool NextStartStep()
    {
        switch (_startSteps)
        {
            case 0:
                Features.AddHallManager(this);
                break;
            case 1:
                Features.AddManagers(this);
                Loop.Time.TargetFrameRate = 40;
                RoutineManager.Init(Loop.Root, this);
                Features.QueryDevice();
                EventCenter.AddEventHandler(Loop.Root, EventID.Event_LoadLevelFinished, OnLoadLevelFinished);
                EventCenter.AddEventHandler(Loop.Root, EventID.Event_LoadLevelBegin, OnLoadLevelBegin);
                Owner.Name = GAME_MANAGER_NAME;
                SceneObject.KeepAcrossScenes(Owner);
                Features.CheckStaleFiles();
                break;
            case 2:
                Features.StartReporting(this);
                break;
            case 3:
                Features.Started(this);
                break;
            default:
                return false;
        }
        _startSteps++;
        return _startSteps < StartStepCount;
    }

    protected override void OnUpdate()
    {
        // Debug key: plays one message of the Android side, as the device would send it.
        if (Loop.Input.GetKeyDown(Key.F9))
        {
            AndroidMessages.Post(GAME_MANAGER_NAME, "OnHasNotchInScreen", Loop.Root.Get<DeviceFacts>().HasNotchInScreen ? "0" : "1");
        }
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_LoadLevelFinished, OnLoadLevelFinished);
        EventCenter.RemoveEventHandler(Loop.Root, EventID.Event_LoadLevelBegin, OnLoadLevelBegin);
        GameManagerState state = Loop.Root.Get<GameManagerState>();
        if (ReferenceEquals(state.Instance, this))
        {
            state.Instance = null;
        }
    }

    private void OnLoadLevelBegin(object[] args)
    {
    }

    private void OnLoadLevelFinished(object[] args)
    {
        if (args is null || args.Length == 0 || ToolScene.SceneOf(Loop.Root) != SceneNames.Login)
        {
            return;
        }
        if (args[0] is not int raw)
        {
            return;
        }
        State.LogoutReason = (LoginOutReason)raw;
        Features.ShowLogoutReason(State.LogoutReason, args);
    }

    // Messages from the Android side, addressed by name to the root's object.

    private static readonly AndroidMessageTable<GameManager> Messages = new(
        (nameof(ScreenShotCaptured), static (g, m) => g.ScreenShotCaptured(m)),
        (nameof(OnDangerousPermissionState), static (g, m) => g.OnDangerousPermissionState(m)),
        (nameof(OnSystemVersionCode), static (g, m) => g.OnSystemVersionCode(m)),
        (nameof(OnDeviceModel), static (g, m) => g.OnDeviceModel(m)),
        (nameof(OnHasNotchInScreen), static (g, m) => g.OnHasNotchInScreen(m)),
        (nameof(OnNotifyIsCompleteRewardAd), static (g, m) => g.OnNotifyIsCompleteRewardAd(m)),
        (nameof(OnNotifyNoRewardAd), static (g, m) => g.OnNotifyNoRewardAd(m)),
        (nameof(OnNotifyRewardAdLoadFail), static (g, m) => g.OnNotifyRewardAdLoadFail(m)),
        (nameof(OnNotifyRewardAdLoadSucc), static (g, m) => g.OnNotifyRewardAdLoadSucc(m)),
        (nameof(OnNotifyRewardAdExpose), static (g, m) => g.OnNotifyRewardAdExpose(m)),
        (nameof(OnNotifyRemoveOldOdex), static (g, m) => g.OnNotifyRemoveOldOdex(m)));

    IAndroidMessageTable IAndroidMessageReceiver.AndroidMessages => Messages;

    public void ScreenShotCaptured(string message)
    {
        if (!string.IsNullOrEmpty(message))
        {
            Features.ScreenshotCaptured(message);
        }
    }

    public void OnDangerousPermissionState(string message)
    {
        Logger.Log(Loop.Root, "[GameManger OnDangerousPermissionState] message=" + message);
        if (!string.IsNullOrEmpty(message))
        {
            EventCenter.RaiseEvent(Loop.Root, EventID.Event_GetPermissionState, [message]);
        }
    }

    public void OnSystemVersionCode(string message) => Logger.Log(Loop.Root, "OnSystemVersionCode Message:" + message);

    public void OnDeviceModel(string message)
    {
        Logger.Log(Loop.Root, "GameManager:OnDeviceModel:message:" + message);
        if (!string.IsNullOrEmpty(message))
        {
            Loop.Root.Get<DeviceFacts>().DeviceModel = message;
        }
    }

    public void OnHasNotchInScreen(string has)
    {
        Logger.Log(Loop.Root, "GameManager:OnHasNotchInScreen:has:" + has);
        if (!string.IsNullOrEmpty(has))
        {
            Loop.Root.Get<DeviceFacts>().HasNotchInScreen = has != "0";
        }
    }

    public void OnNotifyIsCompleteRewardAd(string isComplete)
    {
        bool complete = bool.TryParse(isComplete, out bool b) && b;
        Logger.Log(Loop.Root, "GameManager OnNotifyIsCompleteRewardAd isComlete = {0}", complete);
        Features.RewardAdCompleted(complete);
    }

    public void OnNotifyNoRewardAd(string posId)
    {
        Logger.Log(Loop.Root, "GameManager OnNotifyNoRewardAd");
        Features.RewardAdMissing(posId);
    }

    public void OnNotifyRewardAdLoadFail(string posId)
    {
        Logger.Log(Loop.Root, "GameManager OnNotifyRewardAdLoadFail");
        Features.RewardAdLoadFailed(posId);
    }

    public void OnNotifyRewardAdLoadSucc(string posId)
    {
        Logger.Log(Loop.Root, "GameManager OnNotifyRewardAdLoadSucc");
        Features.RewardAdLoaded(posId);
    }

    public void OnNotifyRewardAdExpose(string posId)
    {
        Logger.Log(Loop.Root, "GameManager OnNotifyRewardAdExpose");
        Features.RewardAdExposed(posId);
    }

    public void OnNotifyRemoveOldOdex(string newVersion)
    {
        string old = PlayerPrefsHelper.GetStringNoUserInfo(PlayerPrefsKey.string_LocalGameVersion, "");
        if (old != newVersion)
        {
            Features.RemoveOldFiles(Loop);
        }
        PlayerPrefsHelper.SetStringNoUserInfo(PlayerPrefsKey.string_LocalGameVersion, newVersion);
        Logger.Log(Loop.Root, "GameManager OnNotifyRemoveOldOdex newVersion = {0} oldVersion = {1}", newVersion, old);
    }

    public static bool isNumberic(string message, out int result)
    {
        result = 0;
        if (string.IsNullOrEmpty(message) || !message.All(char.IsAsciiDigit))
        {
            return false;
        }
        return int.TryParse(message, NumberStyles.None, CultureInfo.InvariantCulture, out result);
    }

    public static SceneObject? CloneObject(string targetName, SceneObject? parent)
    {
        var source = SceneObject.Find(targetName);
        if (source is null)
        {
            Logger.Log("Could not find targetObj!");
            return null;
        }
        var copy = SceneObject.Instantiate(source, source.Transform.Parent);
        copy.Transform.LocalScale = source.Transform.LocalScale;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        if (parent is not null)
        {
            copy.Transform.SetParent(parent.Transform, keepWorld: false);
        }
        return copy;
    }
}
