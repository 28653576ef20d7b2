using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Platform.Lanternix;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// The activity-page SDK's facade, one per client root: it runs the start chain (user data with a role, the
/// remote configuration over the broker, the frame group and its scripts, the broker connection, every other
/// group), answers the game's status question, relays messages between the page programs and the game, and
/// tears the player's use of the SDK down at logout. All of it on the main thread.
/// </summary>
public sealed class Lanternix : ILanternixKit
{
    public const string RootObjectName = "LanternixRoot";

    private readonly ClientRoot _root;
    private readonly UserData _userData = new();
    private readonly Dictionary<string, string> _defaultCurrency = new();
    private readonly HashSet<string> _ranGroups = new(StringComparer.Ordinal);
    private readonly DnsCache _dns = new();
    private readonly Dictionary<string, UIFont> _fontDict = new(StringComparer.Ordinal);
    private LanternixStatusHelper _statusHelper = new();
    private bool _isInitialized;
    private (float Width, float Height) _referenceResolution;
    private SceneObject? _rootObject;
    private string _rootName = "";
    private RemoteConfig? _remoteConfig;
    private RemoteConfigBrokerSocket? _remoteConfigBrokerSocket;
    private BrokerSocket? _brokerSocket;
    private AtmSocket? _atmSocket;
    private AssetManager? _assets;
    private LogHook? _logHook;
    private WwwLoader? _webLoader;
    private DelegateAggregator? _context;
    private Action<string>? _jsonGameCallback;
    private Action<IReadOnlyDictionary<string, string>>? _gameCallback;
    private Func<IReadOnlyDictionary<string, string>>? _getCurrencyDelegate;
    private Action<string, string>? _jumpDelegate;
    private Action<string>? _playSoundDelegate;
    private Action<SceneObject, uint, uint>? _showItemDelegate;
    private Action<SceneObject, uint>? _showItemIconDelegate;
    private Action<SceneObject, uint>? _showItemTipsDelegate;
    private Func<IReadOnlyDictionary<string, string>>? _getAccountTokenDelegate;

    public Lanternix(ClientRoot root) => _root = root;

    private ErrorCode Codes => _root.Get<ErrorCodeConfig>().Codes;


    public string GameCode { get; set; } = "dromal";

    public int Version { get; set; } = 1;

    public LanternixSettings Settings { get; } = new();

    public LanternixLogger Logger { get; } = new();

    public bool IsInitialized => _isInitialized;

    public (float Width, float Height) ReferenceResolution => _referenceResolution;

    public string RootName => _rootName;

    public SceneObject? GetRootObject() => _rootObject;

    public UserData GetUserData() => _userData;

    public RemoteConfig? GetRemoteConfig() => _remoteConfig;

    public BrokerSocket? BrokerSocket => _brokerSocket;

    public AtmSocket? AtmSocket => _atmSocket;

    public RemoteConfigBrokerSocket? RemoteConfigBrokerSocket => _remoteConfigBrokerSocket;

    public AssetManager? AssetManager => _assets;

    public LogHook? LogHook => _logHook;

    public WwwLoader? WwwLoader => _webLoader;

    public DelegateAggregator? Context => _context;

    public event Action<string>? BrokerPush;

    private ILanternixScriptHost? ScriptHost => _root.Find<ILanternixScriptHost>();

    public string SdkFolder => _context?.Folders.GetLanternixRoot() ?? new LocalDirectoryHelper().GetLanternixRoot();

    public bool IsDebug { get => Settings.IsDebug; set => Settings.IsDebug = value; }

    /// <summary>Turns the SDK's logger on, whatever the value: the game cannot silence it this way.</summary>
    public bool EnableLogger
    {
        set => Logger.Enable = true;
    }

    public bool PauseDownloading { get => Settings.PauseDownloading; set => Settings.PauseDownloading = value; }

    public bool PauseSocketSending { get => Settings.PauseSocketSending; set => Settings.PauseSocketSending = value; }

    /// <summary>Where <see cref="TextPartner"/> finds fonts by name; installed at <see cref="Init"/>.</summary>
    public Func<string, UIFont?>? FontSource { get; private set; }

    /// <summary>Keeps a font under its name; a name already known keeps its first font.</summary>
    public void SetFont(UIFont? font)
    {
        if (font is { Name.Length: > 0 })
            _fontDict.TryAdd(font.Name, font);
    }

    /// <summary>A kept font, else the packaged font "Fonts/" + name (kept once found), else none.</summary>
    public UIFont? GetFont(string name)
    {
        // A name is a file name in the fonts folder, never a path out of it.
        if (string.IsNullOrEmpty(name) || name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..", StringComparison.Ordinal))
            return null;
        if (_fontDict.TryGetValue(name, out UIFont? known))
            return known;
        UIFont? packaged = Assets.Load<UIFont>("Fonts/" + name);
        if (packaged is not null)
            _fontDict[name] = packaged;
        return packaged;
    }

    public bool GetTotalSwitch() => _remoteConfig?.totalSwitch == true;

    public bool GetFunctionSwitch(string name) => _remoteConfig?.GetFunctionSwitch(name) == true;

    /// <summary>The environment's broker: the production endpoint and fallbacks, or the test one's (no fallbacks).</summary>
    public string GetBrokerHost() => Settings.CurrentBroker.Host;

    public int GetBrokerPort() => Settings.CurrentBroker.Port;

    public string GetBrokerAlternateIp1() => Settings.IsProductEnvironment ? Settings.BrokerAlternateIp1 : "";

    public string GetBrokerAlternateIp2() => Settings.IsProductEnvironment ? Settings.BrokerAlternateIp2 : "";

    /// <summary>Closes the configuration connection and points it at the environment's broker again.</summary>
    public void ReconnectRemoteConfigBroker()
    {
        if (_remoteConfigBrokerSocket is not { } socket)
        {
            return;
        }
        socket.CleanBeforeClose();
        socket.Close();
        socket.SetEndpoint(GetBrokerHost(), GetBrokerPort());
    }

    public string GetSdkVersion() => GameCode.ToUpperInvariant() + "-PC-" + Version.ToString(CultureInfo.InvariantCulture);

    public void Init(float referenceWidth, float referenceHeight, bool isProductEnvironment, string rootName)
    {
        if (_isInitialized)
            return;
        _isInitialized = true;
        _referenceResolution = (referenceWidth, referenceHeight);
        _statusHelper = new LanternixStatusHelper();
        Settings.UseHttps = true;
        Settings.IsProductEnvironment = isProductEnvironment;
        _root.Find<ILanternixDeployment>()?.Apply(Settings);
        _root.Get<ErrorCodeConfig>().Initialize();
        var folders = new LocalDirectoryHelper();
        var context = new DelegateAggregator(Settings, Logger, folders)
        {
            Codes = Codes,
            GetUserData = () => _userData,
            GetRemoteConfig = () => _remoteConfig,
            ReportDelegate = Report,
            GetRootObjectDelegate = () => _rootObject,
            GetPanelRootDelegate = () => SceneObject.FindFirstOfType<FolvikGame.Engine.UI.UIRoot>()?.Owner,
            ExecuteLuaCallbackDelegate = (callId, text) => ScriptHost?.ExecuteLuaCallback(callId, text),
            RefreshUserDataTokensDelegate = RefreshUserDataTokens,
        };
        _context = context;
        folders.CreateFolders(text =>
        {
            Logger.LogError(text);
            ReportError(text, 0);
        });
        bool wantsLogFiles = Settings.ReadEnvironmentSetting(folders.GetSettingsFolderPath());
        _rootObject = new SceneObject(RootObjectName);
        SceneObject.KeepAcrossScenes(_rootObject);
        _logHook = _rootObject.AddComponent<LogHook>();
        _logHook.Setup(context, wantsLogFiles);
        _rootName = rootName;
        DeleteExpiredFiles(folders);
        FontSource = GetFont;
        _assets = _rootObject.AddComponent<AssetManager>();
        _assets.Context = context;
        _assets.Initialize();
        _webLoader = _assets.WwwLoader;
        _assets.Pool.Duplicate = Logger.LogError;
        // A group whose packages failed tells the status of it; the other group messages stay inside the SDK.
        _assets.ProgramAssetProgressCallback = message =>
        {
            if (message.GetValueOrDefault("type") == "assetLoadError")
                ProgramAssetProgressCallback(message);
        };
        Logger.LogLevel = LanternixSettings.DEFAULT_LOG_LEVEL;
        if (Settings.IsDevelopmentBuild)
            Logger.Enable = true;
        if (Settings.IsDebug)
            Logger.LogInfo("<color=#00ffff>Lanternix Init " + GetSystemInfo() + "</color>");
        _remoteConfigBrokerSocket = _rootObject.AddComponent<RemoteConfigBrokerSocket>();
        _remoteConfigBrokerSocket.Context = context;
        _remoteConfigBrokerSocket.Dns = _dns;
        _remoteConfigBrokerSocket.AlternateIp1 = GetBrokerAlternateIp1();
        _remoteConfigBrokerSocket.AlternateIp2 = GetBrokerAlternateIp2();
        _remoteConfigBrokerSocket.SetEndpoint(GetBrokerHost(), GetBrokerPort());
        _atmSocket = _rootObject.AddComponent<AtmSocket>();
        _atmSocket.Context = context;
        _atmSocket.Dns = _dns;
        if (Settings.CurrentAtm.Host.Length > 0)
            _atmSocket.Connect(Settings.CurrentAtm.Host, Settings.CurrentAtm.Port, null);
    }

    private void DeleteExpiredFiles(LocalDirectoryHelper folders)
    {
        var lines = new System.Collections.Concurrent.ConcurrentQueue<(bool Error, string Text)>();
        Task.Run(() => folders.DeleteExpiredFiles(DateTime.UtcNow, t => lines.Enqueue((false, t)), t => lines.Enqueue((true, t))))
            .ContinueWith(_ => MainThread.Post(() =>
            {
                while (lines.TryDequeue(out var line))
                {
                    if (line.Error)
                    {
                        Logger.LogError(line.Text);
                        ReportError(line.Text, 0);
                    }
                    else
                    {
                        Logger.Log(line.Text);
                    }
                }
            }), TaskScheduler.Default);
    }

    // The machine's own name is the player's: the device is named by its kind only.
    public static string GetSystemInfo() =>
        "DeviceModel=desktop&DeviceName=desktop&DeviceType=Desktop&OperatingSystem=" + DeviceText.OperatingSystem + "&ProcessorType=" + DeviceText.ProcessorType
        + "&SystemMemorySize=" + DeviceText.SystemMemorySize + "&GraphicsDeviceName=";

    public void SetUserData(IReadOnlyDictionary<string, string> data)
    {
        var copy = new Dictionary<string, string>(data) { ["sSdkVersion"] = GetSdkVersion() };
        // What the login leaves empty the deployment may name.
        if (copy.GetValueOrDefault("sAppId") is null or "" && Settings.AppId.Length > 0)
            copy["sAppId"] = Settings.AppId;
        if (copy.GetValueOrDefault("sAcountType") is null or "" && Settings.GuestAccountType.Length > 0)
            copy["sAcountType"] = Settings.GuestAccountType;
        bool wasRoleEmpty = _userData.IsRoleEmpty;
        _userData.Assign(copy);
        if (wasRoleEmpty && !_userData.IsRoleEmpty)
        {
            _userData.CalculateSign(Settings.SignSuffix);
            LoadRemoteConfig();
        }
        if (Settings.IsDebug)
            Logger.LogInfo(_userData.ToString());
    }

    public void LoadRemoteConfig()
    {
        if (_remoteConfigBrokerSocket is null || !_userData.IsValidate(Logger.LogError))
            return;
        _remoteConfig = null;
        // The page state the configuration's reply starts is made while the reply is on its way.
        ScriptHost?.PrepareAhead();
        _remoteConfigBrokerSocket.LoadRemoteConfig(_userData, OnGetRemoteConfig);
    }

    private void OnGetRemoteConfig(RemoteConfig config)
    {
        if (config.IsError || config.IsEmpty)
        {
            CallGame("{\"type\":\"lanternixError\",\"content\":\"cgiFailed\"}");
            return;
        }
        _remoteConfig = config;
        // The reply's read, each step of the host's start and the frame's assets are a frame's work each; a logout
        // or a newer configuration in between drops what is left.
        MainThread.Post(() => StartHostStep(config));
    }

    private void StartHostStep(RemoteConfig config)
    {
        if (!ReferenceEquals(_remoteConfig, config))
            return;
        if (ScriptHost is { IsInitialized: false } host && host.StartStep(this))
        {
            MainThread.Post(() => StartHostStep(config));
            return;
        }
        MainThread.Post(() =>
        {
            if (ReferenceEquals(_remoteConfig, config))
                LoadFrameAsset();
        });
    }

    private void LoadFrameAsset()
    {
        var config = _remoteConfig!;
        string group = config.assetInfoListDict.ContainsKey("Frame") ? "Frame" : "frame";
        if (!config.assetInfoListDict.TryGetValue(group, out var list))
        {
            Logger.LogError("没有发现名为frame的资源组名，请正确配置管理端规则！ " + config.ruleId.ToString(CultureInfo.InvariantCulture));
            return;
        }
        _assets!.LoadProgramAssetList(group, list, OnFrameLoaded);
    }

    private void OnFrameLoaded(string group, List<RemoteConfig.AssetInfo> list) => RunEntryScripts(group, list, ConnectBrokerSocket);

    // The group's programs are compiled one a frame, then run together on the next, and what follows them on the one
    // after: the run's frame does not parse too. A logout or a newer configuration in between drops what is left.
    private void RunEntryScripts(string group, List<RemoteConfig.AssetInfo> list, Action? then = null)
    {
        _ranGroups.Add(group);
        var config = _remoteConfig;
        var names = list.Select(info => info.name).ToList();
        var infos = list.ToList();
        void Step()
        {
            if (!ReferenceEquals(_remoteConfig, config))
                return;
            if (ScriptHost is { IsInitialized: true } host && Prepared(host, names))
            {
                MainThread.Post(Step);
                return;
            }
            RunEntryScriptsNow(group, infos);
            // What follows the run (the broker's connection, whose first step is a frame's work of its own) comes next frame.
            if (then is not null)
                MainThread.Post(() =>
                {
                    if (ReferenceEquals(_remoteConfig, config))
                        then();
                });
        }
        Step();
    }

    // One compile step of the page side; false once none is left, or when the step fails (the run compiles instead).
    private bool Prepared(ILanternixScriptHost host, List<string> names)
    {
        try
        {
            return host.PrepareEntryStep(names);
        }
        catch (Exception e)
        {
            Logger.LogError("Lua预编译发生异常: " + e.Message);
            return false;
        }
    }

    private void RunEntryScriptsNow(string group, List<RemoteConfig.AssetInfo> list)
    {
        if (ScriptHost is not { IsInitialized: true } host)
            return;
        try
        {
            host.DoLuaFileInFileInfoList(group, list);
        }
        catch (Exception e)
        {
            string text = "Lua DoFile 失败， Group: " + group + " : " + e.Message;
            Logger.LogError(text);
            Report(text, Codes.LUA_DO_FILE_EXCEPTION, ErrorCode.REPORT_COUNT);
        }
    }

    private void ConnectBrokerSocket()
    {
        var config = _remoteConfig;
        if (config is null || _rootObject is null)
            return;
        if (_brokerSocket is null)
        {
            _brokerSocket = _rootObject.AddComponent<BrokerSocket>();
            _brokerSocket.Context = _context;
            _brokerSocket.Dns = _dns;
            _brokerSocket.Pushed += OnBrokerPushed;
        }
        string host = config.brokerHost;
        int port = config.brokerPort;
        if (!Settings.IsAllowedBrokerHost(host))
        {
            // Only a host the deployment names is connected to; otherwise the environment's own broker.
            Logger.LogWarning("配置中的Broker地址不在允许列表中，使用默认Broker");
            (host, port) = (Settings.CurrentBroker.Host, Settings.CurrentBroker.Port);
            _brokerSocket.AlternateIp1 = _brokerSocket.AlternateIp2 = "";
        }
        else
        {
            _brokerSocket.AlternateIp1 = config.brokerAlternateIp1;
            _brokerSocket.AlternateIp2 = config.brokerAlternateIp2;
        }
        if (host.Length == 0)
            return;
        _brokerSocket.CleanBeforeClose();
        _brokerSocket.Close();
        _brokerSocket.Connect(host, port, OnBrokerConnected);
    }

    private void OnBrokerPushed(string packetJson)
    {
        // The pages get the whole push as it came over the wire: the socket has read it as a packet and its size is
        // bounded by the inflater; nothing in it is ours to hide.
        try
        {
            BrokerPush?.Invoke(packetJson);
        }
        catch (Exception e)
        {
            Logger.LogError("Broker推送处理发生异常: " + e.Message);
        }
    }

    private void OnBrokerConnected() => LoadProgramAsset();

    /// <summary>Loads every group but the frame group.</summary>
    public void LoadProgramAsset()
    {
        if (_remoteConfig is null)
            return;
        foreach (var (group, list) in _remoteConfig.assetInfoListDict)
        {
            if (group.ToLowerInvariant() != "frame" && !_assets!.IsGroupPending(group))
                _assets.LoadProgramAssetList(group, list, OnLoaded);
        }
    }

    private void OnLoaded(string group, List<RemoteConfig.AssetInfo> list)
    {
        CallGame(LanternixJson.Write(new Dictionary<string, object?> { ["type"] = "assetLoadComplete", ["name"] = group }));
        RunEntryScripts(group, list);
    }

    /// <summary>Asks again for one group (or for the configuration, when it failed).</summary>
    public void LoadProgramAsset(string group)
    {
        if (Settings.IsDebug)
            Logger.Log("用户发起重连请求");
        if (_userData.IsRoleEmpty)
            return;
        if (_remoteConfig is not null)
        {
            if (!_remoteConfig.assetInfoListDict.TryGetValue(group, out var list) || _ranGroups.Contains(group) || _assets!.IsGroupPending(group))
                return;
            _assets.LoadProgramAssetList(group, list, group.Equals("frame", StringComparison.OrdinalIgnoreCase) ? OnFrameLoaded : OnLoaded);
        }
        else
        {
            LoadRemoteConfig();
        }
        Report("用户成功发起重连请求!", Codes.START_RELOAD, ErrorCode.REPORT_COUNT);
    }

    public bool IsProgramAssetReady(string group) =>
        _remoteConfig is not null && _assets is not null && _remoteConfig.assetInfoListDict.TryGetValue(group, out var list) && _assets.IsProgramAssetCached(list);

    public string GetStatus(string groupName, string functionSwitch)
    {
        string template = Settings.IsProductEnvironment ? LanternixStatusHelper.STATUS_PRODUCT_TEMPLATE : LanternixStatusHelper.STATUS_TEST_TEMPLATE;
        if (_remoteConfig is not null)
        {
            if (!_remoteConfig.assetInfoListDict.ContainsKey(groupName))
                return string.Format(CultureInfo.InvariantCulture, template, "Source list empty");
            if (functionSwitch.Length > 0 && !_remoteConfig.GetFunctionSwitch(functionSwitch))
                return string.Format(CultureInfo.InvariantCulture, template, "function switch closed");
        }
        string status = _statusHelper.GetStatus(groupName);
        if (status is LanternixStatusHelper.STATUS_CGI_FAILED or LanternixStatusHelper.STATUS_ASSET_FAILED)
            LoadProgramAsset(groupName);
        return status.Length == 0 ? "" : string.Format(CultureInfo.InvariantCulture, template, status);
    }

    /// <summary>Each member of a JSON object: texts as they are, null as empty text, anything else as none.</summary>
    public static Dictionary<string, string?>? DeserializeJson(string json)
    {
        var obj = LanternixJson.ReadObject(json);
        return obj?.ToDictionary(p => p.Key, p => p.Value switch { string s => s, null => "", _ => (string?)null }, StringComparer.Ordinal);
    }

    public void CallGame(string json)
    {
        try
        {
            var message = DeserializeJson(json) ?? throw new FormatException("not a JSON object");
            _statusHelper.OnInternalEvent(message);
            if (_jsonGameCallback is { } jsonCallback)
                jsonCallback(json);
            else
                _gameCallback?.Invoke(message.Where(p => p.Value is not null).ToDictionary(p => p.Key, p => p.Value!, StringComparer.Ordinal));
        }
        catch (Exception e)
        {
            string text = "Lua发送消息,游戏回调发生异常, " + e.Message;
            Logger.LogError(text);
            Report(text, Codes.LANTERNIX_2_GAME_EXCEPTION, ErrorCode.REPORT_COUNT);
            Report(string.Format(CultureInfo.InvariantCulture, "Lanternix2GameException:{0}|{1},{2},{3}", json.Length, e.GetType().Name, e.Message, e.StackTrace),
                Codes.LANTERNIX_2_GAME_EXCEPTION_DETAIL, ErrorCode.REPORT_TEXT);
        }
    }

    public void ProgramAssetProgressCallback(Dictionary<string, string> message) =>
        CallGame(LanternixJson.Write(message.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value))));

    public void Do(IReadOnlyDictionary<string, string> command) =>
        DoJson(LanternixJson.WriteForPages(command));

    public void DoJson(string json)
    {
        if (ScriptHost is { IsInitialized: true } host)
            host.GameCallLua(json);
    }

    public void SendLogoutMessage() => DoJson("{\"type\":\"logout\"}");

    /// <summary>A global function of the page programs by dotted name; its first result, or null before the state exists.</summary>
    public string? CallLuaFunction(string functionName, params object?[] args) =>
        ScriptHost is { IsInitialized: true } host ? host.CallLuaFunction(functionName, args) : null;

    /// <summary>The page programs' collection, then a forced sweep of the pool.</summary>
    public void GC()
    {
        if (!_isInitialized)
            return;
        CallLuaFunction("Common.LuaGC");
        _assets?.DeleteZeroReferenceAsset(isForce: true);
    }

    public int GetLuaUsedMemory() =>
        int.TryParse(CallLuaFunction("Common.GetLuaUsedMemory"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int used) ? used : 0;

    public void SetJsonGameCallback(Action<string>? callback) => _jsonGameCallback = callback;

    public void SetGameCallback(Action<IReadOnlyDictionary<string, string>>? callback) => _gameCallback = callback;

    public void SetGetCurrencyDelegate(Func<IReadOnlyDictionary<string, string>>? callback) => _getCurrencyDelegate = callback;

    public void SetJumpDelegate(Action<string, string>? callback) => _jumpDelegate = callback;

    public void SetPlaySoundDelegate(Action<string>? callback) => _playSoundDelegate = callback;

    public void SetShowItemDelegate(Action<SceneObject, uint, uint>? callback) => _showItemDelegate = callback;

    public void SetShowItemIconDelegate(Action<SceneObject, uint>? callback) => _showItemIconDelegate = callback;

    public void SetShowItemTipsDelegate(Action<SceneObject, uint>? callback) => _showItemTipsDelegate = callback;

    public void SetGetAccountTokenDelegate(Func<IReadOnlyDictionary<string, string>>? callback) => _getAccountTokenDelegate = callback;

    /// <summary>
    /// Fresh account tokens from the game go into the user data under the game's own keys; they stay in the SDK
    /// (pages read tokens as empty) and never reach a log.
    /// </summary>
    public void RefreshUserDataTokens()
    {
        if (_getAccountTokenDelegate?.Invoke() is { } tokens)
            _userData.Assign(tokens);
    }

    public IReadOnlyDictionary<string, string> GetCurrency() => _getCurrencyDelegate?.Invoke() ?? _defaultCurrency;

    public void Jump(string type, string content) => _jumpDelegate?.Invoke(type, content);

    public void PlaySound(string soundId) => _playSoundDelegate?.Invoke(soundId);

    public void ShowItem(SceneObject target, uint itemId, uint count) => _showItemDelegate?.Invoke(target, itemId, count);

    public void ShowItemIcon(SceneObject target, uint itemId) => _showItemIconDelegate?.Invoke(target, itemId);

    public void ShowItemTips(SceneObject target, uint itemId) => _showItemTipsDelegate?.Invoke(target, itemId);

    public string GetPageUserData(string key) =>
        UserData.IsSecret(key) ? "" : _userData.TryGetValue(key, out string? value) ? value : "";

    public byte[]? GetAsset(string name) =>
        _assets?.GetAsset(name) as byte[]
        // A script asked by another spelling of its name is found as the script loader finds it.
        ?? (name.EndsWith(".lua", StringComparison.OrdinalIgnoreCase) ? _assets?.GetLuaBytes(name[..^4].ToLowerInvariant()) : null);

    public void ReleaseAsset(string name) => _assets?.ReleaseAsset(name);

    public void SendBrokerRequest(uint callId, int command, string body, Action<int, string?> reply)
    {
        if (_brokerSocket is null)
        {
            reply(ErrorCode.REQUEST_NOT_SENT, "");
            return;
        }
        _brokerSocket.Request(callId, command, body, reply);
    }

    public void SendWebRequest(string url, string? postBody, Action<int, string> done)
    {
        string address = Settings.UseHttps && url.StartsWith("http://", StringComparison.OrdinalIgnoreCase) ? "https://" + url[7..] : url;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps)
        {
            done(ErrorCode.WEB_REQUEST_FAILED, "");
            return;
        }
        // The page's address and every redirect of it stay on the public web.
        var request = PublicAddress.Guard(postBody is null ? WebRequest.Get(address) : WebRequest.Post(address, postBody));
        if (Settings.IsDebug)
            Logger.Log("<color=#00ff00>WebRequest</color>, url: " + WebRequest.LoggableAddress(address));
        request.Completed += _ =>
        {
            try
            {
                if (request.Error is { } error)
                {
                    string text = "访问网址出错，url: " + WebRequest.LoggableAddress(address) + "  " + error;
                    Logger.LogError(text);
                    ReportError(text, 0);
                    done(request.ResponseCode > 0 ? request.ResponseCode : ErrorCode.WEB_REQUEST_FAILED, "");
                }
                else
                {
                    done(request.ResponseCode, request.Text);
                }
            }
            catch (Exception e)
            {
                Logger.LogError("网页请求回调发生异常: " + e.Message);
            }
        };
        request.Send();
    }

    /// <summary>A page's web request: GET with the JSON object's members as the query, or POST of them as a form.</summary>
    public void LoadWww(string url, string requestJson, bool isPost, Action<string> callback, byte[]? binaryData = null)
    {
        if (_webLoader is null)
        {
            callback("");
            return;
        }
        _webLoader.RequestWww(url, requestJson, isPost, callback, binaryData);
    }

    public void Log(int level, string text) => Logger.Write(text, Math.Clamp(level, LanternixLogger.ERROR, LanternixLogger.DEBUG));

    public void Report(string content, int id, int type) => _atmSocket?.Report(content, id, type);

    public bool CallAtm(string text, int commandId) => _atmSocket?.SendPage(text, commandId) == true;

    public void ReportError(string error, int id) => Report(error, id, ErrorCode.REPORT_COUNT);

    public void Logout()
    {
        if (!_isInitialized)
            return;
        try
        {
            SendLogoutMessage();
            foreach (AbstractTcpClient? socket in new AbstractTcpClient?[] { _atmSocket, _brokerSocket, _remoteConfigBrokerSocket })
            {
                socket?.CleanBeforeClose();
                socket?.Close();
            }
            _statusHelper.Reset();
            ScriptHost?.Reset();
            _assets?.Clear();
            _userData.Clean();
            _remoteConfig = null;
            _ranGroups.Clear();
        }
        catch (Exception e)
        {
            Logger.LogError("Lanternix Logout发生异常: " + e.Message + "|" + e.StackTrace);
        }
    }
}
