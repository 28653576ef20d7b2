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

    internal static void DefaultPost(ClientRoot root, string url, IReadOnlyList<KeyValuePair<string, object?>> param, Action<string?> done) =>
        HttpRequest.RequestCode(root, HttpRequest.RequestType.PostJson, url, param, done, root.Get<WebSettings>().Referer);

    /// <summary>
    /// The registration CGI's address, or null without a base set: the messenger's own path on the base, the base
    /// itself for another account type.
    /// </summary>
    public static string? KestraAddress(LoginSettings settings, int accounttype)
    {
        string baseUrl = settings.CgiBase;
        if (baseUrl.Length == 0)
        {
            return null;
        }
        return accounttype switch
        {
            1 => baseUrl + TallyxCgiPath,
            2 => baseUrl + PemboCgiPath,
            _ => baseUrl,
        };
    }

    public void RequestKestraPlayerLogin()
    {
        var info = Loop.Root.Part<AccountService>().GetLoginInfo();
        if (info is null)
        {
            ToolScene.LoadSceneAnsy(Loop.Root, SceneNames.ZovuRirur, false, [-100]);
            return;
        }
        LoginFolvikGameKestraCgi(Loop.Root, info.OpenId, info.accessToken, info.AccountType, info.ClientType);
    }

    public static void LoginFolvikGameKestraCgi(ClientRoot root, string openId, string accessToken, int accounttype, int clientype)
    {
        var settings = root.Get<LoginSettings>();
        string? url = KestraAddress(settings, accounttype);
        string? a1 = url is null ? null : CGIMaker.RSAEncrypt(settings, openId);
        string? a2 = url is null ? null : CGIMaker.RSAEncrypt(settings, accessToken);
        if (url is null || a1 is null || a2 is null)
        {
            // Nothing goes out without a production address and the key; the hall comes all the same.
            Logger.Log(root, "LoginManager Kestra registration not sent: no address or key");
            ToolScene.LoadSceneAnsy(root, SceneNames.ZovuRirur, false, [-100]);
            return;
        }
        KeyValuePair<string, object?>[] param =
        [
            new("a1", a1), new("a2", a2), new("accounttype", accounttype), new("clienttype", clientype),
            new("rsatype", 1), new("version", 1), new("client_ver", "5005001"),
        ];
        // The post of the request: the JSON web call unless the facts were given another.
        var post = root.Get<LoginFacts>().PostJson ?? ((u, p, done) => DefaultPost(root, u, p, done));
        post(url, param, reply =>
        {
            ToolScene.LoadSceneAnsy(root, SceneNames.ZovuRirur, false, [-100]);
            if (string.IsNullOrEmpty(reply))
            {
                return;
            }
            CGIMaker.PaserCheckRegisterInfo(reply, out var record);
            ResponseKestraPlayerLoginByType(root, record);
        });
    }

    public static void ResponseKestraPlayerLoginByType(ClientRoot root, MsgCGICheckRegisterInfo record)

    {
        if (record.ret != 0)
        {
            Logger.Log(root, "LoginManager Kestra registration failed, ret = " + record.ret.ToString(CultureInfo.InvariantCulture));
            return;
        }
        if (root.Part<AccountService>().GetLoginInfo()?.AccountType == 1)
        {
            root.Get<AccountService.State>()._openID = record.openid;
        }
        root.Get<AccountService.State>().Sign = record.sign;
    }
}
