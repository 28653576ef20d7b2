using System.Globalization;
using MatchType = FolvikGame.Core.Config.Match.MatchType;
using FolvikGame.Core;
using FolvikGame.Engine;
using FolvikGame.Login;
using FolvikGame.Model;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using FolvikGame.UI;
using FolvikGame.Table.Team;
using FolvikGame.Table.Data;
using HubrixMessage;

namespace FolvikGame.Hall;

/// <summary>
/// What the hall does with a wake-up: the woken account checked against the logged-in one, the game-centre
/// member status and the woken game data by its prefix. Sits on the hall's object, armed while the hall stands.
/// </summary>
public sealed class HallWakeUp : Component
{
    public const int WakeAccountDiffers = 1013;
    public const string WakeAccountDiffersText = "账号与当前游戏登录账号不一致，是否切换账号？";
    public const string PemboGameCentreMark = "\\\"launchfrom\\\":\\\"pm_gamecenter\\\"";
    public const string TallyxGameCentreMark = "\"game_data\":\"TLX_GameCenter\"";
    public const string PemboPrivilegePath = "/cgi-bin/CommonMobileCGI/Common_GameCenterPrivilege";
    public const string TallyxPrivilegePath = "/cgi-bin/CommonMobileCGI/Tallyx_GameCenterPrivilege";
    public const float GameDataQuietSeconds = 5f;
    public const string FriendRoomLinkAsk = "好友邀请您进入好友房（房间号：{0}），是否加入？";

    private UIEventManager? _hall;
    private bool isGameDataHandleBegin;

    internal void Attach(UIEventManager hall) => _hall = hall;

    /// <summary>The messenger's launch data kept for the hall; cleared once the woken login is the current one.</summary>
    public string? lanternixUData { get; private set; }

    private LocalStorage Storage => Loop.Root.Storage;

    private HallServices Services => Loop.Root.Part<HallServices>();

    // Armed as the hall is created: the wake-up service asks the hall, and team invitations come to it.
    internal void Hook()
    {
        var root = Loop.Root;
        var facts = root.Get<WakeUpFacts>();
        facts.HallAccountConflict = () => CheckWakeInfoDiffDialog(root, root.Get<LoginFacts>().WakeupInfo, true);
        facts.HallWakeDataHandle = () => root.Session.Get<UIEventManager.PlayerState>().Screen?.WakeGameDataHandle();
        QuickLoginCheck(root.Get<LoginFacts>().WakeupInfo);
        // A link that woke the app before the hall stood waited in the login scenes: the hall acts on it now, once.
        if (facts.WakeUpDic.ContainsKey("shengji") && !facts.HallAccountConflict())
        {
            WakeGameDataHandle();
            facts.WakeUpDic.Remove("shengji");
        }

        // The login's wake-up is dealt with: the activity pages' wake-up may run, and a later wake-up brings its own.
        Storage.IsLanternixRunningWakeUp = true;
        root.Get<LoginFacts>().WakeupInfo = null;
        SetMemberStatus(root);
    }

    internal void Unhook()
    {
        if (_hall is not null && Loop.Root.Session.Get<UIEventManager.PlayerState>().Screen == _hall)
        {
            var facts = Loop.Root.Get<WakeUpFacts>();
            facts.HallAccountConflict = static () => false;
            facts.HallWakeDataHandle = null;
        }
    }

    /// <summary>The start-up check: no login means logging out; a woken account of someone else stops here.</summary>
    public void QuickLoginCheck(QarnLoginResult? info)
    {
        var root = Loop.Root;
        var login = LoginManager.GetAccountInfo(Loop.Root, 1, 0);
        // A hall opened on its own (no hall login either) is a preview, not a lost login.
        if (login is null && Storage.Uin != 0)
        {
            var reason = info?.ChannelID switch
            {
                1 => LoginOutReason.ForTallyx,
                2 => LoginOutReason.ForPembo,
                _ => LoginOutReason.None,
            };
            Services.Wrapper?.Logout(true, (int)reason, null);
        }
        if (CheckWakeInfoDiffDialog(root, info, false))
        {
            return;
        }
        if (info is not null && login is not null)
        {
            lanternixUData = string.Empty;
        }
        if (root.Get<AppFacts>().isQRTallyxLogin)
        {
            Storage.TLXMemberStatus = HallMemberBadges.TlxGameCentreMember;
            TLXGameCenterPrivilege(root);
        }
    }

    /// <summary>True when the woken account is not the logged-in one; with the dialog the player may switch.</summary>
    public static bool CheckWakeInfoDiffDialog(ClientRoot root, QarnLoginResult? info, bool isShowDialog)
    {
        if (info is null || info.RetCode != WakeAccountDiffers)
        {
            return false;
        }
        if (!isShowDialog)
        {
            return true;
        }
        UIManager.GetInstance(root).ShowMessageBox(WakeAccountDiffersText, static () => { }, () =>
        {
            root.Storage.TLXMemberStatus = 0;
            if (info.ChannelID == 1)
            {
                root.Get<AppFacts>().TLXSwitchUser = true;
            }
            root.Part<HallServices>().Wrapper?.Logout(true, (int)LoginOutReason.None, null);
        }, false);
        return true;
    }

    /// <summary>Grants the game-centre member status once a login when the app was launched from a messenger's game centre.</summary>
    public static void SetMemberStatus(ClientRoot root)
    {
        string? extra = UnionAdapterAPI.GetAccountService(root)?.GetWakeUpAccountRet()?.ExtraJson;
        if (string.IsNullOrEmpty(extra))
        {
            return;
        }
        var me = root.Storage;
        switch (root.Get<LoginFacts>().CurrentPlatform)
        {
            case ZephrelPlatform.Pembo when !me.PMMemberStatus && extra.Contains(PemboGameCentreMark, StringComparison.Ordinal):
                me.PMMemberStatus = true;
                PMGameCenterPrivilege(root);
                break;
            case ZephrelPlatform.Tallyx when me.TLXMemberStatus != HallMemberBadges.TlxGameCentreMember
                                              && extra.Contains(TallyxGameCentreMark, StringComparison.Ordinal):
                me.TLXMemberStatus = HallMemberBadges.TlxGameCentreMember;
                TLXGameCenterPrivilege(root);
                break;
        }
    }

    public static void PMGameCenterPrivilege(ClientRoot root) =>
        CGIManager.RequestCgi(root, CGIType.Normal, PemboPrivilegePath + "?privilegeflag=" + (root.Storage.PMMemberStatus ? "1" : "0"),
            null, GameToHubrix.ReqPMFirstTimeBonus, null, null);

    public static void TLXGameCenterPrivilege(ClientRoot root) =>
        CGIManager.RequestCgi(root, CGIType.Normal, TallyxPrivilegePath + "?privilegeflag=" + (root.Storage.TLXMemberStatus == 1 ? "0" : "1"),
            null, GameToHubrix.ReqPMFirstTimeBonus, null, null);

    /// <summary>Acts on the woken game data by its prefix; a second link within five seconds is ignored.</summary>
    public void WakeGameDataHandle()
    {
        if (isGameDataHandleBegin)
        {
            return;
        }
        if (!Loop.Root.Get<WakeUpFacts>().WakeUpDic.TryGetValue("shengji", out string? data) || string.IsNullOrEmpty(data))
        {
            return;
        }
        // Only the kind of link reaches the log: an address may carry an inviter's code or a room's key.
        string prefix = data.Split('_', '-')[0];
        Logger.Log(Loop.Root, "WakeGameDataHandle prefix = " + (prefix.Contains(':', StringComparison.Ordinal) || prefix.Length > 16 ? "(address)" : prefix));
        if (data.StartsWith("team_", StringComparison.Ordinal))
        {
            Services.Team.InviteData(data);
        }
        else if (data.StartsWith("CommonShare-", StringComparison.Ordinal))
        {
            Services.Share.InviteEnter(data);
        }
        else if (data.StartsWith("GameTeam_", StringComparison.Ordinal))
        {
            Services.GameTeam.InviteData(data);
        }
        else if (data.StartsWith("gd_", StringComparison.Ordinal))
        {
            GetFriendRoomInfoAndEnter(Loop.Root, data);
        }
        else if (data.StartsWith("DiBao", StringComparison.Ordinal))
        {
            CommonShareHelper.ReportDiBaoLink(Loop.Root);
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

    /// <summary>
    /// A friend-room link asks before it seats the player, since anyone can hand the app a link; a link that does
    /// not read, or whose room number is not a number that fits the lookup, enters nothing.
    /// </summary>
    public static void GetFriendRoomInfoAndEnter(ClientRoot root, string link)
    {
        if (FriendRoomInfoT.FromString(link) is not { } room || !IsRoomNumber(room.RoomId))
        {
            Logger.Log(root, "GetFriendRoomInfoAndEnter: the link does not read");
            return;
        }
        UserBehavior.FriendRoomReport(root, FriendReportType.FRT_InviteEnter);
        root.Storage.IsFindTheKey = true;
        string number = room.RoomId!;
        UIManager.GetInstance(root).ShowMessageBox(string.Format(CultureInfo.InvariantCulture, FriendRoomLinkAsk, number),
            // The link stopped this login's lobby popups; a refused link lets them run after all.
            static () => PopupsController.Find()?.Begin(),
            () =>
            {
                root.Get<UIEventManager.RunState>().EnterFriendRoom(room.SceneId, number, room.RoomIdLength, room.RoomKey, room.RoomKeyLength, room.Uin, true, false);
                UserBehavior.CGIReport(root, 81, 1011, []);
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
        if (NoticeGotoController.GoToMatch(Loop.Root, (MatchType)tab))
        {
            _hall?.MainReliefCheck();
        }
    }
}
