using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.SingleGame;
using FolvikGame.UI;

namespace FolvikGame.Table;

/// <summary>The names of the offline registry's entries; the timer service keeps the name it has always had.</summary>
public static class ManagerNames
{
    public const string Time = "InviteFriendManager";
    public const string Sound = "AudioController";
    public const string Player = "PlayerManager";
    public const string Resource = "ResourceManager";
    public const string Config = "ConfigProvider";
}

/// <summary>
/// The root of the offline game: a registry of its services by name, the frame step of its players, and the
/// one bridge through which the panels drive the game. While it is active the app's resource loader and sound
/// player are its own; leaving the screen clears the registry and hands them back.
/// </summary>
public sealed class SingleGameManager : Component
{
    private float _realTime;

    private Registry Run => Loop.Root.Get<Registry>();

    /// <summary>The offline screen's root of <paramref name="root"/>, made when there is none alive.</summary>
    public static SingleGameManager Of(ClientRoot root)
    {
        Registry run = root.Get<Registry>();
        if (run.Live == null || !SceneObject.Alive(run.Live))
        {
            run.Live = new SceneObject("SingleGameManager").AddComponent<SingleGameManager>();
        }
        return run.Live;
    }

    /// <summary>The registered service of type <typeparamref name="T"/>, or a new one attached here when the name is free.</summary>
    public T? AddManager<T>(string name) where T : Component, new()
    {
        if (Run.Managers.TryGetValue(name, out object? existing))
        {
            return (T)existing;
        }
        Run.Managers[name] = Owner.AddComponent<T>();
        return null;
    }

    public void AddManager(string name, object obj) => Run.Managers.TryAdd(name, obj);

    public static T? GetManager<T>(ClientRoot root, string name) where T : class =>
        root.Get<Registry>().Managers.TryGetValue(name, out object? obj) && obj != null ? (T)obj : null;

    /// <summary>The offline table's record of <paramref name="root"/>.</summary>
    public static GameData DataOf(ClientRoot root) => root.Get<GameData>();

    public static PlayerManager? GetPlayerManager(ClientRoot root) => GetManager<PlayerManager>(root, ManagerNames.Player);

    public static TimerTaskManager? GetTimerManager(ClientRoot root) => GetManager<TimerTaskManager>(root, ManagerNames.Time);

    public static ResourceUpManager? GetResManager(ClientRoot root) => GetManager<ResourceUpManager>(root, ManagerNames.Resource);

    public static AudioController? GetAudioManager(ClientRoot root) => GetManager<AudioController>(root, ManagerNames.Sound);

    public static ConfigProvider? GetConfigManager(ClientRoot root) => GetManager<ConfigProvider>(root, ManagerNames.Config);

    /// <summary>The panels' request to move the game into <paramref name="state"/>; nothing without players.</summary>
    public void OnPanelToData(StateEnum state, StateParam? param) => GetPlayerManager(Loop.Root)?.OnPanelToData(state, param);

    protected override void OnCreate()
    {
        Run.Live = this;
        AddManager<TimerTaskManager>(ManagerNames.Time);
        AddManager<AudioController>(ManagerNames.Sound);
        GameData data = DataOf(Loop.Root);
        data.Scores = new PreferenceScores();
        data.Log = new OfflineLog(static m => EngineLog.Warning(m));
        ClientRoot root = Loop.Root;
        data.Rules = () => GameManager.GetConfigManager(root)?.GetConfig<Core.Config.IOSPrivateConfig>()?.RuleOptions ?? FolvikGame.Rules.Common.RuleOptions.Off;
        PlayerPrefsHelper.InItGamePlayerPrefsHelper(Loop.Root);
        AddManager(ManagerNames.Player, new PlayerManager(data));
        AddManager(ManagerNames.Resource, new ResourceUpManager(Loop.Root));
        AddManager<ConfigProvider>(ManagerNames.Config);
        Loop.Root.Get<AppFacts>().IsSingleGame = true;
        // The offline game's own sounds keep to the settings' music and sound switches too.
        Login.SettingPanel.SyncAudioSetting(Loop.Root);
        Loop.Time.TargetFrameRate = 40;
        _realTime = Loop.Time.RealTimeSinceStartup;
    }

    protected override void OnUpdate()
    {
        float now = Loop.Time.RealTimeSinceStartup;
        // The game's clocks count the time passed, a rest of the window included, and ask for the frame they fall due in.
        if (GetPlayerManager(Loop.Root) is { } players)
        {
            players.Update(Loop.Time.Passed, now - _realTime);
            float next = players.SecondsToNextStep;
            if (float.IsFinite(next))
            {
                Loop.RequestFrameIn(next);
            }
        }
        _realTime = now;
    }

    protected override void OnDestroy()
    {
        if (Run.Live == this)
        {
            Run.Live = null;
            Run.Managers.Clear();
            Loop.Root.Get<AppFacts>().IsSingleGame = false;
        }
    }

    /// <summary>The offline screen of the run and its services by name.</summary>
    private sealed class Registry
    {
        public SingleGameManager? Live;

        public Dictionary<string, object> Managers { get; } = new(StringComparer.Ordinal);
    }

    /// <summary>Scores in the device-wide preferences, under the player's name.</summary>
    private sealed class PreferenceScores : IScoreStore
    {
        public int Get(string key, int defaultValue) => PlayerPrefsHelper.GetIntNoUserInfo(key, defaultValue);

        public void Set(string key, int value) => PlayerPrefsHelper.SetIntNoUserInfo(key, value);
    }
}
