using System.Text;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Hubrix;
using HubrixMessage;

namespace FolvikGame.Net.Hall.Web;

/// <summary>
/// Web CGI requests through the hall SDK's CGI channel. Every request is sent under an index of its
/// own, which is also the reply id its handler waits on, so concurrent requests never hear each
/// other's replies; the request id it stands for travels alongside in the provider's table.
/// </summary>
public static partial class CGIManager
{
    /// <summary>The SDK's time-out argument of every CGI.</summary>
    public const uint SdkTimeOut = 120;

    public const int PlainSeconds = 10;
    public const int QueuedSeconds = 5;
    public const int MailSeconds = 8;

    private const string SkeyPlaceholder = "$SKEY$";
    private const int FirstOwnIndex = WebSettings.FirstOwnCgiIndex;

    private static IOSPrivateConfig? Config(Needs needs) => needs.Config();

    public static string GetCgiDomain(ClientRoot root, CGIType type) =>
        GetCgiDomain(Needs.Of(root), type);

    private static string GetCgiDomain(Needs needs, CGIType type) => CGIDomain.DomainOf(Config(needs)?.CgiDomain, (int)type);

    public static string GetGdpDomain(ClientRoot root, GDPType type) =>
        GetGdpDomain(Needs.Of(root), type);

    private static string GetGdpDomain(Needs needs, GDPType type) => GDPDomain.DomainOf(Config(needs)?.GdpDomain, (int)type);

    /// <summary>Builds the address and sends the CGI under <paramref name="index"/>; false when nothing went out.</summary>
    public static bool ExecuteRequestCgi(ClientRoot root, CGIType type, string url, string? body, GameToHubrix requestCmd, GDPType gDPType) =>
        ExecuteRequestCgi(Needs.Of(root), type, url, body, requestCmd, gDPType);

    private static bool ExecuteRequestCgi(Needs needs, CGIType type, string url, string? body, GameToHubrix requestCmd, GDPType gDPType) =>
        Send(needs, type, url, body, requestCmd, gDPType, (int)requestCmd);

    /// <summary>The plain form: one reply handler with a 10-second limit; the body text on HTTP 200, else the fail callback.</summary>
    public static void RequestCgi(ClientRoot root, CGIType type, string url, string? body, GameToHubrix requestCmd, Action<string>? onSuccess, Action? onFail) =>
        RequestCgi(Needs.Of(root), type, url, body, requestCmd, onSuccess, onFail);

    private static void RequestCgi(Needs needs, CGIType type, string url, string? body, GameToHubrix requestCmd, Action<string>? onSuccess, Action? onFail)
    {
        var wrapper = needs.Wrapper();
        if (wrapper is null)
        {
            onFail?.Invoke();
            return;
        }

        int index = Await<T2UResponseCgi>(needs, wrapper, requestCmd, reply => OnReply(reply, onSuccess, onFail, "RequestCgi"), onFail, PlainSeconds);
        RegisterServerTime(needs, wrapper);
        // When nothing goes out the handler's time limit reports it, as for a lost reply.
        Send(needs, type, url, body, requestCmd, GDPType.NONE, index);
    }

    /// <summary>The queued form: one request at a time per request id, each waiting 5 seconds for its reply.</summary>
    public static void RequestGgp(ClientRoot root, GDPType type, string url, string? body, GameToHubrix requestCmd, Action<string>? onSuccess, Action? onFail, CGIType CGItype) =>
        RequestGgp(Needs.Of(root), type, url, body, requestCmd, onSuccess, onFail, CGItype);

    private static void RequestGgp(Needs needs, GDPType type, string url, string? body, GameToHubrix requestCmd, Action<string>? onSuccess, Action? onFail, CGIType CGItype)
    {
        var wrapper = needs.Wrapper();
        if (wrapper is null)
        {
            onFail?.Invoke();
            return;
        }

        int index = NewIndex(needs, requestCmd);
        wrapper.OnHubrixMessageQueue<T2UResponseCgi>(
            (int)requestCmd,
            null,
            (HubrixToGame)index,
            (_, reply) =>
            {
                Forget(needs, index);
                OnReply(reply, onSuccess, onFail, "RequestGgp");
            },
            () =>
            {
                Forget(needs, index);
                onFail?.Invoke();
            },
            null,
            () => Send(needs, CGItype, url, body, requestCmd, type, index));
    }

    /// <summary>The mail-box form: the reply arrives parsed as a mail list, within 8 seconds.</summary>
    public static void RequestMailCgi(ClientRoot root, string url, string? body, GameToHubrix requestCmd, Action<T2UMsgMailInfo>? onSuccess, Action? onFail) =>
        RequestMailCgi(Needs.Of(root), url, body, requestCmd, onSuccess, onFail);

    private static void RequestMailCgi(Needs needs, string url, string? body, GameToHubrix requestCmd, Action<T2UMsgMailInfo>? onSuccess, Action? onFail)
    {
        var wrapper = needs.Wrapper();
        if (wrapper is null)
        {
            onFail?.Invoke();
            return;
        }

        int index = Await<T2UMsgMailInfo>(needs, wrapper, requestCmd, mail => onSuccess?.Invoke(mail), onFail, MailSeconds);
        Send(needs, CGIType.Normal, url, body, requestCmd, GDPType.NONE, index);
    }

    /// <summary>Player feedback, every value of the form escaped.</summary>
    public static void SendFeedback(ClientRoot root, string strContent, int nFid, string strIP, string strInfo, Action<string>? onSuccess, Action? onFail) =>
        SendFeedback(Needs.Of(root), strContent, nFid, strIP, strInfo, onSuccess, onFail);

    private static void SendFeedback(Needs needs, string strContent, int nFid, string strIP, string strInfo, Action<string>? onSuccess, Action? onFail)
    {
        var wrapper = needs.Wrapper();
        if (wrapper is null)
        {
            onFail?.Invoke();
            return;
        }

        var sdk = needs.Provider();
        var self = sdk.GetSelfInfoData();
        var game = sdk.GetHubrixGameData();
        string title = "243_" + needs.Settings().PlatformName + "_" + HubrixWrapper.SdkVersion;
        string accountName = (int)self.eAccountType switch
        {
            1 => "Tallyx",
            2 => "Pembo",
            3 => "Guest",
            4 => "Pembo_PC",
            _ => "None",
        };
        string text = accountName + " \n"
            + "Uin:" + self.unGameUin + "\n"
            + "Openid:" + self.strOpenId + "\n"
            + "Content:" + strContent + "\n"
            + "GameVersion:" + HubrixWrapper.SdkVersion + "\n"
            + "Platform:" + needs.Settings().PlatformName + "\n"
            + "GameID:243\n";
        int type = (int)self.eAccountType;
        string host = type is 1 or 3 ? game.strGameTLXCgiHost : game.strGamePemboCgiHost;
        string url = host + "/cgi-bin/support/support_interface";
        string form = CgiEscape.Pairs(
            ("pembo", self.unGameUin.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("title", title),
            ("text", text),
            ("fid", nFid.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            ("yk", "0"),
            ("ip", strIP),
            ("info", strInfo),
            ("LoginType", type.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        int index = Await<T2UResponseCgi>(needs, 
            wrapper,
            GameToHubrix.ReqReportFeedback,
            reply =>
            {
                try
                {
                    if (reply.result == 200)
                    {
                        onSuccess?.Invoke(HubrixWrapper.GetString(reply.data));
                    }
                    else
                    {
                        onFail?.Invoke();
                    }
                }
                catch (Exception e)
                {
                    Logger.Log("SendFeedback: {0}", e.Message);
                    onFail?.Invoke();
                }
            },
            onFail,
            PlainSeconds);
        RegisterServerTime(needs, wrapper);
        Send(needs, CGIType.NONE, url, form, GameToHubrix.ReqReportFeedback, GDPType.NONE, index);
    }

    /// <summary>Asks the hall for the player's diamonds; the money handler stores the answer.</summary>
    public static void GetDiamondNumber(ClientRoot root) =>
        GetDiamondNumber(Needs.Of(root));

    private static void GetDiamondNumber(Needs needs) =>
        needs.Wrapper()?.OnHubrixMessage(new U2TMsgQueryPlayerMoney { cmdId = (int)GameToHubrix.QueryPlayerMoney, uin = needs.Storage().Uin, reqFlag = (int)QueryInfoBitFlag.BIT_FLAG_QUERY_DIAMOND });

    /// <summary>True when the running client lies in the configured range, the upper bound excluded.</summary>
    public static bool GdpVersionTrigger(ClientRoot root) =>
        GdpVersionTrigger(Needs.Of(root));

    private static bool GdpVersionTrigger(Needs needs)
    {
        var range = Config(needs)?.gdpEntranceVersion?.item;
        if (range?.minVersion is not { } min || range.maxVersion is not { } max)
        {
            return false;
        }

        try
        {
            var current = new Ver0(Ver0.CurrentText);
            return current >= new Ver0(min) && current < new Ver0(max);
        }
        catch (ArgumentException e)
        {
            Logger.Log("GdpVersionTrigger: {0}", e.Message);
            return false;
        }
    }

    public static bool hasGdpEntrance(ClientRoot root, CommonActivityType type) =>
        hasGdpEntrance(Needs.Of(root), type);

    private static bool hasGdpEntrance(Needs needs, CommonActivityType type)
    {
        var entrance = Config(needs)?.gdpEntrance;
        return type switch
        {
            CommonActivityType.terminal_box => entrance?.terminal_box == 1,
            CommonActivityType.terminal_clearing => entrance?.terminal_clearing == 1,
            CommonActivityType.terminal_broke => entrance?.terminal_broke == 1,
            _ => false,
        };
    }

    /// <summary>
    /// Whether the channel allows the web-service activities: its ad switch (the channel controls decide through
    /// <see cref="WebSettings.ChannelAllows"/>), then the client's "share" function.
    /// </summary>
    public static bool GdpChanelOpen(ClientRoot root)
    {
        // Asked at every timed ask of the web activities: read from the root without a set of needs made for it.
        if (!root.Get<WebSettings>().ChannelAllows())
        {
            Logger.Log("---->>>> GDP渠道关闭 1 ");
            return false;
        }
        if (!Core.Config.IOSFunctionConfig.Enabled(root, "share"))
        {
            Logger.Log("---->>>> GDP渠道关闭 2 ");
            return false;
        }

        return true;
    }

    /// <summary>The configured hosts a session key may be sent to.</summary>
    internal static IEnumerable<string?> KeyHosts(ClientRoot root) =>
        KeyHosts(Needs.Of(root));

    private static IEnumerable<string?> KeyHosts(Needs needs)
    {
        var c = Config(needs);
        return [c?.CgiDomain?.NormalDomain, c?.CgiDomain?.ExchangeDomain, c?.GdpDomain?.AirDropDomain, c?.GdpDomain?.PreferentialMallDomain, c?.GdpDomain?.ReflowActivityDomain];
    }

    private static bool Send(Needs needs, CGIType type, string url, string? body, GameToHubrix requestCmd, GDPType gDPType, int index)
    {
        string baseAddress = gDPType != GDPType.NONE ? GetGdpDomain(needs, gDPType) : GetCgiDomain(needs, type);
        string full = baseAddress + url;
        if (full.Length == 0)
        {
            return false;
        }

        if (!WebAddress.IsAllowed(needs.Settings(), full))
        {
            Logger.Log("CGI {0} refused: {1} is not an https address", (int)requestCmd, WebRequest.LoggableAddress(full));
            return false;
        }

        if (full.Contains(SkeyPlaceholder, StringComparison.Ordinal))
        {
            // The session key goes only to the configured hosts; anywhere else the placeholder stays.
            if (WebAddress.IsOnHostOf(full, KeyHosts(needs)))
            {
                full = full.Replace(SkeyPlaceholder, CgiEscape.Value(needs.Provider().GetSelfInfoData().strSkey), StringComparison.Ordinal);
            }
            else
            {
                Logger.Log("CGI {0}: no session key for {1}", (int)requestCmd, WebRequest.LoggableAddress(full));
            }
        }

        var sdk = needs.Provider();
        sdk.SendCgiRequset(index, full, body ?? string.Empty, string.IsNullOrEmpty(body) ? HttpRequestType.enHttpGet : HttpRequestType.enHttpPost, SdkTimeOut, true);
        sdk.ReqSyncSvrTime();
        return true;
    }

    private static int NewIndex(Needs needs, GameToHubrix requestCmd)
    {
        var settings = needs.Settings();
        int index = settings.NextCgiIndex;
        settings.NextCgiIndex = index == int.MaxValue ? FirstOwnIndex : index + 1;
        needs.Provider().cgiRequests[index] = requestCmd;
        return index;
    }

    /// <summary>A reply handler under a new index of its own; the index is forgotten with its one outcome.</summary>
    private static int Await<T>(Needs needs, HubrixWrapper wrapper, GameToHubrix requestCmd, Action<T> onReply, Action? onFail, int seconds)
    {
        int index = NewIndex(needs, requestCmd);
        wrapper.RegisterMessageHandlerWithTimeLimit<T>(
            (HubrixToGame)index,
            (_, reply) =>
            {
                Forget(needs, index);
                onReply(reply);
            },
            () =>
            {
                Forget(needs, index);
                onFail?.Invoke();
            },
            seconds);
        return index;
    }

    private static void Forget(Needs needs, int index) => needs.Provider().cgiRequests.Remove(index);

    private static void OnReply(T2UResponseCgi reply, Action<string>? onSuccess, Action? onFail, string form)
    {
        try
        {
            if (reply.result == 200)
            {
                onSuccess?.Invoke(HubrixWrapper.GetString(reply.data));
            }
            else
            {
                onFail?.Invoke();
            }
        }
        catch (Exception e)
        {
            Logger.Log("{0}: {1}", form, e.Message);
        }
    }

    private static void RegisterServerTime(Needs needs, HubrixWrapper wrapper) =>
        wrapper.RegisterMessageHandler<T2USyncSvrTime>(HubrixToGame.OnNotifySyncSvrTime, true, (_, t) =>
        {
            try
            {
                needs.Storage().ServerTimeSpan = DateTimeOffset.FromUnixTimeSeconds(t.nSvrTime).LocalDateTime - DateTime.Now;
            }
            catch (ArgumentOutOfRangeException)
            {
            }
        });
}
