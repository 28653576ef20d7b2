using FolvikGame.Login;
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.UI;

namespace FolvikGame.Activities;

/// <summary>
/// The web activity centre. The desktop has no embedded web view: an allowed page opens in the system browser,
/// any other is only logged. Only https pages of the hosts the configuration names are allowed; the address
/// carries the player's plain facts, escaped, and never a key, token, ticket or open id. Messages are taken
/// only from the page opened, and only while it is an allowed page.
/// </summary>
public sealed class ActivityCenter(ClientRoot root)
{
    public const string NoNetworkText = "网络错误，请稍后重试。";
    public const string ClosePath = "close", ShareUrlPath = "orbiskshareurl", SharePhotoPath = "orbisksharephoto";

    /// <summary>Opens an address outside the client; tests record it.</summary>
    public Func<string, bool> Open { get; set; } = static address => Browser.Open(address);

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

    public void ShowActivityCenterUrl(string? strUrl)
    {
        if (!HubrixWrapper.IsConnectNetwork(root))
        {
            UIManager.ShowMessageBox(root, NoNetworkText, "确定", null);
            return;
        }

        if (!IsAllowed(strUrl, out Uri page))
        {
            Logger.Log(root, "ActivityCenter: a page outside the allowed hosts is not opened: " + WebRequest.LoggableAddress(strUrl ?? string.Empty));
            return;
        }

        OpenPage = page;
        if (Open(PageAddress(page)))
        {
            UserBehavior.EnterActivityCenter(root);
        }
        else
        {
            Logger.Log(root, "ActivityCenter: the page does not open here: " + WebRequest.LoggableAddress(page.GetLeftPart(UriPartial.Path)));
        }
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

    /// <summary>The shared page a jump link opens: the same road.</summary>
    public void SendShareUrl(string? strUrl, int screen = 1) => ShowActivityCenterUrl(strUrl);

    /// <summary>A message of a page; true when it was taken. Pages other than the one opened, or no longer allowed, are not heard.</summary>
    public bool OnReceivedMessage(string? fromAddress, string path, IReadOnlyDictionary<string, string> args)
    {
        if (OpenPage is not { } open || !IsAllowed(fromAddress, out Uri from) || !string.Equals(from.Host, open.Host, StringComparison.OrdinalIgnoreCase)
            || from.AbsolutePath != open.AbsolutePath)
        {
            Logger.Log(root, "ActivityCenter: a message from a page that was not opened is dropped");
            return false;
        }

        switch (path)
        {
            case ClosePath:
                OpenPage = null;
                root.Hubrix?.QueryPlayerMoney(root.Storage.Uin, 1);
                return true;
            case ShareUrlPath or SharePhotoPath:
                // The desktop has no friend channel of the page's own: the share is noted, nothing is sent.
                Logger.Log(root, "ActivityCenter: the page asked to share ({0} arguments); no friend channel here", args.Count);
                return true;
            default:
                return false;
        }
    }
}
