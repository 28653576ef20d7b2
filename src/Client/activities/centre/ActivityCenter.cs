using FolvikGame.Login;
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Qarn;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The web activity centre: a page of the hall's activities with the player's plain facts appended, loaded in the
/// centre's view (the account SDK's web view, the app's in-app browser) with a loading sign and a 15-second limit for
/// the first load. Only https pages of the hosts the configuration names are allowed, and the address never carries a
/// key, token, ticket or open id. The page talks back through the view: it closes it, or asks for a link card to be
/// shared; its messages are taken only from the page opened, and only while it is an allowed page.
/// </summary>
public sealed class ActivityCenter(ClientRoot root)
{
    public const string NoNetworkText = "网络错误，请稍后重试。";
    public const string LoadingText = "正在加载中...";
    public const string ActivitiesTipKey = "ActivitiesTipKey";
    public const string ClosePath = "close", ShareUrlPath = "orbiskshareurl", SharePhotoPath = "orbisksharephoto";
    public const float LoadSeconds = 15f;
    private const string ShowTimeOutName = "ActivityCenter.ShowTimeOut", HideWebName = "ActivityCenter.HideWeb";

    /// <summary>The values of the "accounttype" argument; the centre writes 0 to 3.</summary>
    public enum LOGINTYPE
    {
        eLoingTypeNone = 0,
        eLoginTypeTallyx = 1,
        eLoginTypePembo_OpenId = 2,
        eLoginTypeTallyxGuest = 3,
        eLoginTypePembo_PC = 4,
    }

    /// <summary>A page is loading into the view; further pages wait for it.</summary>
    public bool isRefresh { get; private set; }

    /// <summary>The centre's view while it lives; the close, the load limit, a failed load and the back action let it go.</summary>
    public ActivityWebView? _webView { get; private set; }

    /// <summary>The account SDK's web view the centre's view stands on; none where the SDK has none.</summary>
    public Func<IWebViewService?> WebViewService { get; set; } = () => UnionAdapterAPI.GetWebViewService(root);

    /// <summary>Whether the page can be hosted in the app: wherever the account SDK's web view is there.</summary>
    public bool IsEmbeddedViewSupported() => WebViewService() is not null;

    // The load limit and the share routine run on the events' host, which outlives the scenes.
    private Events.EventRoutineHost Host => Events.EventRoutineHost.Of(root);

    /// <summary>The address handed to the view last; a test reads it.</summary>
    public string? LastAddress { get; private set; }

    /// <summary>The hosts whose pages may open: those of the configured web domains; tests set them.</summary>
    public Func<IReadOnlyCollection<string>> AllowedHosts { get; set; } = () => ConfiguredHosts(GameManager.GetConfigManager(root)?.GetConfig<IOSPrivateConfig>());

    /// <summary>The page opened last; messages come only from it.</summary>
    public Uri? OpenPage { get; private set; }

    public static IReadOnlyCollection<string> ConfiguredHosts(IOSPrivateConfig? config)
    {
        var hosts = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (string? domain in new[] { config?.GdpDomain?.ReflowActivityDomain, config?.GdpDomain?.PreferentialMallDomain, config?.CgiDomain?.NormalDomain })
        {
            if (Uri.TryCreate(domain, UriKind.Absolute, out Uri? u) && u.Scheme == Uri.UriSchemeHttps)
            {
                hosts.Add(u.Host);
            }
        }

        return hosts;
    }

    /// <summary>An https page of an allowed host, without credentials in it.</summary>
    public bool IsAllowed(string? address, out Uri page)
    {
        page = null!;
        if (!Uri.TryCreate(address, UriKind.Absolute, out Uri? u) || u.Scheme != Uri.UriSchemeHttps || u.UserInfo.Length > 0)
        {
            return false;
        }

        page = u;
        return AllowedHosts().Contains(u.Host);
    }

    /// <summary>
    /// The plain facts a page is told, in their order, each escaped; none without an account login. The account's
    /// keys and tokens (open id, tokens, session and web keys, pf key, pay token) never go into an address handed
    /// to a browser.
    /// </summary>
    public string GetActivityUrlArguments()
    {
        if (root.Get<LoginFacts>().CurrentLoginResult is not { } login)
        {
            return string.Empty;
        }

        var web = root.Get<WebSettings>();
        (int accountType, string appId, string accType) = login.ChannelID switch
        {
            5 => (3, web.GuestAppId, "Guest"),
            2 => (2, web.PemboAppId, "pembo"),
            1 => (1, web.TallyxAppId, "tlx"),
            _ => (0, string.Empty, "Guest"),
        };
        return CgiEscape.Pairs(
            ("uin", root.Storage.Uin.ToString(CultureInfo.InvariantCulture)),
            ("accounttype", accountType.ToString(CultureInfo.InvariantCulture)),
            ("pf", login.Pf ?? string.Empty),
            ("clienttype", "64"),
            ("clientip", "1000"),
            ("gameid", "243"),
            ("appid", appId),
            ("channelid", root.Get<LoginFacts>().ChannelID.ToString(CultureInfo.InvariantCulture)),
            ("systemversion", Ver0.CurrentText),
            ("acctype", accType));
    }

    /// <summary>The address a page opens at: its own query kept, the facts appended.</summary>
    public string PageAddress(Uri page)
    {
        string arguments = GetActivityUrlArguments();
        if (arguments.Length == 0)
        {
            return page.AbsoluteUri;
        }

        return page.GetLeftPart(UriPartial.Path) + (page.Query.Length > 1 ? page.Query + "&" : "?") + arguments + page.Fragment;
    }

    /// <summary>Opens a page in the centre's view; a second one waits until the first has loaded.</summary>
    public void ShowActivityCenterUrl(string? strUrl)
    {
        if (!HubrixWrapper.IsConnectNetwork(root))
        {
            UIManager.ShowMessageBox(root, NoNetworkText, "确定", null);
            return;
        }

        if (isRefresh)
        {
            return;
        }

        if (!IsAllowed(strUrl, out Uri page))
        {
            Logger.Log(root, "ActivityCenter: a page outside the allowed hosts is not opened: " + WebRequest.LoggableAddress(strUrl ?? string.Empty));
            return;
        }

        string url = PageAddress(page);
        if (!IsEmbeddedViewSupported())
        {
            Logger.Log(root, "ActivityCenter: no web view here for " + WebRequest.LoggableAddress(page.GetLeftPart(UriPartial.Path)));
            return;
        }

        OpenPage = page;
        var view = _webView ??= NewView(WebViewService()!);
        var ui = UIManager.GetInstance(root);
        ui.ShowMask(false, true, (int)LoadSeconds);
        ui.SetMaskText(LoadingText);
        LastAddress = url;
        view.Load(url);
        isRefresh = true;
        view.Show();
        Host.CancelInvoke(ShowTimeOutName);
        Host.Invoke(ShowTimeOutName, ShowTimeOut, LoadSeconds);
    }

    private ActivityWebView NewView(IWebViewService web) => new(web)
    {
        OnReceivedMessage = (view, path, args, from) => OnReceivedMessage(view, from, path, args),
        OnShareReceivedMessage = (view, path, args, from) => OnShareReceivedMessage(view, from, path, args),
        OnLoadComplete = OnLoadComplete,
        OnWebViewShouldClose = OnWebViewShouldClose,
        OnEvalJavaScriptFinished = static (_, _) => { },
    };

    /// <summary>The end of the first load's limit: a page still loading goes, and the player is told.</summary>
    public void ShowTimeOut()
    {
        Host.CancelInvoke(ShowTimeOutName);
        if (!isRefresh)
        {
            return;
        }

        isRefresh = false;
        DestroyView();
        UIManager.ShowMessageBox(root, NoNetworkText, "确定", null);
    }

    public void OnLoadComplete(ActivityWebView view, bool success, string errorMessage)
    {
        isRefresh = false;
        Host.CancelInvoke(ShowTimeOutName);
        UIManager.GetInstance(root).HideMask();
        if (success)
        {
            UserBehavior.EnterActivityCenter(root);
            return;
        }

        Logger.Log(root, "ActivityCenter: the page did not load: " + errorMessage);
        DestroyView();
        UIManager.ShowMessageBox(root, NoNetworkText, "确定", null);
    }

    /// <summary>The view's own back action: the centre's view goes; any other view is left open.</summary>
    public bool OnWebViewShouldClose(ActivityWebView view)
    {
        if (!ReferenceEquals(view, _webView))
        {
            return false;
        }

        Host.CancelInvoke(ShowTimeOutName);
        isRefresh = false;
        DestroyView();
        return true;
    }

    /// <summary>Drops the pending timers; a page still loading goes with its view.</summary>
    public void HideWeb()
    {
        Host.CancelInvoke(HideWebName);
        Host.CancelInvoke(ShowTimeOutName);
        if (isRefresh)
        {
            isRefresh = false;
            DestroyView();
        }
    }

    /// <summary>Runs the page's alert script on the first call.</summary>
    public void ShowAlertInWebview(float time, bool first)
    {
        if (first)
        {
            _webView?.EvaluateJavaScript("sample(" + time.ToString(CultureInfo.InvariantCulture) + ")");
        }
    }

    public static bool CheckNetwork() => Network.IsReachable;

    /// <summary>a.b.c.d as a·2^24 + b·2^16 + c·2^8 + d, each part cut to its low 8 bits; a part that is no number counts 0.</summary>
    public static uint IP2Int(string ipStr)
    {
        uint value = 0;
        foreach (string part in ipStr.Split('.').Take(4))
        {
            value = (value << 8) | ((uint.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out uint n) ? n : 0u) & 0xFF);
        }

        return value;
    }

    // Hide the view, let go of it and of its callbacks.
    private void DestroyView()
    {
        UIManager.GetInstance(root).HideMask();
        if (_webView is { } view)
        {
            view.Hide();
            view.Destroy();
            _webView = null;
        }

        OpenPage = null;
    }

    public const string BubbleTipsPath = "/cgi-bin/CommonMobileCGI/Common_BubbleTips?";

    /// <summary>
    /// Asks the hall for the activity entrance's bubble tip, telling it the last tip shown; a tip that comes is
    /// kept as the last one and handed to <paramref name="onTip"/>. A failure or a refusal leaves the bubble as it is.
    /// </summary>
    public static void RuquestActivityBuble(ClientRoot root, int comdID, Action<string>? onTip = null)
    {
        var storage = root.Storage;
        string body = CgiEscape.Pairs(
            ("uin", storage.Uin.ToString(CultureInfo.InvariantCulture)),
            ("gameid", "243"),
            ("accounttype", ((int)Helper.ToHubrixPlatform(root, root.Get<LoginFacts>().CurrentPlatform)).ToString(CultureInfo.InvariantCulture)),
            ("clienttype", "64"),
            ("cmd", comdID.ToString(CultureInfo.InvariantCulture)),
            ("needsettipid", storage.activityTipID.ToString(CultureInfo.InvariantCulture)));
        CGIManager.RequestCgi(root, CGIType.Normal, BubbleTipsPath, body, HubrixMessage.GameToHubrix.GetActivityBuble, reply =>
        {
            if (ReadBubbleTip(reply) is not { } tip)
            {
                return;
            }

            // The same storage as at the request: a tip of an earlier login is not kept for the next player.
            if (ReferenceEquals(storage, root.Storage))
            {
                (storage.activityTipID, storage.activityBubleLabStr) = (tip.Id ?? storage.activityTipID, tip.Text ?? storage.activityBubleLabStr);
                onTip?.Invoke(storage.activityBubleLabStr);
            }
        }, null);
    }

    /// <summary>A tip reply's id and text when its result is 0; none for a refusal or a reply that does not read.</summary>
    public static (int? Id, string? Text)? ReadBubbleTip(string? reply)
    {
        try
        {
            if (System.Text.Json.Nodes.JsonNode.Parse(reply ?? string.Empty) is not System.Text.Json.Nodes.JsonObject json || !json.ContainsKey("result")
                || FolvikGame.Login.CGIMaker.GetJsonInt(json, "result") != 0)
            {
                return null;
            }

            int? id = json.ContainsKey("tipid") ? FolvikGame.Login.CGIMaker.GetJsonInt(json, "tipid") : null;
            string? text = json.ContainsKey("tipcontent") ? FolvikGame.Login.CGIMaker.GetJsonString(json, "tipcontent") : null;
            return (id, text);
        }
        catch (System.Text.Json.JsonException e)
        {
            Logger.Log("ActivityCenter: the bubble tip does not read: " + e.Message);
            return null;
        }
    }

    /// <summary>A shared page a jump link opens: straight in the account SDK's web view, with the same facts appended.</summary>
    public void SendShareUrl(string? strUrl, int screen = 1)
    {
        if (!IsAllowed(strUrl, out Uri page))
        {
            Logger.Log(root, "ActivityCenter: a shared page outside the allowed hosts is not opened: " + WebRequest.LoggableAddress(strUrl ?? string.Empty));
            return;
        }

        LastAddress = PageAddress(page);
        WebViewService()?.OpenUrl(LastAddress, 1, false, true, false, "{}");
    }

    /// <summary>A message of the page in the centre's view; true when it was taken. Pages other than the one opened are not heard.</summary>
    public bool OnReceivedMessage(string? fromAddress, string path, IReadOnlyDictionary<string, string> args) =>
        _webView is { } view && OnReceivedMessage(view, fromAddress, path, args);

    private bool OnReceivedMessage(ActivityWebView view, string? fromAddress, string path, IReadOnlyDictionary<string, string> args)
    {
        if (!FromOpenPage(fromAddress))
        {
            return false;
        }

        if (path != ClosePath)
        {
            return false;
        }

        if (ReferenceEquals(view, _webView))
        {
            DestroyView();
        }

        root.Hubrix?.QueryPlayerMoney(root.Storage.Uin, 1);
        return true;
    }

    /// <summary>A share message of the page: a link card or a photo, fetched and sent on from a routine; true when it was taken.</summary>
    public bool OnShareReceivedMessage(string? fromAddress, string path, IReadOnlyDictionary<string, string> args) =>
        _webView is { } view && OnShareReceivedMessage(view, fromAddress, path, args);

    private bool OnShareReceivedMessage(ActivityWebView view, string? fromAddress, string path, IReadOnlyDictionary<string, string> args)
    {
        if (path is not (ShareUrlPath or SharePhotoPath) || !FromOpenPage(fromAddress))
        {
            return false;
        }

        Host.StartRoutine(ActivityShare.Run(root, path, new Dictionary<string, string>(args)));
        return true;
    }

    // Only the page opened, and only while it is an allowed page, is heard.
    private bool FromOpenPage(string? fromAddress)
    {
        if (OpenPage is not { } open || !IsAllowed(fromAddress, out Uri from) || !string.Equals(from.Host, open.Host, StringComparison.OrdinalIgnoreCase)
            || from.AbsolutePath != open.AbsolutePath)
        {
            Logger.Log(root, "ActivityCenter: a message from a page that was not opened is dropped");
            return false;
        }

        return true;
    }
}
