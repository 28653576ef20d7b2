using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk;
using HubrixMessage;

namespace FolvikGame.Login;

// The sibling product's registration check: the account's keys RSA-encrypted and posted, the reply kept.
public sealed partial class LoginManager
{
    public const string TallyxCgiPath = "/cgi-bin/CommonMobileCGI/KestraPlayerLoginByTallyx";
    public const string PemboCgiPath = "/cgi-bin/CommonMobileCGI/KestraPlayerLoginByOpenPembo";
    public const string TestCgiPrefix = "/dromaltest";

    /// <summary>The post of the request; the JSON web call by default.</summary>
    public static Action<string, IReadOnlyList<KeyValuePair<string, object?>>, Action<string?>> PostJson => LoginFacts.Current.PostJson;

    internal static void DefaultPost(string url, IReadOnlyList<KeyValuePair<string, object?>> param, Action<string?> done) =>
        HttpRequest.RequestCode(HttpRequest.RequestType.PostJson, url, param, done, WebSettings.Current.Referer);

    /// <summary>The registration CGI's address, or null: no production base set, a test host, or another account type.</summary>
    public static string? KestraAddress(int accounttype)
    {
        string baseUrl = LoginSettings.Current.CgiBase;
        if (baseUrl.Length == 0 || baseUrl.Contains(TestCgiPrefix, StringComparison.OrdinalIgnoreCase))
        {
            return null;
        }
        return accounttype switch
        {
            1 => baseUrl + TallyxCgiPath,
            2 => baseUrl + PemboCgiPath,
            _ => null,
        };
    }

    public void RequestKestraPlayerLogin()
    {
        var info = AccountService.Inst.GetLoginInfo();
        if (info is null)
        {
            ToolScene.LoadSceneAnsy(SceneNames.ZovuRirur, false, [-100]);
            return;
        }
        LoginFolvikGameKestraCgi(info.OpenId, info.accessToken, info.AccountType, info.ClientType);
    }

    public static void LoginFolvikGameKestraCgi(string openId, string accessToken, int accounttype, int clientype)
    {
        string? url = KestraAddress(accounttype);
        string? a1 = url is null ? null : CGIMaker.RSAEncrypt(openId);
        string? a2 = url is null ? null : CGIMaker.RSAEncrypt(accessToken);
        if (url is null || a1 is null || a2 is null)
        {
            // Nothing goes out without a production address and the key; the hall comes all the same.
            Logger.Log("LoginManager Kestra registration not sent: no address or key");
            ToolScene.LoadSceneAnsy(SceneNames.ZovuRirur, false, [-100]);
            return;
        }
        KeyValuePair<string, object?>[] param =
        [
            new("a1", a1), new("a2", a2), new("accounttype", accounttype), new("clienttype", clientype),
            new("rsatype", 1), new("version", 1), new("client_ver", "5005001"),
        ];
        PostJson(url, param, reply =>
        {
            ToolScene.LoadSceneAnsy(SceneNames.ZovuRirur, false, [-100]);
            if (string.IsNullOrEmpty(reply))
            {
                return;
            }
            CGIMaker.PaserCheckRegisterInfo(reply, out var record);
            ResponseKestraPlayerLoginByType(record);
        });
    }

    public static void ResponseKestraPlayerLoginByType(MsgCGICheckRegisterInfo record)
    {
        if (record.ret != 0)
        {
            Logger.Log("LoginManager Kestra registration failed, ret = " + record.ret.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (AccountService.Inst.GetLoginInfo()?.AccountType == 1)
        {
            AccountService.Held._openID = record.openid;
        }
        AccountService.Held.Sign = record.sign;
    }
}
