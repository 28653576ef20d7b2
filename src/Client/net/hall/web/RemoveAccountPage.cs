using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;

namespace FolvikGame.Net.Hall.Web;

/// <summary>
/// The address of the account-removal page. The player's plain facts travel escaped in the query; the open id,
/// the tokens and the keys travel in the fragment, which the page reads and which is never sent to a server
/// or written to a log.
/// </summary>
public static class RemoveAccountPage
{

    /// <summary>The page address for the current login; the bare configured address without one.</summary>
    public static string Address(WebSettings web, string baseUrl, QarnLoginResult? login, uint uin, string skey, string webSkey, int channelId)
    {
        if (login is null)
        {
            return baseUrl;
        }

        (string accountType, string appId, string accType) = login.ChannelID switch
        {
            5 => ("3", web.GuestAppId, "Guest"),
            2 => ("2", web.PemboAppId, "pembo"),
            1 => ("1", web.TallyxAppId, "tlx"),
            _ => ("0", string.Empty, "Guest"),
        };
        string query = CgiEscape.Pairs(
            ("uin", uin.ToString(CultureInfo.InvariantCulture)),
            ("accounttype", accountType),
            ("pf", login.Pf),
            ("clienttype", "64"),
            ("clientip", "100"),
            ("gameid", "243"),
            ("appid", appId),
            ("channelid", channelId.ToString(CultureInfo.InvariantCulture)),
            ("systemversion", HubrixWrapper.SdkVersion),
            ("acctype", accType));
        string secrets = CgiEscape.Pairs(
            ("openid", login.OpenId),
            ("accesstoken", login.Token),
            ("skey", skey),
            ("webskey", webSkey),
            ("pfkey", login.PfKey),
            ("paytoken", Helper.GetPayToken(login)),
            ("access_token", login.Token));
        return baseUrl + "?" + query + "#" + secrets;
    }

    /// <summary>The confirm button: log out, and hand the page to the login scene, which opens it; false when no page is configured.</summary>
    public static bool Confirm(ClientRoot root)
    {
        string baseUrl = GameManager.GetConfigManager(root)?.GetConfig<CommonConfig>()?.removeAccount?.config?.url ?? string.Empty;
        if (!WebAddress.IsAllowed(root.Get<WebSettings>(), baseUrl))
        {
            // No page to go to: logging out would only lose the session.
            Logger.Log(root, "RemoveAccount: no removal page configured");
            return false;
        }

        var self = root.Part<HubrixServiceProvider.Slot>().Provider.GetSelfInfoData();
        var account = root.Need<ISignedInAccount>();
        string address = Address(root.Get<WebSettings>(), baseUrl, account.GetAccountInfo(1, 0), root.Storage.Uin, self.strSkey, self.strWebSkey, account.ChannelID);
        root.Hubrix?.Logout(true, (int)LoginOutReason.RemoveAccount, [address]);
        return true;
    }

    /// <summary>A dotted IPv4 text as a number, the first part highest; each part's low 8 bits.</summary>
    /// <exception cref="FormatException">Fewer than four parts, or a part that is not a number.</exception>
    public static uint IP2Int(string ip)
    {
        string[] parts = ip.Split('.');
        if (parts.Length < 4)
        {
            throw new FormatException("An IPv4 address has four parts: " + ip);
        }

        uint value = 0;
        for (int i = 0; i < 4; i++)
        {
            value = (value << 8) | (uint.Parse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture) & 0xFF);
        }

        return value;
    }
}
