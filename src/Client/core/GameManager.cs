using System.Globalization;
using FolvikGame.Activities;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hall;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Platform.Android;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.Social;
using FolvikGame.Store;
using FolvikGame.UI;

namespace FolvikGame.Core;

/// <summary>The one persistent root object: the registry of named managers, and the receiver of the Android side's messages.</summary>
public sealed class GameManager : Component
{
    static GameManager() => ClientState.Register(nameof(GameManager), ResetForTests);

    public const string GAME_MANAGER_NAME = "GameManagerInstance";

    public const string ClientExeText = "您的帐号已在其他设备登录Folvik升级，您已离开游戏。";

    private static GameManager? _instance;

    // Process-wide on purpose: a registry outlives any single root object.
    private static readonly Dictionary<string, object> _managers = new();

    public static LoginOutReason LogoutReason { get; set; }

    public static GameManager Instance => _instance ??= new GameManager();

    /// <summary>Whether a root with a scene object exists.</summary>
    public static bool HasRoot => _instance is not null && SceneObject.Alive(_instance);

    public void AddManager(string name, object obj) => _managers.TryAdd(name, obj);

    /// <summary>Returns the object already registered under the name; otherwise adds a new T and returns null.</summary>
    public T? AddManager<T>(string name) where T : Component, new()
    {
        if (_managers.TryGetValue(name, out var existing))
        {
            return (T)existing;
        }
        var created = AddComponent<T>();
        _managers[name] = created;
        return null;
    }

    public T? GetManager<T>(string name) where T : class =>
        _managers.TryGetValue(name, out var obj) ? (T)obj : null;

    public static HubrixWrapper? GetHubrixManager() => Instance.GetManager<HubrixWrapper>(ManagerName.Hubrix);

    /// <summary>The registered hall-SDK wrapper, read without making a root.</summary>
    internal static HubrixWrapper? RegisteredHubrix =>
        _managers.TryGetValue(ManagerName.Hubrix, out var obj) ? obj as HubrixWrapper : null;
    public static AudioController? GetAudioManager() => Instance.GetManager<AudioController>(ManagerName.Sound);
    public static FriendManager? GetFriendManager() => Instance.GetManager<FriendManager>(ManagerName.Friend);
    public static HealthManager? GetHealthManager() => Instance.GetManager<HealthManager>(ManagerName.Health);
    public static StoreNewManager? GetStoreNewManager() => Instance.GetManager<StoreNewManager>(ManagerName.StoreNew);
    public static RechargeManager? GetRechargeManager() => Instance.GetManager<RechargeManager>(ManagerName.Recharge);
    public static ConfigProvider? GetConfigManager() => Instance.GetManager<ConfigProvider>(ManagerName.Config);
    public static TimerTaskManager? GetTimerManager() => Instance.GetManager<TimerTaskManager>(ManagerName.Time);
    public static ObjectPoolManager? GetObjPoolManager() => Instance.GetManager<ObjectPoolManager>(ManagerName.ObjPool);
    public static ResourceUpManager? GetResManager() => Instance.GetManager<ResourceUpManager>(ManagerName.Res);
    public static NubrixVoiceManager? GetCloudVoiceManager() => Instance.GetManager<NubrixVoiceManager>(ManagerName.CloudVoice);

    protected override void OnCreate()
    {
        _instance = this;
        AddManager<HubrixWrapper>("HubrixWrapper");
        AddManager<AudioController>("AudioController");
        AddManager<FriendManager>("FriendManager");
        AddManager<InviteFriendManager>("InviteFriendManager");
        AddManager<ConfigProvider>("ConfigProvider");
        AddManager<ObjectPoolManager>("ObjectPoolManager");
        AddManager("ResourceManager", new ResourceUpManager());
        AddManager<NubrixVoiceManager>("NubrixVoiceManager");
        AddManager<StoreNewManager>("StoreNewManager");
        AddManager<RechargeManager>("RechargeManager");
        AddManager<TimerTaskManager>("TimerTaskManager");
        AddManager<HealthManager>("HealthManager");
        GameTime.TargetFrameRate = 40;
        RoutineManager.Init(this);
        HubrixWrapper.GetDeviceModel();
        HubrixWrapper.CheckHasNotchInScreen();
        EventCenter.AddEventHandler(EventID.Event_LoadLevelFinished, OnLoadLevelFinished);
        EventCenter.AddEventHandler(EventID.Event_LoadLevelBegin, OnLoadLevelBegin);
        Owner.Name = GAME_MANAGER_NAME;
        SceneObject.KeepAcrossScenes(Owner);
        HubrixWrapper.CheckRemoveOdexFile();
        AddReportGameQuality();
        NubrixManager.Inst.Init();
    }

    protected override void OnUpdate()
    {
        // Debug key: plays one message of the Android side, as the device would send it.
        if (Input.GetKeyDown(Key.F9))
        {
            AndroidMessages.Post(GAME_MANAGER_NAME, "OnHasNotchInScreen", LocalStorage.HasNotchInScreen ? "0" : "1");
        }
    }

    protected override void OnDestroy()
    {
        EventCenter.RemoveEventHandler(EventID.Event_LoadLevelFinished, OnLoadLevelFinished);
        EventCenter.RemoveEventHandler(EventID.Event_LoadLevelBegin, OnLoadLevelBegin);
        if (ReferenceEquals(_instance, this))
        {
            _instance = null;
        }
    }

    public void AddReportGameQuality() => AddComponent<ReportGameQuality>();

    private void OnLoadLevelBegin(object[] args)
    {
    }

    private void OnLoadLevelFinished(object[] args)
    {
        if (args is null || args.Length == 0 || ToolScene.curSceneName != SceneNames.Login)
        {
            return;
        }
        if (args[0] is not int raw)
        {
            return;
        }
        LogoutReason = (LoginOutReason)raw;
        switch (LogoutReason)
        {
            case LoginOutReason.ClientExe:
                UIManager.ShowMessageBox(ClientExeText, "确定", () => { });
                break;
            case LoginOutReason.RemoveAccount:
                if (args.Length < 2 || args[1] is not string url)
                {
                    return;
                }
                // The removal address carries session keys in its query: only its path is logged.
                Logger.Log("OnLoadLevelFinished------------url=" + WebRequest.LoggableAddress(url));
                var common = GetConfigManager()?.GetConfig<CommonConfig>();
                if (common?.removeAccount is not null)
                {
                    UnionAdapterAPI.GetWebViewService()?.OpenUrl(url, 1, false, true, false, "{}");
                }
                break;
        }
    }

    // Messages from the Android side, addressed by name to the root's object.

    public void ScreenShotCaptured(string message)
    {
        if (!string.IsNullOrEmpty(message))
        {
            ScreenshotShare.ShowWindow(message);
        }
    }

    public void OnDangerousPermissionState(string message)
    {
        Logger.Log("[GameManger OnDangerousPermissionState] message=" + message);
        if (!string.IsNullOrEmpty(message))
        {
            EventCenter.RaiseEvent(EventID.Event_GetPermissionState, [message]);
        }
    }

    public void OnSystemVersionCode(string message) => Logger.Log("OnSystemVersionCode Message:" + message);

    public void OnDeviceModel(string message)
    {
        Logger.Log("GameManager:OnDeviceModel:message:" + message);
        if (!string.IsNullOrEmpty(message))
        {
            LocalStorage.DeviceModel = message;
        }
    }

    public void OnHasNotchInScreen(string has)
    {
        Logger.Log("GameManager:OnHasNotchInScreen:has:" + has);
        if (!string.IsNullOrEmpty(has))
        {
            LocalStorage.HasNotchInScreen = has != "0";
        }
    }

    public void OnNotifyIsCompleteRewardAd(string isComplete)
    {
        bool complete = bool.TryParse(isComplete, out bool b) && b;
        Logger.Log("GameManager OnNotifyIsCompleteRewardAd isComlete = {0}", complete);
        AdManager.GetReawrdInstance().OnReward(complete);
        SettingPanel.SyncAudioSetting();
    }

    public void OnNotifyNoRewardAd(string posId)
    {
        Logger.Log("GameManager OnNotifyNoRewardAd");
        AdManager.GetReawrdInstance().OnTipNoAd(posId, "正在准备广告中，请稍后再试！");
        SettingPanel.SyncAudioSetting();
    }

    public void OnNotifyRewardAdLoadFail(string posId)
    {
        Logger.Log("GameManager OnNotifyRewardAdLoadFail");
        AdManager.GetReawrdInstance().OnLoadFail(posId);
    }

    public void OnNotifyRewardAdLoadSucc(string posId)
    {
        Logger.Log("GameManager OnNotifyRewardAdLoadSucc");
        AdManager.GetReawrdInstance().OnLoadSucc(posId);
    }

    public void OnNotifyRewardAdExpose(string posId)
    {
        Logger.Log("GameManager OnNotifyRewardAdExpose");
        AdManager.GetReawrdInstance().OnExpose(posId);
    }

    public void OnNotifyRemoveOldOdex(string newVersion)
    {
        string old = PlayerPrefsHelper.GetStringNoUserInfo(PlayerPrefsKey.string_LocalGameVersion, "");
        if (old != newVersion)
        {
            HubrixWrapper.RemoveOldOdexFiles();
        }
        PlayerPrefsHelper.SetStringNoUserInfo(PlayerPrefsKey.string_LocalGameVersion, newVersion);
        Logger.Log("GameManager OnNotifyRemoveOldOdex newVersion = {0} oldVersion = {1}", newVersion, old);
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

    /// <summary>Forgets the root and the registry, so a test starts from a fresh process.</summary>
    internal static void ResetForTests()
    {
        _instance = null;
        _managers.Clear();
        LogoutReason = LoginOutReason.None;
    }
}
