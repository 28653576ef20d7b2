using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.UI;
using FolvikGame.Sdk;

namespace FolvikGame.Hall;

/// <summary>Invites messenger friends to play: a message with the product's icon and, on the first messenger, a game-centre link.</summary>
public static class AddPemboorTLXFriend
{
    /// <summary>How the run fetches the share icon and sends the message; tests replace them.</summary>
    public sealed class RunState
    {
        /// <summary>Downloads the share icon from the public web only; whatever bytes arrive are used.</summary>
        public Func<string, Task<byte[]>> Download { get; set; } = static url => PublicAddress.GetBytesAsync(url, TimeSpan.FromSeconds(15));

        /// <summary>Sends a message to a messenger, the callback hearing how it ended; the share routine unless set.</summary>
        public Action<OrbiskFriendReqInfo, string, Action<ShareOutcome>>? Send { get; set; }
    }

    public const string InviteAsk = "邀请好友一起玩，独乐乐不如众乐乐！";
    public const string IconName = "icon.png";
    public const string JumpQuery = "/gcjump?appid={0}&pf=invite&from={1}&plat=pembo&originuin={2}&ADTAG=gameobj.msg_invite";
    public const string Title = "[邀请]Folvik升级";
    public const string Desc = "Hi，我在玩Folvik升级，快来一起玩吧！";
    public const string TallyxExtra = "{\"isFriendInGame\":false,\"game_data\":\"游戏自定义数据\"}";

    public static void CheckInvite(ClientRoot root)
    {
        if (LoginManager.IsGuest(root))
        {
            UIEventManager.showGuestChangeAccount(root, 0);
            return;
        }
        UserBehavior.CGIReport(root, 80, 1011, []);
        UIManager.GetInstance(root).ShowMessageBox(InviteAsk, static () => { }, () => Invite(root), false);
    }

    /// <summary>
    /// The game-centre jump link. The inviter travels as a keyed code, never as the open id, so a forwarded or
    /// logged link gives no one the player's id.
    /// </summary>
    public static string InviteLink(ClientRoot root, string? openId)
    {
        var pages = root.Get<HallPageSettings>();
        return pages.GameCentreHost + string.Format(CultureInfo.InvariantCulture, JumpQuery,
            Uri.EscapeDataString(pages.PemboAppId), "androidpembo", Uri.EscapeDataString(InviteCode.Of(root.Get<LoginSettings>().InviteCodeKey, openId)));
    }

    public static void Invite(ClientRoot root)
    {
        if (LoginManager.GetAccountInfo(root, 1, 0) is not { } account)
        {
            Alert.ShowLoginTokenExpiredAlert(root);
            return;
        }
        var platform = root.Get<LoginFacts>().CurrentPlatform;
        if (UnionAdapterAPI.GetToolsService(root)?.IsAppInstalled(LoginManager.GetPlatformPackageName(root), "") != true)
        {
            Alert.ShowPlatformNotInstallAlert(root, platform);
            return;
        }
        var pages = root.Get<HallPageSettings>();
        string link = InviteLink(root, account.OpenId);
        if (platform == ZephrelPlatform.Pembo)
        {
            _ = SendToPembo(root, IconName, pages.ShareIconUrl, link);
        }
        else if (platform == ZephrelPlatform.Tallyx)
        {
            _ = SendToTallyx(root, IconName, pages.ShareIconUrl, link);
        }
    }

    public static Task SendToPembo(ClientRoot root, string iconName, string localIcon, string url) => SendTo(root, "Pembo", iconName, localIcon, url);

    public static Task SendToTallyx(ClientRoot root, string iconName, string localIcon, string url) => SendTo(root, "Tallyx", iconName, localIcon, url);

    /// <summary>
    /// The kept copy of the share icon in the data folder, fetched once: an icon already kept is used as it is.
    /// A failed download or a full disk leaves no empty or cut icon that would stand for good.
    /// </summary>
    public static async Task<string> KeepIcon(ClientRoot root, string iconName, string iconUrl)
    {
        var state = root.Get<RunState>();
        string path = AppPaths.PersistentDataPath + "/" + Path.GetFileName(iconName);
        if (!File.Exists(path))
        {
            byte[] bytes = [];
            try
            {
                bytes = await state.Download(iconUrl);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException or InvalidOperationException or UriFormatException)
            {
                Logger.Log(root, "AddPemboorTLXFriend icon download failed: " + e.Message);
            }

            try
            {
                if (bytes.Length > 0)
                {
                    AtomicFile.Write(path, bytes);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Logger.Log(root, "AddPemboorTLXFriend icon not kept: " + e.Message);
            }
        }

        return path;
    }

    private static async Task SendTo(ClientRoot root, string channel, string iconName, string iconUrl, string link)
    {
        var state = root.Get<RunState>();
        string path = await KeepIcon(root, iconName, iconUrl);
        Logger.Log(root, "AddPemboorTLXFriend SendTo" + channel);
        var info = new OrbiskFriendReqInfo
        {
            Type = 10003,
            Title = Title,
            Desc = Desc,
            ThumbPath = path,
            Link = channel == "Pembo" ? link : string.Empty,
        };
        if (channel == "Tallyx")
        {
            info.ExtraJson = TallyxExtra;
        }
        // The player is told how the invitation ended; only the messenger's own answer says it went out.
        var send = state.Send ?? ((card, to, done) => root.Part<OrbiskShare>().Send(card, to, true, done));
        send(info, channel, outcome =>
        {
            if (OrbiskShare.Words(outcome) is { } words)
            {
                Prompt.Show(root, words);
            }
        });
        UserBehavior.Invite(root);
    }
}
