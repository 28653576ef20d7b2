/*
 * Turns player actions into numbered reports and sends them through the root's Transport. The
 * named methods mostly pick a type and sub type and call CGIReport, which has BuildRequest write
 * the query and gives the text to Transport.Sender. ReqCommonReport takes another way: it goes
 * through CommonSender to a Hubrix route call and builds no query. Both senders are replaceable
 * delegates held per root. Replies are ignored, and a report that lacks its account data or
 * connection is dropped without telling the caller.
 */
using System.Globalization;
using System.Text;
using DromalReport;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Net.Hall.Web;
using HubrixMessage;

namespace FolvikGame.UI;

/// <summary>Fire-and-forget reports of what the player does, sent as a query to the behaviour-report CGI.</summary>
public static partial class UserBehavior
{
    public const string CgiPath = "/cgi-bin/CommonMobileCGI/Common_UserBehaviorReport";
    public const int ClientType = 64;
    public const int GameId = 243;

    public enum ShareType
    {
        Rookery = 0, Pembopointtopoint = 1, TYtimeline = 2, TYpointtopoint = 3, PemboScreenshot = 4, TLXScreenshot = 5,
        MatchRecord_Pembopointtopoint = 6, MatchRecord_Rookery = 7, MatchRecord_TYtimeline = 8, MatchRecord_TYpointtopoint = 9,
    }

    public enum ShareSceneType
    {
        SongDou = 1001, ZhaoHui = 1002, JieSuan = 1003, YaoQing = 1004, TeamUp2v2 = 1005, TeamUp2v2Game = 1006, ZhaoCai = 1007,
        AirDrop = 1008, Dibao = 1009, MultipleReward = 1010, FriendInvitation = 1011, BrokeShop = 1012, ShopGift = 1013,
        Invitation_Send = 1014, Invitation_Deamnd = 1015, Invitation_Share = 1016,
    }

    public enum LocalPushType
    {
        Receive = 0,
        Click = 1,
    }

    /// <summary>Where reports go: a root part, installed by the CGI client.</summary>
    public sealed class Transport(ClientRoot root)
    {
        /// <summary>Sends a request text (path and query); the CGI client installs it.</summary>
        public Action<string> Sender { get; set; } = request => DefaultSender(root, request);

        /// <summary>Sends a common report of a type; the route-call client by default.</summary>
        public Action<CommonReportType> CommonSender { get; set; } = type => DefaultCommonSender(root, type);
    }

    /// <summary>The report transport of <paramref name="root"/>.</summary>
    public static Transport HooksOf(ClientRoot root) => root.Part<Transport>();

    // The reply carries nothing the client uses; a missing one is forgotten at the CGI client's limit.
    private static void DefaultSender(ClientRoot root, string request) =>
        CGIManager.RequestCgi(root, CGIType.Normal, request, string.Empty, GameToHubrix.UserBehaviorReport, static _ => { }, null);

    // Under a reply id of its own, so a report's reply never reaches another route call's handler.
    private static void DefaultCommonSender(ClientRoot root, CommonReportType type)
    {
        if (root.Hubrix is not { } wrapper)
        {
            // With no Hubrix wrapper on the root the report is lost; it is neither queued nor
            // tried again.
            return;
        }

        wrapper.CallRoute<CommonReportRsp>(MethodNameALL.ReportData, new CommonReportReq { ReportType = (uint)type },
            HubrixWrapper.PlayerRouteKey(root), static _ => { }, null);
    }

    /// <summary>
    /// Indexed by the ShareType value to give the sub type sent, which differs from the enum number
    /// in places: Rookery (0) sends 1, TYtimeline (2) sends 3 and MatchRecord_TYpointtopoint (9)
    /// sends 8. A new ShareType needs an entry here and a wider range check in Share.
    /// </summary>
    private static readonly int[] ShareSubTypes = [1, 0, 3, 2, 4, 5, 6, 7, 9, 8];

    /// <summary>One common report of a kind (an ad watched or a share made for a reward).</summary>
    public static void ReqCommonReport(ClientRoot root, CommonReportType type) => root.Part<Transport>().CommonSender(type);

    /// <summary>Read at every report, so a login on another platform reports its own account type.</summary>
    public static int? AccountTypeOf(ClientRoot root) => root.Need<IAccountPlatform>().AccountType;

    /// <summary>
    /// A null here silences the reports that go through Generic: Invite, GiveBean and
    /// EnterActivityCenter.
    /// </summary>
    public static int? GenericSnsSubTypeOf(ClientRoot root) => root.Need<IAccountPlatform>().GenericSnsSubType;

    public static void Invite(ClientRoot root) => Generic(root, 0);

    public static void GiveBean(ClientRoot root) => Generic(root, 2);

    public static void EnterActivityCenter(ClientRoot root) => Generic(root, 32);

    private static void Generic(ClientRoot root, int snsType)
    {
        // The pattern tests for null only, so a sub type of 0 is still reported.
        if (GenericSnsSubTypeOf(root) is { } sub)
        {
            CGIReport(root, snsType, sub, []);
        }
    }

    public static void Share(ClientRoot root, ShareType type)
    {
        // An enum can hold any cast number, so the range check keeps the index inside the ten
        // entries of ShareSubTypes.
        if ((int)type is >= 0 and <= 9)
        {
            CGIReport(root, 1, ShareSubTypes[(int)type], []);
        }
    }

    public static void LocalPushReport(ClientRoot root, LocalPushType pushType)
    {
        // Undefined values cast to the enum are ignored instead of being sent as unknown sub
        // types.
        if (pushType is LocalPushType.Receive or LocalPushType.Click)
        {
            CGIReport(root, 53, (int)pushType, []);
        }
    }

    public static void ShareScene(ClientRoot root, ShareSceneType subType) => CGIReport(root, 80, (int)subType, []);

    public static void FriendRoomReport(ClientRoot root, FriendReportType type) => CGIReport(root, 57, (int)type, []);

    public static void ActivityRewardReport(ClientRoot root, int activityId) => CGIReport(root, 107, activityId, []);

    /// <summary>
    /// The count travels as the extra value reserved0: activity 12 with "500" ends the query in
    /// snstype=1102&amp;snssubtype=12&amp;reserved0=500.
    /// </summary>
    public static void ActivityBeansAwardReport(ClientRoot root, int activityId, string beansCount) => CGIReport(root, 1102, activityId, [beansCount]);

    public static void RecallReport(ClientRoot root, RecallType type) => CGIReport(root, 69, (int)type, []);

    public static void TeamBehaviorReport(ClientRoot root, TeamOpenType type) => CGIReport(root, 90, (int)type, []);

    public static void AFKReport(ClientRoot root, AFKType type) => CGIReport(root, 91, (int)type, []);

    /// <summary>
    /// The sub type is always 3, so this report tells only that the event happened.
    /// </summary>
    public static void RecommendGameReport(ClientRoot root) => CGIReport(root, 99, 3, []);

    public static void ActivityContentClickReport(ClientRoot root, int activityId) => CGIReport(root, 106, activityId, []);

    public static void ActivityClickReport(ClientRoot root, int activityId) => CGIReport(root, 108, activityId, []);

    public static void NoticeBoardReport(ClientRoot root, NoticBoardType type) => CGIReport(root, 109, (int)type, []);

    public static void RewardAdActionReport(ClientRoot root, int adSubId) => CGIReport(root, 175, adSubId, []);

    /// <summary>
    /// Type and sub type both come from the caller and are sent unchecked, unlike in the methods
    /// that fix the type themselves.
    /// </summary>
    public static void StoreNewUserBehaviorReport(ClientRoot root, int snsType, int snsSubType) => CGIReport(root, snsType, snsSubType, []);

    public static void RechargeUserBehaviorReport(ClientRoot root, int snsType, int snsSubType) => CGIReport(root, snsType, snsSubType, []);

    public static void TeamInviteBehaviorReport(ClientRoot root, int snsType, ShareSceneType snsSubType) => CGIReport(root, snsType, (int)snsSubType, []);

    public static void RunFastBehaviorReport(ClientRoot root, int snsType, int snsSubType) => CGIReport(root, snsType, snsSubType, []);

    /// <summary>The request text of a report, every value escaped; null when the platform has no account type.</summary>
    public static string? BuildRequest(ClientRoot root, int snsType, int snsSubType, object?[] args)
    {
        // Only null stops the report; an account type of 0 is a value and is sent.
        if (AccountTypeOf(root) is not { } account)
        {
            return null;
        }
        var sb = new StringBuilder(CgiPath).Append('?');
        // The first pair follows the question mark directly, so it must be the one passed with
        // first set, and whatever is added later gets its ampersand from Append. Invariant
        // formatting keeps the numbers the same under any device culture.
        Append(sb, "uin", root.Storage.Uin.ToString(CultureInfo.InvariantCulture), first: true);
        Append(sb, "accounttype", account.ToString(CultureInfo.InvariantCulture));
        Append(sb, "clienttype", ClientType.ToString(CultureInfo.InvariantCulture));
        Append(sb, "gameid", GameId.ToString(CultureInfo.InvariantCulture));
        Append(sb, "count", "1");
        Append(sb, "snstype", snsType.ToString(CultureInfo.InvariantCulture));
        Append(sb, "snssubtype", snsSubType.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < args.Length; i++)
        {
            // Extra values are named by position, reserved0, reserved1 and so on, so the order of
            // args matters. A null entry is sent as an empty value, which keeps the later ones at
            // their numbers.
            Append(sb, "reserved" + i.ToString(CultureInfo.InvariantCulture), Convert.ToString(args[i], CultureInfo.InvariantCulture) ?? "");
        }
        return sb.ToString();
    }

    private static void Append(StringBuilder sb, string key, string value, bool first = false)
    {
        if (!first)
        {
            sb.Append('&');
        }
        // Only the value is escaped, so "1,000" becomes 1%2C000 and an ampersand inside a value
        // cannot split the query. The key is written as given and must already be fit for a URL.
        sb.Append(key).Append('=').Append(Uri.EscapeDataString(value));
    }

    /// <summary>
    /// The common end of the CGI reports: it looks up the sender at each call, so a Sender
    /// installed later is used from the next report on, and it sends nothing when BuildRequest
    /// returns null.
    /// </summary>
    public static void CGIReport(ClientRoot root, int snsType, int snsSubType, object?[] args)
    {
        if (BuildRequest(root, snsType, snsSubType, args) is { } request)
        {
            root.Part<Transport>().Sender(request);
        }
    }
}
