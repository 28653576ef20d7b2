using Jint;
using FolvikGame.Core;
using FolvikGame.Engine;
using Jint.Native;

namespace FolvikGame.ScriptHost;

/// <summary>
/// The module "host": what a mini-game may use of the app. The player is seen only through the launch record;
/// preferences live under the game's own prefix; files under its own folder.
/// </summary>
public sealed class ScriptHostApi(JsEnvManager manager)
{
    public const int MaxPreferenceChars = 4096;

    private ScriptFileService? _files;
    private ScriptHttpService? _http;
    private ScriptHttpView? _httpView;
    private ScriptCapture? _capture;
    private ScriptImageCache? _images;

    private ScriptLogin? _login;
    private readonly ScriptResources _resources = new();
    private readonly List<ScriptWebSocket> _sockets = [];

    public const int MaxWebSockets = 4;

    private int GameId => manager.Root.Part<DefaultCardLatticorLauncher>().curLaunchGameID;

    internal JsEnvManager Manager => manager;

    public int apiLevel => JsEnv.ApiLevel;

    public ScriptStage? stage => manager.Services.Stage;

    public ScriptFileService files => _files is { } f && f.Folder == ScriptFileService.FolderFor(GameId)
        ? f : _files = new ScriptFileService(manager, ScriptFileService.FolderFor(GameId)) { Preferences = (getPref, setPref) };

    /// <summary>HTTP to the origins the packaged settings allow, and nowhere else; a script sees the requests only.</summary>
    public ScriptHttpView http => _httpView ??= new ScriptHttpView(HttpService, () => files);

    /// <summary>The service behind <see cref="http"/>: host code only.</summary>
    internal ScriptHttpService HttpService
    {
        get => _http ??= new ScriptHttpService(manager, new ContentOrigins(
            ScriptHttpService.OriginsFrom(manager.Resources.CheckedText("settings.json")), ContentOrigins.DevelopmentFromEnvironment()));
        set
        {
            _http = value;
            _httpView = null;
        }
    }

    /// <summary>Pictures from the allowed origins, cached in the data folder; host code only (scripts use httpGet).</summary>
    internal ScriptImageCache images
    {
        get => _images ??= new ScriptImageCache(ScriptImageCache.DefaultFolder, HttpService.Allowed, manager.Root.Part<ScriptBackground>());
        set => _images = value;
    }

    /// <summary>
    /// Shows the picture at <paramref name="url"/> in a picture box; the callback hears (ok, message) while the
    /// environment that asked still runs, with failure for a refused address, a failed fetch or no image.
    /// </summary>
    public void httpGet(JsValue picture, string url, JsValue callback)
    {
        if (!manager.IsEnvValid() || ScriptArgs.Handle<ScriptNode>(picture) is not { } node)
        {
            return;
        }
        var target = new GenericDelegate(manager.GetJSEnv(), callback);
        HttpGetInto(node, url, (ok, message) => target.Invoke(ok, message));
    }

    /// <summary>Shows the picture at <paramref name="url"/> in <paramref name="node"/>; <paramref name="done"/> hears the outcome while the environment that asked still runs.</summary>
    internal Task HttpGetInto(ScriptNode node, string? url, Action<bool, string>? done)
    {
        var finished = new TaskCompletionSource();
        int generation = manager.Generation;
        images.HttpGet(url ?? "", (ok, message, image) =>
        {
            finished.TrySetResult();
            if (manager.Generation != generation || !manager.IsEnvValid())
            {
                return;
            }
            if (ok && (image is null || !node.Show(image)))
            {
                (ok, message) = (false, "http request fail the picture box is gone");
            }
            done?.Invoke(ok, message);
        });
        return finished.Task;
    }

    /// <summary>The cache file name (not a path) of an address's picture when one is cached, else "".</summary>
    public string getTempImageFullName(string url) => images.GetTempImageFullName(url ?? "");

    /// <summary>The account questions: messenger apps installed, the neutral local store, and the quit that goes back to the hall.</summary>
    public ScriptLogin login => _login ??= new ScriptLogin(manager);

    /// <summary>The resource manager's picture helpers.</summary>
    public ScriptResources resources => _resources;

    /// <summary>The second messenger's touch-input questions, answered as present.</summary>
    public ScriptTouch touch { get; } = new();

    /// <summary>The crash-report calls, which change nothing.</summary>
    public RuptwatchEngine ruptwatchEngine { get; } = new();

    /// <summary>
    /// Opens a web socket to an address the content's settings allow ("wss://" of an allowed https origin); at
    /// most four open at once. A refused address throws an error the script can catch.
    /// </summary>
    public ScriptWebSocket webSocket(string url)
    {
        if (ScriptWebSocket.Allowed(HttpService.Allowed, url) is not { } address)
        {
            EngineLog.Warning("script web socket: " + WebRequest.LoggableAddress(url ?? "") + " is not an allowed address");
            throw new ScriptHostException("not an allowed address");
        }
        _sockets.RemoveAll(s => s.readyState == 3);
        if (_sockets.Count >= MaxWebSockets)
        {
            throw new ScriptHostException("too many web sockets");
        }
        var socket = new ScriptWebSocket(manager, HttpService.Allowed, address, manager.Root.Part<ScriptBackground>().Retired);
        _sockets.Add(socket);
        manager.Own(socket);
        return socket;
    }

    /// <summary>Asks the user-information service; this app has none, so the call is only logged.</summary>
    public void getUserInfo(string uin, JsValue callback) =>
        UserManager.GetUserInfo(manager.Services, new UserParam { uin = uin ?? "" }, Delegate(callback));

    /// <summary>Asks the voice-chat service for a room; this app has none, so the call is only logged.</summary>
    public void createChat(string roomName, JsValue callback) =>
        VoiceManager.createChat(manager.Services, new VoiceParam { roomName = roomName ?? "" }, Delegate(callback));

    /// <summary>Asks the miscellaneous service to restart the game; this app has none, so the call is only logged.</summary>
    public void restartGame(JsValue op, JsValue callback) =>
        MiscManager.RestartGame(manager.Services, new MiscParam { op = ScriptArgs.Int(op) }, Delegate(callback));

    private Action? Delegate(JsValue callback) =>
        callback.IsCallable() && manager.IsEnvValid() ? new GenericDelegate(manager.GetJSEnv(), callback).ToAction() : null;

    /// <summary>Cached pictures are kept: a script cannot remove them, so this does nothing.</summary>
    public void deleteHttpGetTempImage(string url)
    {
    }

    public ScriptDevice device => _device ??= new ScriptDevice(Singleton<DeviceInfoManager>.Instance(manager.Root), () => manager.IsEnvValid() ? manager.GetJSEnv() : null);

    private ScriptDevice? _device;

    /// <summary>Screen capture into the running game's folder.</summary>
    public ScriptCapture screen => _capture is { } c && c.Folder == ScriptFileService.FolderFor(GameId)
        ? c : _capture = new ScriptCapture(manager, ScriptFileService.FolderFor(GameId));

    public double screenWidth => Screen.DesignWidth;

    public double screenHeight => Screen.DesignHeight;

    public double now => manager.IsEnvValid() ? manager.GetJSEnv().NowMs : 0;

    public void log(string text)
    {
        if (manager.IsEnvValid())
        {
            manager.GetJSEnv().ScriptLogLine(EngineLogLevel.Info, text, static line => Logger.Log(line));
        }
    }

    public string getPref(string key) => Preferences.GetString(PrefKey(key ?? ""));

    public void setPref(string key, string value)
    {
        value ??= "";
        if (value.Length > MaxPreferenceChars)
        {
            throw new ScriptHostException("preference too long");
        }
        Preferences.SetString(PrefKey(key ?? ""), value);
    }

    /// <summary>Shows a rewarded ad; without an ad service the call is only logged and no answer comes.</summary>
    public void showAd(string posId, JsValue callback)
    {
        var target = new GenericDelegate(manager.GetJSEnv(), callback);
        ADVManager.showADV(manager.Services, new ADVParam { posId = posId ?? "" }, r =>
            target.Invoke(new ScriptAdOutcome(r.retID, r.retData.isEnded, r.retData.errCode, r.retData.errMsg)));
    }

    /// <summary>The app switches a mini-game may show: see <see cref="LatticorLauncherWrapper.setUIProfile"/>.</summary>
    public void setUIProfile(string name, JsValue toggle) => LatticorLauncherWrapper.setUIProfile(manager.Root, name ?? "", ScriptArgs.Bool(toggle));

    public bool getUIProfile(string name) => LatticorLauncherWrapper.getUIProfile(manager.Root, name ?? "");

    /// <summary>Asks the hall to enter a room: action type 1 quick-enters the scene <paramref name="lockSceneid"/>.</summary>
    public void enterParse(JsValue actionType, JsValue lockSceneid) =>
        LatticorLauncherWrapper.EnterParse(manager.Root, ScriptArgs.Int(actionType), ScriptArgs.Int(lockSceneid));

    public void leave(JsValue id) => LatticorLauncherWrapper.LeaveLatticor(manager.Root, ScriptArgs.Int(id));

    /// <summary>Diamonds for beans in the broke-player shop of a scene; the callback hears (result, beans, diamonds).</summary>
    public void exchangeBeans(JsValue scene, JsValue callback)
    {
        var target = new GenericDelegate(manager.GetJSEnv(), callback);
        PayWrapper.ExchangeDou(manager.Root, ScriptArgs.Int(scene), (r, beans, diamonds) => target.Invoke(r, beans, diamonds));
    }

    /// <summary>A broke-player goods item bought for money; the callback hears (result, beans, diamonds).</summary>
    public void buyGoods(JsValue index, JsValue callback)
    {
        var target = new GenericDelegate(manager.GetJSEnv(), callback);
        PayWrapper.XYuanGou(manager.Root, ScriptArgs.Int(index), (r, beans, diamonds) => target.Invoke(r, beans, diamonds));
    }

    /// <summary>
    /// Shares through the app's share service ({reqType, title, desc, thumpath, query, url}). The callback is
    /// handed to the service, and the app's own never reports back; without a service the call is only logged.
    /// </summary>
    public void share(JsValue param, JsValue callback)
    {
        var target = new GenericDelegate(manager.GetJSEnv(), callback);
        string Text(string key) => param.IsObject() && param.AsObject().Get(key) is { } v && !v.IsUndefined() && !v.IsNull() ? Bounded(v.ToString()) : "";
        var share = new ShareParam
        {
            reqType = param.IsObject() && param.AsObject().Get("reqType").IsNumber() ? (int)param.AsObject().Get("reqType").AsNumber() : 0,
            title = Text("title"),
            desc = Text("desc"),
            // A picture the game made itself: only a name inside its own folder, never a path of the machine.
            thumpath = ScriptPaths.TryJoin(ScriptFileService.FolderFor(GameId), Text("thumpath"), out string thumb) ? thumb : "",
            query = Text("query"),
            url = Text("url"),
        };
        ShareManager.Share(manager.Services, share, () => target.Invoke());
    }

    private static string Bounded(string text) => text.Length > MaxPreferenceChars ? text[..MaxPreferenceChars] : text;

    private string PrefKey(string key)
    {
        if (key.Length is 0 or > 64 || !key.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-'))
        {
            throw new ScriptHostException("bad preference key");
        }
        return "latticor." + GameId.ToString(System.Globalization.CultureInfo.InvariantCulture) + "." + key;
    }
}
