using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// What the SDK's lower layers (connections, loaders, parsers, the log hook) reach of the facade, one per facade:
/// its settings, logger and folders, the player's data, the stored configuration and the monitoring report.
/// </summary>
public sealed class DelegateAggregator
{
    public DelegateAggregator(LanternixSettings settings, LanternixLogger logger, LocalDirectoryHelper folders)
    {
        Settings = settings;
        Logger = logger;
        Folders = folders;
    }

    /// <summary>The report ids of the facade's client root.</summary>
    public ErrorCode Codes { get; init; } = new();

    public LanternixSettings Settings { get; }

    public LanternixLogger Logger { get; }

    public LocalDirectoryHelper Folders { get; }

    /// <summary>The user data; the facade's until it sets its own.</summary>
    public Func<UserData?> GetUserData { get; set; } = () => null;

    public Func<RemoteConfig?> GetRemoteConfig { get; set; } = () => null;

    /// <summary>Sends one monitoring report (content, id, report type).</summary>
    public Action<string, int, int> ReportDelegate { get; set; } = (_, _, _) => { };

    public void Report(string content, int id, int type) => ReportDelegate(content, id, type);

    public void ReportError(string error, int id) => Report(error, id, ErrorCode.REPORT_COUNT);

    /// <summary>Puts a texture on a game object; our toolkit's answer unless the game gives its own.</summary>
    public Func<SceneObject?, ITexture?, bool> ApplyPanelTextureDelegate { get; set; } = PanelTextures.ApplyPanelTexture;

    public Func<SceneObject?, List<object>> GetUIMaterialListDelegate { get; set; } = PanelTextures.GetUIMaterialList;

    public Func<SceneObject?, HashSet<ITexture>> GetSceneObjectTextureSetDelegate { get; set; } = PanelTextures.GetSceneObjectTextureSet;

    public bool ApplyPanelTexture(SceneObject? target, ITexture? texture) => ApplyPanelTextureDelegate(target, texture);

    public List<object> GetUIMaterialList(SceneObject? root) => GetUIMaterialListDelegate(root);

    public HashSet<ITexture> GetSceneObjectTextureSet(SceneObject? root) => GetSceneObjectTextureSetDelegate(root);

    /// <summary>The SDK's own root object, kept across scenes.</summary>
    public Func<SceneObject?> GetRootObjectDelegate { get; set; } = () => null;

    /// <summary>Where panels go when none named a parent.</summary>
    public Func<SceneObject?> GetPanelRootDelegate { get; set; } = () => null;

    /// <summary>Hands a result to the page programs by its call id.</summary>
    public Action<uint, string> ExecuteLuaCallbackDelegate { get; set; } = (_, _) => { };

    /// <summary>Asks the game for fresh account tokens into the user data (the facade's refresh).</summary>
    public Action RefreshUserDataTokensDelegate { get; set; } = () => { };

    public void RefreshUserDataTokens() => RefreshUserDataTokensDelegate();

    public SceneObject? GetRootObject() => GetRootObjectDelegate();

    public SceneObject? GetPanelRoot() => GetPanelRootDelegate();

    public void ExecuteLuaCallback(uint callId, string text) => ExecuteLuaCallbackDelegate(callId, text);

    public void SetReportDelegate(Action<string, int, int> report) => ReportDelegate = report;

    public void SetGetUserDataDelegate(Func<UserData?> getUserData) => GetUserData = getUserData;

    public void SetGetRemoteConfigDelegate(Func<RemoteConfig?> getRemoteConfig) => GetRemoteConfig = getRemoteConfig;

    public void SetGetRootObjectDelegate(Func<SceneObject?> getRootObject) => GetRootObjectDelegate = getRootObject;

    public void SetGetPanelRootDelegate(Func<SceneObject?> getPanelRoot) => GetPanelRootDelegate = getPanelRoot;

    public void SetApplyPanelTextureDelegate(Func<SceneObject?, ITexture?, bool> apply) => ApplyPanelTextureDelegate = apply;

    public void SetGetUIMaterialListDelegate(Func<SceneObject?, List<object>> list) => GetUIMaterialListDelegate = list;

    public void SetGetSceneObjectTextureSetDelegate(Func<SceneObject?, HashSet<ITexture>> set) => GetSceneObjectTextureSetDelegate = set;

    public void SetExecuteLuaCallbackDelegate(Action<uint, string> execute) => ExecuteLuaCallbackDelegate = execute;

    /// <summary>Logs an error and reports it counted and as text under two ids.</summary>
    public void LogAndReport(string error, int id, int detailId)
    {
        Logger.LogError(error);
        Report(error, id, ErrorCode.REPORT_COUNT);
        Report(error, detailId, ErrorCode.REPORT_TEXT);
    }
}
