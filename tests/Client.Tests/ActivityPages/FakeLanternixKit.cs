/*
 * Plays the SDK's core in memory between the glue and an optional page host. Messages from the
 * pages go through CallGame to the callback the glue set, and commands from the game go through Do
 * to the host; both are recorded on the way. Delegates the glue hands over are kept and run by the
 * matching methods, which do nothing or give an empty answer when no delegate is set. Pages are
 * started by setting Host and then calling StartPages.
 */
using FolvikGame.Platform.Lanternix;
using System.Text.Json;
using FolvikGame.Sdk.Lanternix;

namespace FolvikGame.Tests.ActivityPages;

/// <summary>
/// A stand-in for the SDK's core: serves the page files of a folder as the pool would, relays messages between
/// the glue and the page host, and records what it is asked.
/// </summary>
public sealed class FakeLanternixKit : ILanternixKit
{
    private readonly string _folder;
    private readonly Dictionary<string, string> _userData = new(StringComparer.Ordinal);
    private Action<string>? _gameCallback;

    public FakeLanternixKit(string folder, ILanternixScriptHost? host = null)
    {
        _folder = folder;
        Host = host;
        // The keys of this map serve twice: GetAsset looks files up by them, and PanelsConfig
        // lists them as addresses and in the "panels:" dependency, so the listed names are the
        // ones that can be served.
        _panels = new LocalLanternix { SourceFolder = folder }.Panels();
        Context = new DelegateAggregator(new LanternixSettings(), new LanternixLogger(), new LocalDirectoryHelper(Path.GetTempPath())) { Codes = FolvikGame.Tests.Sdk.Lanternix.LanternixTestCodes.Started() };
        // The delegate reads PanelsConfig when it is asked, so each request builds a new
        // configuration from the panels instead of sharing one object.
        Context.SetGetRemoteConfigDelegate(() => PanelsConfig);
    }

    // The panels' files of the folder, as the local hall serves and lists them.
    private readonly IReadOnlyDictionary<string, byte[]> _panels;

    /// <summary>
    /// May be null: Do still records its command and Logout still counts, with nothing passed on.
    /// StartPages needs it set and throws otherwise.
    /// </summary>
    public ILanternixScriptHost? Host { get; set; }

    public DelegateAggregator? Context { get; set; }

    /// <summary>A stored configuration listing the folder's panels, as the local hall's does; a context a test sets may hand it out.</summary>
    public RemoteConfig PanelsConfig => new(LanternixJson.Write(new Dictionary<string, object?>
    {
        ["id"] = 1,
        ["totalSwitch"] = 1,
        ["ip"] = "127.0.0.1",
        ["port"] = 1,
        ["sourcelist"] = new Dictionary<string, object?>
        {
            ["count"] = _panels.Count,
            ["list"] = _panels.Select(p => (object?)new Dictionary<string, object?> { ["url"] = "https://pages.test/" + p.Key, ["luacmd5"] = "x", ["size"] = p.Value.Length }).ToList(),
        },
        ["dependency"] = "panels:" + string.Join(",", _panels.Keys),
    }));

    public int Inits { get; private set; }

    public int Logouts { get; private set; }

    public List<string> GameMessages { get; } = new();

    public List<IReadOnlyDictionary<string, string>> Commands { get; } = new();

    /// <summary>
    /// Replies are held here unanswered, so a test plays the server by calling Reply itself. The
    /// call id is not kept, which leaves the order of the list to tell equal commands apart.
    /// </summary>
    public List<(int Command, string Body, Action<int, string?> Reply)> BrokerRequests { get; } = new();

    public List<string> Lines { get; } = new();

    /// <summary>
    /// Net uses by name, ignoring case: a served GetAsset adds one and ReleaseAsset takes one away.
    /// Two reads and one release leave 1; a release without a read leaves -1, which exposes an
    /// unbalanced caller.
    /// </summary>
    public Dictionary<string, int> References { get; } = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>User data the fake answers page reads with, tokens included, so the host's own filter shows.</summary>
    public IReadOnlyDictionary<string, string> UserData => _userData;

    public string SdkFolder => _folder;

    public event Action<string>? BrokerPush;

    public void Init(float referenceWidth, float referenceHeight, bool isProductEnvironment, string rootName) => Inits++;

    /// <summary>
    /// Merges into what is already there: a key given again takes the new value, and a key left out
    /// keeps its old one. Values therefore survive a later call that does not name them.
    /// </summary>
    public void SetUserData(IReadOnlyDictionary<string, string> data)
    {
        foreach (var (k, v) in data)
        {
            _userData[k] = v;
        }
    }

    public string GetPageUserData(string key) => _userData.GetValueOrDefault(key, "");

    /// <summary>
    /// Passing null takes the callback away, which HasGameCallback then shows. Logout does not do
    /// this by itself, so the glue has to clear what it set.
    /// </summary>
    public void SetJsonGameCallback(Action<string>? callback) => _gameCallback = callback;

    private readonly Dictionary<string, string> _defaultCurrency = new();
    private Action<string, string>? _jump;
    private Action<string>? _sound;
    private Action<FolvikGame.Engine.SceneObject, uint, uint>? _item;
    private Action<FolvikGame.Engine.SceneObject, uint>? _icon, _tips;

    /// <summary>The game's currency callback as the glue left it.</summary>
    public Func<IReadOnlyDictionary<string, string>>? Currency { get; set; }

    public void SetGetCurrencyDelegate(Func<IReadOnlyDictionary<string, string>>? callback) => Currency = callback;

    public void SetJumpDelegate(Action<string, string>? callback) => _jump = callback;

    public void SetPlaySoundDelegate(Action<string>? callback) => _sound = callback;

    public void SetShowItemDelegate(Action<FolvikGame.Engine.SceneObject, uint, uint>? callback) => _item = callback;

    public void SetShowItemIconDelegate(Action<FolvikGame.Engine.SceneObject, uint>? callback) => _icon = callback;

    public void SetShowItemTipsDelegate(Action<FolvikGame.Engine.SceneObject, uint>? callback) => _tips = callback;

    /// <summary>
    /// Gives the empty default both when no callback is set and when the callback returns null, so
    /// callers always get a dictionary.
    /// </summary>
    public IReadOnlyDictionary<string, string> GetCurrency() => Currency?.Invoke() ?? _defaultCurrency;

    public void Jump(string type, string content) => _jump?.Invoke(type, content);

    public void PlaySound(string soundId) => _sound?.Invoke(soundId);

    public void ShowItem(FolvikGame.Engine.SceneObject target, uint itemId, uint count) => _item?.Invoke(target, itemId, count);

    public void ShowItemIcon(FolvikGame.Engine.SceneObject target, uint itemId) => _icon?.Invoke(target, itemId);

    public void ShowItemTips(FolvikGame.Engine.SceneObject target, uint itemId) => _tips?.Invoke(target, itemId);

    public bool HasGameCallback => _gameCallback is not null;

    public Func<IReadOnlyDictionary<string, string>>? TokenCallback { get; private set; }

    public int TokenRefreshes { get; private set; }

    public void SetGetAccountTokenDelegate(Func<IReadOnlyDictionary<string, string>>? callback) => TokenCallback = callback;

    public void RefreshUserDataTokens() => TokenRefreshes++;

    public void CallGame(string json)
    {
        // Recorded before the callback runs, so the message is kept even if no callback is set or
        // the handler throws.
        GameMessages.Add(json);
        _gameCallback?.Invoke(json);
    }

    public void Do(IReadOnlyDictionary<string, string> command)
    {
        // A copy is stored, so a caller that changes or reuses its dictionary afterwards does not
        // alter the record.
        Commands.Add(new Dictionary<string, string>(command));
        Host?.GameCallLua(LanternixJson.WriteForPages(command));
    }

    public string GetStatus(string groupName, string functionSwitch) => "";

    public bool IsProgramAssetReady(string group) => true;

    /// <summary>Files the fake serves besides its folder's, by name.</summary>
    public Dictionary<string, byte[]> ExtraAssets { get; } = new(StringComparer.OrdinalIgnoreCase);

    public byte[]? GetAsset(string name)
    {
        // Extra assets come first, so a test can replace a panel's file by adding one under the
        // same name. If the first lookup misses, the second fills the same variable.
        if (ExtraAssets.TryGetValue(name, out byte[]? extra) || _panels.TryGetValue(name, out extra))
        {
            References[name] = References.GetValueOrDefault(name) + 1;
            return extra;
        }
        // Names are compared ignoring case by listing the folder, so a lookup works the same on a
        // file system that distinguishes case. Subfolders are not searched.
        string? path = Directory.EnumerateFiles(_folder).FirstOrDefault(f => string.Equals(Path.GetFileName(f), name, StringComparison.OrdinalIgnoreCase));
        if (path is null)
        {
            // A miss leaves References untouched, so the caller has nothing to release.
            return null;
        }
        References[name] = References.GetValueOrDefault(name) + 1;
        return File.ReadAllBytes(path);
    }

    public void ReleaseAsset(string name) => References[name] = References.GetValueOrDefault(name) - 1;

    public void SendBrokerRequest(uint callId, int command, string body, Action<int, string?> reply) => BrokerRequests.Add((command, body, reply));

    public void Push(string body) => BrokerPush?.Invoke(body);

    /// <summary>
    /// Fails each request with -1 and an empty text, and does so before returning, so callers must
    /// cope with an answer that arrives inside their own call.
    /// </summary>
    public void SendWebRequest(string url, string? postBody, Action<int, string> done) => done(-1, "");

    public List<(string Url, string Json, bool IsPost)> WebLoads { get; } = new();

    /// <summary>The binary bodies of the page web requests, in order (null for none).</summary>
    public List<byte[]?> WebBodies { get; } = new();

    /// <summary>What a page web request answers.</summary>
    public string WebAnswer { get; set; } = "";

    /// <summary>
    /// Adds one entry to WebLoads and one to WebBodies per call, null bodies included, so the same
    /// index in both lists means the same request. The callback runs before the method returns, so
    /// WebAnswer must be set beforehand.
    /// </summary>
    public void LoadWww(string url, string requestJson, bool isPost, Action<string> callback, byte[]? binaryData = null)
    {
        WebLoads.Add((url, requestJson, isPost));
        WebBodies.Add(binaryData);
        callback(WebAnswer);
    }

    public void Log(int level, string text) => Lines.Add(level + " " + text);

    public bool IsDebug { get; set; }

    public List<FolvikGame.Engine.UI.UIFont?> FontsSet { get; } = new();

    public void SetFont(FolvikGame.Engine.UI.UIFont? font) => FontsSet.Add(font);

    public FolvikGame.Engine.UI.UIFont? GetFont(string name) => null;

    public Func<string, FolvikGame.Engine.UI.UIFont?>? FontSource => null;

    public bool PauseDownloading { get; set; }

    public bool PauseSocketSending { get; set; }

    public HashSet<string> Switches { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// The total switch shares the set with the function switches under the name "totalSwitch". A
    /// switch is off until a test adds its exact name.
    /// </summary>
    public bool GetTotalSwitch() => Switches.Contains("totalSwitch");

    public bool GetFunctionSwitch(string name) => Switches.Contains(name);

    public List<(string Content, int Id, int Type)> Reports { get; } = new();

    public void Report(string content, int id, int type) => Reports.Add((content, id, type));

    public List<(string Text, int Command)> AtmCalls { get; } = new();

    /// <summary>Takes the monitoring command pages may use only, as the SDK's settings do.</summary>
    public bool CallAtm(string text, int commandId)
    {
        // The allowed commands come from a fresh LanternixSettings, so its defaults decide. A
        // refused command returns false and leaves no entry in AtmCalls.
        if (!new LanternixSettings().PageAtmCommands.Contains(commandId))
            return false;
        AtmCalls.Add((text, commandId));
        return true;
    }

    public int Collections { get; private set; }

    public void GC() => Collections++;

    /// <summary>
    /// Counts the logout even without a host, then resets the host. User data, recorded calls and
    /// the delegates stay as they were.
    /// </summary>
    public void Logout()
    {
        Logouts++;
        Host?.Reset();
    }

    /// <summary>The start chain as the core runs it: the state, then the group "frame".</summary>
    public void StartPages()
    {
        // The host must have its state before a group can be loaded into it, so Start comes first.
        // The fake passes itself as the kit, which is how the host's later requests end up in the
        // lists above.
        Host!.Start(this);
        Host.DoLuaFileInFileInfoList("frame", [new("desktop_frame_lua.pkg", "", 0)]);
    }

    /// <summary>The page messages of one type, read as members.</summary>
    public List<Dictionary<string, string>> MessagesOf(string type) => GameMessages
        .Select(m => JsonSerializer.Deserialize<Dictionary<string, string>>(m)!)
        .Where(m => m.GetValueOrDefault("type") == type).ToList();
}
