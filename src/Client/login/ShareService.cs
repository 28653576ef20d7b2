using System.Text;
using FolvikGame.Core;
using FolvikGame.ScriptHost;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk;
using FolvikGame.UI;

namespace FolvikGame.Login;

/// <summary>
/// The mini-games' share: an invitation card to a messenger friend through the account SDK. It reports nothing
/// back to the game, neither a success nor a failure.
/// </summary>
public sealed class ShareService : IShare
{
    public const int InviteCard = 10003;
    public const string InvitePath = "/pushgame/v1/detail";

    private readonly ClientRoot _root;

    public ShareService(ClientRoot root)
    {
        _root = root;
        Init();
    }

    public void Init() => ShareManager.SetShare(_root.Get<ScriptHostServices>(), this);

    /// <summary>Sends the card through the signed-in messenger; <paramref name="callback"/> is never called.</summary>
    public void Share(ShareParam param, Action? callback)
    {
        ZephrelPlatform platform = _root.Get<LoginFacts>().CurrentPlatform;
        if (platform is not (ZephrelPlatform.Tallyx or ZephrelPlatform.Pembo))
        {
            // A guest has no messenger to share to.
            return;
        }
        bool installed = platform == ZephrelPlatform.Tallyx ? NubrixCommon.IsTLXInstalled(_root) : NubrixCommon.IsPemboInstalled(_root);
        if (!installed)
        {
            Alert.ShowPlatformNotInstallAlert(_root, platform);
            return;
        }
        if (BuildCard(_root.Get<LoginSettings>(), param, platform) is { } card)
        {
            _root.Part<OrbiskFriend>().SendMessage(card.Info, card.Channel);
        }
    }

    /// <summary>The card for the platform, or null where nothing can be sent (a guest, or no game centre configured).</summary>
    public static (OrbiskFriendReqInfo Info, string Channel)? BuildCard(LoginSettings settings, ShareParam param, ZephrelPlatform platform)
    {
        string query = Uri.EscapeDataString(param.query ?? "");
        string extra = "{\"isFriendInGame\":false,\"game_data\": " + System.Text.Json.JsonSerializer.Serialize(query) + "}";
        var info = new OrbiskFriendReqInfo
        {
            Type = InviteCard,
            Title = param.title ?? "",
            Desc = param.desc ?? "",
            ThumbPath = param.thumpath ?? "",
            Link = "",
            ExtraJson = extra,
        };
        switch (platform)
        {
            case ZephrelPlatform.Tallyx:
                Logger.Log("ShareService.Tallyx1");
                Logger.Log("ShareService.Tallyx");
                return (info, "Tallyx");
            case ZephrelPlatform.Pembo:
                if (settings.GameCenterHost.Length == 0)
                {
                    Logger.Log("ShareService.Pembo: no game centre configured, nothing sent");
                    return null;
                }
                info.Link = InviteLink(settings, query);
                Logger.Log("ShareService.Pembo");
                return (info, "Pembo");
            default:
                return null;
        }
    }

    /// <summary>The game centre's invitation page for the escaped query.</summary>
    public static string InviteLink(LoginSettings settings, string escapedQuery)
    {
        var link = new StringBuilder(settings.GameCenterHost.TrimEnd('/')).Append(InvitePath)
            .Append("?appid=").Append(Uri.EscapeDataString(settings.PemboAppId))

            .Append("&_wv=2164260896&_wwv=448&autodownload=1&autolaunch=1&autosubscribe=1&ADTAG=gameobj.msg_invite")
            .Append("&gamedata=").Append(escapedQuery);
        return link.ToString();
    }

    public Action? GetCallBack() => null;
}
