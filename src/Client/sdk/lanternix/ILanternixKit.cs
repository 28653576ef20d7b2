using FolvikGame.Engine;

namespace FolvikGame.Sdk.Lanternix;

/// <summary>
/// What the activity-page SDK offers the page host and the game glue: start-up, user data, messages,
/// pooled assets, the broker and web requests. The SDK's facade implements it.
/// </summary>
public interface ILanternixKit
{
    /// <summary>Starts the SDK once; a second call does nothing.</summary>
    void Init(float referenceWidth, float referenceHeight, bool isProductEnvironment, string rootName);

    /// <summary>The player's data for the SDK; the first call with a role id starts the configuration fetch.</summary>
    void SetUserData(IReadOnlyDictionary<string, string> data);

    /// <summary>A value of the user data the page programs may read; tokens and keys read as empty.</summary>
    string GetPageUserData(string key);

    /// <summary>The receiver of every message from the SDK and its pages to the game (JSON objects of texts).</summary>
    void SetJsonGameCallback(Action<string>? callback);

    /// <summary>The game's answers to the pages, each set by the game and cleared with null.</summary>
    void SetGetCurrencyDelegate(Func<IReadOnlyDictionary<string, string>>? callback);

    void SetJumpDelegate(Action<string, string>? callback);

    void SetPlaySoundDelegate(Action<string>? callback);

    void SetShowItemDelegate(Action<SceneObject, uint, uint>? callback);

    void SetShowItemIconDelegate(Action<SceneObject, uint>? callback);

    void SetShowItemTipsDelegate(Action<SceneObject, uint>? callback);

    /// <summary>The game's currencies; without its callback one empty dictionary, the same each time.</summary>
    IReadOnlyDictionary<string, string> GetCurrency();

    /// <summary>These do nothing while the game has set no callback for them.</summary>
    void Jump(string type, string content);

    void PlaySound(string soundId);

    void ShowItem(SceneObject target, uint itemId, uint count);

    void ShowItemIcon(SceneObject target, uint itemId);

    void ShowItemTips(SceneObject target, uint itemId);

    /// <summary>How the SDK asks the game for fresh account tokens; null clears it.</summary>
    void SetGetAccountTokenDelegate(Func<IReadOnlyDictionary<string, string>>? callback);

    /// <summary>Writes the token callback's answer into the user data; nothing without a callback.</summary>
    void RefreshUserDataTokens();

    /// <summary>A message from the page programs to the game.</summary>
    void CallGame(string json);

    /// <summary>A command from the game to the page programs.</summary>
    void Do(IReadOnlyDictionary<string, string> command);

    /// <summary>Empty when the activity is ready, else the text to show.</summary>
    string GetStatus(string groupName, string functionSwitch);

    /// <summary>Whether every program file of the group is cached.</summary>
    bool IsProgramAssetReady(string group);

    /// <summary>A pooled asset's bytes by file name (a script's in any case), holding one reference; null when not loaded.</summary>
    byte[]? GetAsset(string name);

    /// <summary>The game's answers to the SDK (textures applied to panels, the stored configuration); none before the start.</summary>
    DelegateAggregator? Context { get; }

    /// <summary>Drops one reference taken by <see cref="GetAsset"/>.</summary>
    void ReleaseAsset(string name);

    /// <summary>
    /// A page's packet over the broker under the page's call id, for a command the settings let pages send; a request
    /// 9000-9002 hears 0 and the reply's body (none when it is no text), or a failure code.
    /// </summary>
    void SendBrokerRequest(uint callId, int command, string body, Action<int, string?> reply);

    /// <summary>Raised on the main thread with each broker push's body.</summary>
    event Action<string>? BrokerPush;

    /// <summary>A page web request; POST when a body is given. The status (or a failure code) and the reply text.</summary>
    void SendWebRequest(string url, string? postBody, Action<int, string> done);

    /// <summary>A page's web request over the web loader: the reply text, or "" once on any failure.</summary>
    void LoadWww(string url, string requestJson, bool isPost, Action<string> callback, byte[]? binaryData = null);

    /// <summary>Keeps a font under its name; a known name keeps its first font.</summary>
    void SetFont(FolvikGame.Engine.UI.UIFont? font);

    /// <summary>A font by name: a kept one, else a packaged one, else none.</summary>
    FolvikGame.Engine.UI.UIFont? GetFont(string name);

    /// <summary>Where text partners find fonts by name; none until the SDK started.</summary>
    Func<string, FolvikGame.Engine.UI.UIFont?>? FontSource { get; }

    /// <summary>The SDK's debug switch, as the remote configuration set it.</summary>
    bool IsDebug { get; }

    bool PauseDownloading { get; set; }

    bool PauseSocketSending { get; set; }

    /// <summary>The stored configuration's total switch; false before one is stored.</summary>
    bool GetTotalSwitch();

    /// <summary>A function switch of the stored configuration; false before one is stored.</summary>
    bool GetFunctionSwitch(string name);

    /// <summary>
    /// A page's own packet over the monitoring connection: sent only for the commands the settings allow pages and
    /// within the packet bound; false when refused or there is no connection (an SDK without one sends none).
    /// </summary>
    bool CallAtm(string text, int commandId) => false;

    /// <summary>One monitoring report (content, report id, report type).</summary>
    void Report(string content, int id, int type);

    /// <summary>The page programs' collection, then a forced sweep of the pool.</summary>
    void GC();

    /// <summary>The SDK's own folder under the data folder.</summary>
    string SdkFolder { get; }

    /// <summary>The SDK's logger, by level (0 error, 1 warning, 2 info, 3 debug).</summary>
    void Log(int level, string text);

    /// <summary>Stops the SDK for this player: pages, connections, pooled assets.</summary>
    void Logout();
}
