using System.Globalization;
using System.Text;
using MatchType = FolvikGame.Core.Config.Match.MatchType;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Engine.UI;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.UI;
using FolvikGame.Table.Team;
using HubrixMessage;
using FolvikGame.Table.Data;

namespace FolvikGame.Hall;

/// <summary>
/// What the hall does with a wake-up: the woken account checked against the logged-in one, the game-centre
/// member status, the woken game data by its prefix, and the pushed play invitations.
/// </summary>
public sealed partial class UIEventManager
{
    public const int WakeAccountDiffers = 1013;
    public const string WakeAccountDiffersText = "账号与当前游戏登录账号不一致，是否切换账号？";
    public const string PemboGameCentreMark = "\\\"launchfrom\\\":\\\"pm_gamecenter\\\"";
    public const string TallyxGameCentreMark = "\"game_data\":\"TLX_GameCenter\"";
    public const string PemboPrivilegePath = "/cgi-bin/CommonMobileCGI/Common_GameCenterPrivilege";
    public const string TallyxPrivilegePath = "/cgi-bin/CommonMobileCGI/Tallyx_GameCenterPrivilege";
    public const float GameDataQuietSeconds = 5f;
    public const string FriendInviteBoxTemplate = "Prefabs/FriendToPlayInviteBox";
    public const string FriendInviteBoxName = "FriendToPlayInviteBox";
    public const string FriendInviteNoticePath = "Main/FriendToPlayInvite";

    private bool isGameDataHandleBegin;

    /// <summary>The messenger's launch data kept for the hall; cleared once the woken login is the current one.</summary>
    public string? lanternixUData { get; private set; }

    public SceneObject? friendToPlayInvite => _view?.Transform.Find(FriendInviteNoticePath)?.Owner;

    // Armed as the hall is created: the wake-up service asks the hall, and team invitations come to it.
    private void HookWakeUp()
    {
        WakeUpFacts.Current.HallAccountConflict = static () => CheckWakeInfoDiffDialog(LoginFacts.Current.WakeupInfo, true);
        WakeUpFacts.Current.HallWakeDataHandle = static () => Player.Instance?.WakeGameDataHandle();
        QuickLoginCheck(LoginFacts.Current.WakeupInfo);
        SetMemberStatus();
        // A link that woke the app before the hall stood waited in the login scenes: the hall acts on it now, once.
        if (WakeUpService.WakeUpDic.ContainsKey("shengji") && !HallAccountConflictNow())
        {
            WakeGameDataHandle();
            WakeUpService.WakeUpDic.Remove("shengji");
        }
    }

    private static bool HallAccountConflictNow() => WakeUpService.HallAccountConflict();

    private void UnhookWakeUp()
    {
        if (Player.Instance == this)
        {
            WakeUpFacts.Current.HallAccountConflict = static () => false;
            WakeUpFacts.Current.HallWakeDataHandle = null;
        }
    }

    /// <summary>The start-up check: no login means logging out; a woken account of someone else stops here.</summary>
    public void QuickLoginCheck(QarnLoginResult? info)
    {
        var login = LoginManager.GetAccountInfo(1, 0);
        // A hall opened on its own (no hall login either) is a preview, not a lost login.
        if (login is null && LocalStorage.Current.Uin != 0)
        {
            var reason = info?.ChannelID switch
            {
                1 => LoginOutReason.ForTallyx,
                2 => LoginOutReason.ForPembo,
                _ => LoginOutReason.None,
            };
            HubrixWrapper.Current?.Logout(true, (int)reason, null);
        }
        if (CheckWakeInfoDiffDialog(info, false))
        {
            return;
        }
        if (info is not null && login is not null)
        {
            lanternixUData = string.Empty;
        }
        if (AppFacts.Current.isQRTallyxLogin)
        {
            LocalStorage.Current.TLXMemberStatus = HallMemberBadges.TlxGameCentreMember;
            TLXGameCenterPrivilege();
        }
    }

    /// <summary>True when the woken account is not the logged-in one; with the dialog the player may switch.</summary>
    public static bool CheckWakeInfoDiffDialog(QarnLoginResult? info, bool isShowDialog)
    {
        if (info is null || info.RetCode != WakeAccountDiffers)
        {
            return false;
        }
        if (!isShowDialog)
        {
            return true;
        }
        UIManager.GetInstance().ShowMessageBox(WakeAccountDiffersText, static () => { }, () =>
        {
            LocalStorage.Current.TLXMemberStatus = 0;
            if (info.ChannelID == 1)
            {
                AppFacts.Current.TLXSwitchUser = true;
            }
            HubrixWrapper.Current?.Logout(true, (int)LoginOutReason.None, null);
        }, false);
        return true;
    }

    /// <summary>Grants the game-centre member status once a login when the app was launched from a messenger's game centre.</summary>
    public static void SetMemberStatus()
    {
        string? extra = UnionAdapterAPI.GetAccountService()?.GetWakeUpAccountRet()?.ExtraJson;
        if (string.IsNullOrEmpty(extra))
        {
            return;
        }
        switch (LoginManager.CurrentPlatform)
        {
            case ZephrelPlatform.Pembo when !LocalStorage.Current.PMMemberStatus && extra.Contains(PemboGameCentreMark, StringComparison.Ordinal):
                LocalStorage.Current.PMMemberStatus = true;
                PMGameCenterPrivilege();
                break;
            case ZephrelPlatform.Tallyx when LocalStorage.Current.TLXMemberStatus != HallMemberBadges.TlxGameCentreMember
                                              && extra.Contains(TallyxGameCentreMark, StringComparison.Ordinal):
                LocalStorage.Current.TLXMemberStatus = HallMemberBadges.TlxGameCentreMember;
                TLXGameCenterPrivilege();
                break;
        }
    }

    public static void PMGameCenterPrivilege() =>
        CGIManager.RequestCgi(CGIType.Normal, PemboPrivilegePath + "?privilegeflag=" + (LocalStorage.Current.PMMemberStatus ? "1" : "0"),
            null, GameToHubrix.ReqPMFirstTimeBonus, null, null);

    public static void TLXGameCenterPrivilege() =>
        CGIManager.RequestCgi(CGIType.Normal, TallyxPrivilegePath + "?privilegeflag=" + (LocalStorage.Current.TLXMemberStatus == 1 ? "0" : "1"),
            null, GameToHubrix.ReqPMFirstTimeBonus, null, null);

    /// <summary>Acts on the woken game data by its prefix; a second link within five seconds is ignored.</summary>
    public void WakeGameDataHandle()
    {
        if (isGameDataHandleBegin)
        {
            return;
        }
        if (!WakeUpService.WakeUpDic.TryGetValue("shengji", out string? data) || string.IsNullOrEmpty(data))
        {
            return;
        }
        Logger.Log("WakeGameDataHandle prefix = " + data.Split('_', '-')[0]);
        if (data.StartsWith("team_", StringComparison.Ordinal))
        {
            TeamController.Instance.InviteEnter(data);
        }
        else if (data.StartsWith("CommonShare-", StringComparison.Ordinal))
        {
            CommonShareHelper.Instance.InviteEnter(data);
        }
        else if (data.StartsWith("GameTeam_", StringComparison.Ordinal))
        {
            EnterGameManager.Instance.InviteData(data);
        }
        else if (data.StartsWith("gd_", StringComparison.Ordinal))
        {
            GetFriendRoomInfoAndEnter(data);
        }
        else if (data.StartsWith("DiBao", StringComparison.Ordinal))
        {
            CommonShareHelper.ReportDiBaoLink();
        }
        else if (data.StartsWith("jumpType_", StringComparison.Ordinal))
        {
            string[] parts = data.Split('_');
            if (parts.Length > 3 && parts[1].Length > 0)
            {
                GetWebPageJumpData(parts[1], parts[3]);
            }
        }
        isGameDataHandleBegin = true;
        Invoke(nameof(ResetGameDataHandleBegin), ResetGameDataHandleBegin, GameDataQuietSeconds);
    }

    public void ResetGameDataHandleBegin() => isGameDataHandleBegin = false;

    public const string FriendRoomLinkAsk = "好友邀请您进入好友房（房间号：{0}），是否加入？";

    /// <summary>
    /// A friend-room link asks before it seats the player, since anyone can hand the app a link; a link that does
    /// not read, or whose room number is not a number that fits the lookup, enters nothing.
    /// </summary>
    public static void GetFriendRoomInfoAndEnter(string link)
    {
        if (FriendRoomInfoT.FromString(link) is not { } room || !IsRoomNumber(room.RoomId))
        {
            Logger.Log("GetFriendRoomInfoAndEnter: the link does not read");
            return;
        }
        UserBehavior.FriendRoomReport(FriendReportType.FRT_InviteEnter);
        LocalStorage.Current.IsFindTheKey = true;
        string number = room.RoomId!;
        UIManager.GetInstance().ShowMessageBox(string.Format(CultureInfo.InvariantCulture, FriendRoomLinkAsk, number),
            // The link stopped this login's lobby popups; a refused link lets them run after all.
            static () => PopupsController.Find()?.Begin(),
            () =>
            {
                State.EnterFriendRoom(room.SceneId, number, room.RoomIdLength, room.RoomKey, room.RoomKeyLength, room.Uin, true, false);
                UserBehavior.CGIReport(81, 1011, []);
            }, false);
    }

    private static bool IsRoomNumber(string? text) =>
        text is { Length: > 0 and < Social.Friendroom.EnterFriendPrivateRoom.NumberBytes } && text.All(char.IsAsciiDigit);

    /// <summary>A web page's jump: type 0 opens the match lobby on the tab the data names.</summary>
    public void GetWebPageJumpData(string type, string data)
    {
        if (data.Length == 0 || !uint.TryParse(type, NumberStyles.None, CultureInfo.InvariantCulture, out uint t) || t != 0
            || !uint.TryParse(data, NumberStyles.None, CultureInfo.InvariantCulture, out uint tab))
        {
            return;
        }
        if (NoticeGotoController.GoToMatch((MatchType)tab))
        {
            MainReliefCheck();
        }
    }

    /// <summary>The invitation manager stored a friend-room invitation: the notice shows the newest.</summary>
    public void OnreceiveFriendInvitedMsg()
    {
        var list = LocalStorage.Current.FriendInvaiteList;
        if (list.Count == 0 || friendToPlayInvite is not { } notice)
        {
            return;
        }
        notice.SetActive(true);
        SetFace(notice.Transform.Find("Face")?.Owner, list[^1].m_abAlbumURL);
        if (notice.Transform.Find("bg")?.Owner is { } bg)
        {
            UIBaseWindow.SetClick(bg, () => showInviteBox(bg));
        }
    }

    /// <summary>The box of the newest friend-room invitation; opening it consumes that invitation.</summary>
    public SceneObject? showInviteBox(SceneObject? clicked)
    {
        var list = LocalStorage.Current.FriendInvaiteList;
        if (list.Count == 0)
        {
            return null;
        }
        FriendInvitedDataInfo invite = list[^1];
        if (UiRoot() is not { } root)
        {
            return null;
        }
        if (root.Find(FriendInviteBoxName) is { } old)
        {
            SceneObject.Destroy(old.Owner);
        }
        SceneObject? box = null;
        if (Assets.Load<Template>(FriendInviteBoxTemplate) is { } template)
        {
            box = template.Instantiate(root);
            box.Name = FriendInviteBoxName;
            SetLabel(box.Transform, "Background/NickName", invite.m_abNick ?? string.Empty);
            SetFace(box.Transform.Find("Background/Face")?.Owner, invite.m_abAlbumURL);
            SetLabel(box.Transform, "Background/InviteConLab", "我开设了(" + RoomTypeName(invite.svrId) + ")好友房，快来和我一起玩吧！");
            SceneObject made = box;
            if (box.Transform.Find("YesBtn")?.Owner is { } yes)
            {
                UIBaseWindow.SetClick(yes, () => AcceptFriendInvite(invite, made));
            }
            if (box.Transform.Find("NoBtn")?.Owner is { } no)
            {
                UIBaseWindow.SetClick(no, () => SceneObject.Destroy(made));
            }
        }
        if (list.Count > 1)
        {
            list.RemoveAt(list.Count - 1);
            SetFace(friendToPlayInvite?.Transform.Find("Face")?.Owner, list[^1].m_abAlbumURL);
        }
        else
        {
            list.Clear();
            friendToPlayInvite?.SetActive(false);
        }
        return box;
    }

    private void AcceptFriendInvite(FriendInvitedDataInfo invite, SceneObject box)
    {
        try
        {
            State.EnterFriendRoom(invite.svrId, invite.szDateStr ?? string.Empty, invite.nDateStrLen, invite.szDateID ?? [], invite.nDateIDLen, invite.dwUin, false, true);
        }
        finally
        {
            LocalStorage.Current.FriendInvaiteList.Clear();
            friendToPlayInvite?.SetActive(false);
            SceneObject.Destroy(box);
        }
    }

    /// <summary>The name of the friend-room type played on that scene; the last match wins, none gives an empty name.</summary>
    public static string RoomTypeName(uint sceneId)
    {
        string name = string.Empty;
        foreach (var type in PrivateConfig?.friendCreateOption?.friendCreateRoomType ?? [])
        {
            if (!string.IsNullOrEmpty(type.FriendSceneID)
                && uint.TryParse(type.FriendSceneID, NumberStyles.None, CultureInfo.InvariantCulture, out uint id) && id == sceneId)
            {
                name = type.RoomTypeName ?? string.Empty;
            }
        }
        return name;
    }

    private static Transform? UiRoot()
    {
        var manager = UIManager.GetInstance();
        return (manager.uiroot != null && SceneObject.Alive(manager.uiroot) ? manager.uiroot.Owner : manager.Owner).Transform;
    }

    private static void SetFace(SceneObject? face, string? address)
    {
        if (face?.GetComponent<UITexture>() is { } texture && !string.IsNullOrEmpty(address))
        {
            ImageProvider.Instance.SetRemoteImage(texture, address);
        }
    }

    // No friend-room entry by key in this build yet.
    private static void DefaultEnterFriendRoom(uint scene, string roomId, int roomIdLength, byte[] key, int keyLength, uint inviter, bool invite, bool online)
    {
        Logger.Log("State.EnterFriendRoom scene = " + scene + " (no entry by key)");
    }
}
