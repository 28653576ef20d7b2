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

    private static IOSPrivateConfig? Config() => WebSettings.Current.Config();

    public static string GetCgiDomain(CGIType type)
    {
        if (type == CGIType.NONE || Config()?.CgiDomain is not { } d)
        {
            return string.Empty;
        }

        return (type == CGIType.Normal ? d.NormalDomain : d.ExchangeDomain) ?? string.Empty;
    }

    public static string GetGdpDomain(GDPType type)
    {
        if (type == GDPType.NONE || Config()?.GdpDomain is not { } d)
        {
            return string.Empty;
        }

        return type switch
        {
            GDPType.AirDrop => d.AirDropDomain,
            GDPType.PreferentialMall => d.PreferentialMallDomain,
            GDPType.CommonServer or GDPType.Backflow => d.ReflowActivityDomain,
            _ => null,
        } ?? string.Empty;
    }

    /// <summary>Builds the address and sends the CGI under <paramref name="index"/>; false when nothing went out.</summary>
    public static bool ExecuteRequestCgi(CGIType type, string url, string? body, GameToHubrix requestCmd, GDPType gDPType) =>
        Send(type, url, body, requestCmd, gDPType, (int)requestCmd);

    /// <summary>The plain form: one reply handler with a 10-second limit; the body text on HTTP 200, else the fail callback.</summary>
    public static void RequestCgi(CGIType type, string url, string? body, GameToHubrix requestCmd, Action<string>? onSuccess, Action? onFail)
    {
        var wrapper = HubrixWrapper.Current;
        if (wrapper is null)
        {
            onFail?.Invoke();
            return;
        }

        int index = Await<T2UResponseCgi>(wrapper, requestCmd, reply => OnReply(reply, onSuccess, onFail, "RequestCgi"), onFail, PlainSeconds);
        RegisterServerTime(wrapper);
        // When nothing goes out the handler's time limit reports it, as for a lost reply.
        Send(type, url, body, requestCmd, GDPType.NONE, index);
    }

    /// <summary>The queued form: one request at a time per request id, each waiting 5 seconds for its reply.</summary>
    public static void RequestGgp(GDPType type, string url, string? body, GameToHubrix requestCmd, Action<string>? onSuccess, Action? onFail, CGIType CGItype)
    {
        var wrapper = HubrixWrapper.Current;
        if (wrapper is null)
        {
            onFail?.Invoke();
            return;
        }

        int index = NewIndex(requestCmd);
        wrapper.OnHubrixMessageQueue<T2UResponseCgi>(
            (int)requestCmd,
            null,
            (HubrixToGame)index,
            (_, reply) =>
            {
                Forget(index);
                OnReply(reply, onSuccess, onFail, "RequestGgp");
            },
            () =>
            {
                Forget(index);
                onFail?.Invoke();
            },
            null,
            () => Send(CGItype, url, body, requestCmd, type, index));
    }

    /// <summary>The mail-box form: the reply arrives parsed as a mail list, within 8 seconds.</summary>
    public static void RequestMailCgi(string url, string? body, GameToHubrix requestCmd, Action<T2UMsgMailInfo>? onSuccess, Action? onFail)
    {
        var wrapper = HubrixWrapper.Current;
        if (wrapper is null)
        {
            onFail?.Invoke();
            return;
        }

        int index = Await<T2UMsgMailInfo>(wrapper, requestCmd, mail => onSuccess?.Invoke(mail), onFail, MailSeconds);
        Send(CGIType.Normal, url, body, requestCmd, GDPType.NONE, index);
    }

    /// <summary>Player feedback, every value of the form escaped.</summary>
    public static void SendFeedback(string strContent, int nFid, string strIP, string strInfo, Action<string>? onSuccess, Action? onFail)
    {
        var wrapper = HubrixWrapper.Current;
        if (wrapper is null)
        {
            onFail?.Invoke();
            return;
        }

        var sdk = HubrixServiceProvider.Instance;
        var self = sdk.GetSelfInfoData();
        var game = sdk.GetHubrixGameData();
        string title = "243_" + WebSettings.Current.PlatformName + "_" + HubrixWrapper.SdkVersion;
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
            + "Platform:" + WebSettings.Current.PlatformName + "\n"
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

        int index = Await<T2UResponseCgi>(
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
        RegisterServerTime(wrapper);
        Send(CGIType.NONE, url, form, GameToHubrix.ReqReportFeedback, GDPType.NONE, index);
    }

    /// <summary>Asks the hall for the player's diamonds; the money handler stores the answer.</summary>
    public static void GetDiamondNumber() =>
        HubrixWrapper.Current?.OnHubrixMessage(new U2TMsgQueryPlayerMoney { cmdId = (int)GameToHubrix.QueryPlayerMoney, uin = LocalStorage.Current.Uin, reqFlag = 2 });

    /// <summary>True when the running client lies in the configured range, the upper bound excluded.</summary>
    public static bool GdpVersionTrigger()
    {
        var range = Config()?.gdpEntranceVersion?.item;
        if (range?.minVersion is not { } min || range.maxVersion is not { } max)
        {
            return false;
        }

        try
        {
            var current = Ver0.Current;
            return current >= new Ver0(min) && current < new Ver0(max);
        }
        catch (ArgumentException e)
        {
            Logger.Log("GdpVersionTrigger: {0}", e.Message);
            return false;
        }
    }

    public static bool hasGdpEntrance(CommonActivityType type)
    {
        var entrance = Config()?.gdpEntrance;
        return type switch
        {
            CommonActivityType.terminal_box => entrance?.terminal_box == 1,
            CommonActivityType.terminal_clearing => entrance?.terminal_clearing == 1,
            CommonActivityType.terminal_broke => entrance?.terminal_broke == 1,
            _ => false,
        };
    }

    /// <summary>Whether the channel allows the web-service activities; the channel controls decide through <see cref="WebSettings.ChannelAllows"/>.</summary>
    public static bool GdpChanelOpen()
    {
        if (!WebSettings.Current.ChannelAllows())
        {
            Logger.Log("---->>>> GDP渠道关闭 1 ");
            return false;
        }

        return true;
    }

    /// <summary>The configured hosts a session key may be sent to.</summary>
    internal static IEnumerable<string?> KeyHosts()
    {
        var c = Config();
        return [c?.CgiDomain?.NormalDomain, c?.CgiDomain?.ExchangeDomain, c?.GdpDomain?.AirDropDomain, c?.GdpDomain?.PreferentialMallDomain, c?.GdpDomain?.ReflowActivityDomain];
    }

    private static bool Send(CGIType type, string url, string? body, GameToHubrix requestCmd, GDPType gDPType, int index)
    {
        string baseAddress = gDPType != GDPType.NONE ? GetGdpDomain(gDPType) : GetCgiDomain(type);
        string full = baseAddress + url;
        if (full.Length == 0)
        {
            return false;
        }

        if (!WebAddress.IsAllowed(full))
        {
            Logger.Log("CGI {0} refused: {1} is not an https address", (int)requestCmd, WebRequest.LoggableAddress(full));
            return false;
        }

        if (full.Contains(SkeyPlaceholder, StringComparison.Ordinal))
        {
            // The session key goes only to the configured hosts; anywhere else the placeholder stays.
            if (WebAddress.IsOnHostOf(full, KeyHosts()))
            {
                full = full.Replace(SkeyPlaceholder, CgiEscape.Value(HubrixServiceProvider.Instance.GetSelfInfoData().strSkey), StringComparison.Ordinal);
            }
            else
            {
                Logger.Log("CGI {0}: no session key for {1}", (int)requestCmd, WebRequest.LoggableAddress(full));
            }
        }

        var sdk = HubrixServiceProvider.Instance;
        sdk.SendCgiRequset(index, full, body ?? string.Empty, string.IsNullOrEmpty(body) ? HttpRequestType.enHttpGet : HttpRequestType.enHttpPost, SdkTimeOut, true);
        sdk.ReqSyncSvrTime();
        return true;
    }

    private static int NewIndex(GameToHubrix requestCmd)
    {
        var settings = WebSettings.Current;
        int index = settings.NextCgiIndex;
        settings.NextCgiIndex = index == int.MaxValue ? FirstOwnIndex : index + 1;
        HubrixServiceProvider.Instance.cgiRequests[index] = requestCmd;
        return index;
    }

    /// <summary>A reply handler under a new index of its own; the index is forgotten with its one outcome.</summary>
    private static int Await<T>(HubrixWrapper wrapper, GameToHubrix requestCmd, Action<T> onReply, Action? onFail, int seconds)
    {
        int index = NewIndex(requestCmd);
        wrapper.RegisterMessageHandlerWithTimeLimit<T>(
            (HubrixToGame)index,
            (_, reply) =>
            {
                Forget(index);
                onReply(reply);
            },
            () =>
            {
                Forget(index);
                onFail?.Invoke();
            },
            seconds);
        return index;
    }

    private static void Forget(int index) => HubrixServiceProvider.Instance.cgiRequests.Remove(index);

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

    private static void RegisterServerTime(HubrixWrapper wrapper) =>
        wrapper.RegisterMessageHandler<T2USyncSvrTime>(HubrixToGame.OnNotifySyncSvrTime, true, static (_, t) =>
        {
            try
            {
                LocalStorage.Current.ServerTimeSpan = DateTimeOffset.FromUnixTimeSeconds(t.nSvrTime).LocalDateTime - DateTime.Now;
            }
            catch (ArgumentOutOfRangeException)
            {
            }
        });
}
