using FolvikGame.Core;
using System.Globalization;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>The product's board on the forum, opened in the web view with the player's sign-in encrypted.</summary>
public static class Forum
{
    public const string BoardPath = "/forum.php?mod=forumdisplay";
    public const int BoardId = 56672;
    public const string AdTag = "game.app.dromal";

    public const string UnavailableText = "论坛暂未开放，敬请期待！";

    /// <summary>
    /// Opens the board; without a login record nothing opens, silently. Without a forum host or a web view (a
    /// deployment without a board) the player is told it is not open, so the button is no dead end.
    /// </summary>
    public static void Show(ClientRoot root)
    {
        if (LoginManager.GetAccountInfo(root, 1, 0) is null)
        {
            return;
        }
        if (ConstructURL(root) is not { } url || UnionAdapterAPI.GetWebViewService(root) is not { } web)
        {
            Logger.Log(root, "Forum: no board address or web view");
            Prompt.Show(root, UnavailableText);
            return;
        }
        web.OpenUrl(url, 1, false, true, false, "{}");
    }

    /// <summary>
    /// The board's address, or null without a login or a forum host. The sign-in (open id, token, app id)
    /// goes only DES-encrypted; without a key the board opens signed out, never with the token in the clear.
    /// </summary>
    public static string? ConstructURL(ClientRoot root)
    {
        var settings = root.Get<LoginSettings>();
        var login = LoginManager.GetAccountInfo(root, 1, 0);
        if (login is null || settings.ForumHost.Length == 0)
        {
            return null;
        }
        string signIn = login.ChannelID switch
        {
            1 => string.Format(CultureInfo.InvariantCulture, "{0},{1},{2},{3}", login.OpenId, login.Token, settings.TallyxAppId, 2),
            2 => string.Format(CultureInfo.InvariantCulture, "{0},{1},{2},{3}", login.OpenId, login.Token, settings.PemboAppId, 1),
            _ => "",
        };
        string opencode = signIn.Length == 0 ? "" : CryptoHelper.CryptoStr(settings, signIn);
        return settings.ForumHost + BoardPath

            + string.Format(CultureInfo.InvariantCulture, "&fid={0}&ADTAG={1}&opencode={2}", BoardId, UrlEncodeSpecifiedCharactersOnly(AdTag), opencode);
    }

    public static string UrlEncodeSpecifiedCharactersOnly(string param) => param.Replace("=", "%3D", StringComparison.Ordinal);
}
