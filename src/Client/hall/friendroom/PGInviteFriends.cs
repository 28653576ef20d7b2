using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Net.Hall;
using FolvikGame.Sdk;
using FolvikGame.Sdk.Orbisk;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Table.Data;
using FolvikGame.Table.Friendroom;
using FolvikGame.UI;

namespace FolvikGame.Hall.Friendroom;

/// <summary>
/// Sends the friend room the player is in to a messenger friend: a card with the room's owner, number and
/// rules and, on the first messenger, a game-centre link carrying the room; the hall service is told of the
/// invitation. The link is also put on the clipboard, so it can be passed on by hand.
/// </summary>
public sealed class PGInviteFriends : IFriendRoomInvite
{
    public const string IconPath = "/dromal/mina/img/icon.png";
    public const string JumpQuery = "/gcjump?appid={0}&pf=invite&from=androidpembo&plat=pembo&originuin={2}&ADTAG=gameobj.msg_invite&gamedata={1}";
    public const string TallyxExtra = "{\"isFriendInGame\":false,\"game_data\":\"游戏自定义数据\"}";
    public const string CopiedText = "邀请链接已复制";
    public const string MiniAppStateId = "1019";
    public const string IconName = "icon.png";

    private readonly ClientRoot _root;
    private readonly LoopInput _input;

    public PGInviteFriends(ClientRoot root, LoopInput input)
    {
        _root = root;
        _input = input;
        Send = (info, channel) => root.Part<OrbiskFriend>().SendMessage(info, channel);
        IsAppInstalled = () => UnionAdapterAPI.GetToolsService(root)?.IsAppInstalled(LoginManager.GetPlatformPackageName(root), "") == true;
    }

    private HallPageSettings Settings => _root.Get<HallPageSettings>();

    private FriendRoomSession Room => _root.Session.Get<FriendRoomSession>();

    /// <summary>How the messages go out; tests keep them.</summary>
    public Action<OrbiskFriendReqInfo, string> Send { get; set; }

    /// <summary>Whether the messenger app of the signed-in platform is there; tests answer it.</summary>
    public Func<bool> IsAppInstalled { get; set; }

    public void CheckInvite(string sceneTips)
    {
        if (LoginManager.IsGuest(_root))
        {
            UIEventManager.ShowGuestGuide(_root);
            return;
        }
        UserBehavior.FriendRoomReport(_root, FriendReportType.FRT_ClickInvitePemboFriend);
        UIManager.GetInstance(_root).ShowMessageBox(AddPemboorTLXFriend.InviteAsk, static () => { }, () =>
        {
            UserBehavior.CGIReport(_root, 80, 1011, []);
            Invite(sceneTips);
        }, false);
    }

    public void Invite(string sceneTips)
    {
        if (LoginManager.GetAccountInfo(_root, 1, 0) is null)
        {
            Alert.ShowLoginTokenExpiredAlert(_root);
            return;
        }

        var platform = _root.Get<LoginFacts>().CurrentPlatform;
        if (!IsAppInstalled())
        {
            Alert.ShowPlatformNotInstallAlert(_root, platform);
            return;
        }

        if (Room.friendRoomInfo is not { } room)
        {
            return;
        }

        string icon = Settings.ShareIconUrl is { Length: > 0 } shared ? shared : IconPath;
        if (platform == ZephrelPlatform.Pembo)
        {
            _ = SendToPembo(IconName, room, icon, InviteLink(room));
        }
        else if (platform == ZephrelPlatform.Tallyx)
        {
            SendToTallyx(room, icon);
        }
    }

    /// <summary>
    /// The game-centre link of a room: the room's own link text and the inviter as a keyed code, both escaped;
    /// the player's open id never goes into an address.
    /// </summary>
    public string InviteLink(FriendRoomInfoT room) =>
        Settings.GameCentreHost + string.Format(CultureInfo.InvariantCulture, JumpQuery,
            Uri.EscapeDataString(Settings.PemboAppId), Uri.EscapeDataString(room.ToLink(_root.Storage.Uin)),
            Uri.EscapeDataString(InviteCode.Of(_root.Get<LoginSettings>().InviteCodeKey, LoginManager.GetAccountInfo(_root, 1, 0)?.OpenId)));

    public string Title() => "房主：" + (Room.friendRecordRankInfo?.playMethod?.ownerNickName ?? string.Empty) + " 开房打升级速来";

    public string Desc(FriendRoomInfoT room)
    {
        var record = Room.friendRecordRankInfo;
        var method = record?.playMethod;
        return "房间号：" + room.RoomId + "  " + (method?.modle ?? string.Empty) + "  "
            + (record?.maxRound ?? 0).ToString(CultureInfo.InvariantCulture) + "局  " + (method?.extraModele ?? string.Empty);
    }

    // The first messenger's card shows the icon kept in the data folder, fetched on the first invitation only; while
    // none could be kept, the icon's address stands in.
    private async Task SendToPembo(string iconName, FriendRoomInfoT room, string localIcon, string link)
    {
        string kept = await AddPemboorTLXFriend.KeepIcon(_root, iconName, localIcon);
        string thumb = File.Exists(kept) ? kept : localIcon;
        Send(new OrbiskFriendReqInfo { Type = 10003, Title = Title(), Desc = Desc(room), ThumbPath = thumb, Link = link }, "Pembo");
        _input.Clipboard = link;
        Prompt.Top.Show(_root, CopiedText);
        Told(room);
    }

    private void SendToTallyx(FriendRoomInfoT room, string icon)
    {
        var switches = GameManager.GetConfigManager(_root)?.GetConfig<IOSPrivateConfig>()?.shareMiniAppSwitch;
        bool miniApp = switches is { isMainOpen: 1, isHYFOpen: 1 };
        var info = miniApp
            ? new OrbiskFriendReqInfo { Type = 10006, ThumbPath = icon, Link = string.Empty, ExtraJson = MiniAppExtra() }
            : new OrbiskFriendReqInfo { Type = 10003, Title = Title(), Desc = Desc(room), ThumbPath = icon, Link = string.Empty, ExtraJson = TallyxExtra };
        Send(info, "Tallyx");
        Told(room);
    }

    private string MiniAppExtra() => new System.Text.Json.Nodes.JsonObject
    {
        ["stateId"] = MiniAppStateId,
        ["miniProgramId"] = Settings.TallyxAppId,
    }.ToJsonString();

    private void Told(FriendRoomInfoT room)
    {
        _root.Hubrix?.SendNotifyInvitePlat(room.RoomId ?? string.Empty, room.RoomIdLength, room.RoomKey, room.RoomKeyLength);
        UserBehavior.Invite(_root);
    }
}
