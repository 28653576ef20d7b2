using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Login;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.UI;

namespace FolvikGame.Social;

// The messenger message that tells a friend of the beans given on the ranking.
public sealed partial class Ranking
{
    public const string GiftNoticeDesc = "今天赢了不少豆，送你一些，赶紧来拿！";
    public const string GiftNoticePath = "/gcjump";
    public const string GiftNoticeIconPath = "/dromal/mina/img/icon.png";

    /// <summary>
    /// The game-centre jump link of a heart message (a gift notice, a bean request), empty without a host. The
    /// sender travels as a keyed code: open ids stay out of addresses.
    /// </summary>
    public static string HeartLink(string gameCenterHost, string appId, string inviterCode)
    {
        string host = gameCenterHost.TrimEnd('/');
        return host.Length == 0 ? string.Empty
            : host + GiftNoticePath + "?appid=" + Uri.EscapeDataString(appId) + "&pf=invite&from=androidpembo&plat=pembo&originuin="
              + Uri.EscapeDataString(inviterCode) + "&ADTAG=gameobj.msg_heart";
    }

    /// <summary>The sender's heart link from the deployment's settings and the signed-in account.</summary>
    public static string HeartLink(ClientRoot root)
    {
        var settings = root.Get<LoginSettings>();
        return HeartLink(settings.GameCenterHost, settings.PemboAppId, InviteCode.Of(settings.InviteCodeKey, LoginManager.GetAccountInfo(root, 1, 0)?.OpenId));
    }

    /// <summary>The messenger card of a gift notice, or null without a friend to address.</summary>
    public static (OrbiskFriendReqInfo Card, string Channel)? GiftNoticeCard(ZephrelPlatform platform, string friendOpenId, string nick, string link, string contentHost)
    {
        if (friendOpenId.Length == 0)
        {
            return null;
        }

        string title = "来自" + nick + "的礼物";
        string icon = contentHost.Length == 0 ? string.Empty : contentHost.TrimEnd('/') + GiftNoticeIconPath;
        if (platform == ZephrelPlatform.Pembo)
        {
            return (new OrbiskFriendReqInfo
            {
                Type = 20003,
                User = friendOpenId,
                Title = title,
                Desc = GiftNoticeDesc,
                ImagePath = icon,
                Link = link,
                ExtraJson = "{\"game_tag\":\"MSG_RECALL\"}",
            }, "Pembo");
        }

        return (new OrbiskFriendReqInfo
        {
            Type = (int)FriendReqType.Friend_REQ_INVITE,
            User = friendOpenId,
            Title = title,
            Desc = GiftNoticeDesc,
            ThumbPath = icon,
            ExtraJson = "{\"isFriendInGame\":true,\"game_data\": \"?query=&sendType=28002\"}",
        }, "Tallyx");
    }

    /// <summary>Tells the friend of the gift through the messenger; what the player is told follows the messenger's answer.</summary>
    public static void NoticeGivenDonner(ClientRoot root, Item item)
    {
        if (LoginManager.GetAccountInfo(root, 1, 0) is null)
        {
            Alert.ShowLoginTokenExpiredAlert(root);
            return;
        }

        var settings = root.Get<LoginSettings>();
        if (GiftNoticeCard(root.Get<LoginFacts>().CurrentPlatform, item.OpenID, root.Storage.NickString ?? string.Empty,
                HeartLink(root), settings.WebHost) is not { } notice)
        {
            return;
        }

        root.Part<OrbiskShare>().Send(notice.Card, notice.Channel, true, outcome =>
        {
            Logger.Log(root, "Ranking: the gift notice ended {0}", outcome);
            if (outcome == ShareOutcome.Shared)
            {
                UserBehavior.ShareScene(root, UserBehavior.ShareSceneType.YaoQing);
            }

            if (OrbiskShare.Words(outcome) is { } words)
            {
                Prompt.Show(root, words);
            }
        });
    }
}
