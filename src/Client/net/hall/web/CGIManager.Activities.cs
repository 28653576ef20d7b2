/*
 * Builds the requests of the hall's web activities, such as airdrop boxes, the preferential mall,
 * invitation words, backflow and bean rewards. A public method turns the ClientRoot into Needs and
 * calls its private twin, which fills a Query and hands it to Post. Post turns the query into text
 * and passes it to RequestGgp with the service type, path and request command. The short helpers
 * read the player's number, open id, platform and channel afresh from Needs for each query. Some
 * calls check the login or the activity's entrance first and send nothing when that check fails.
 */
using System.Globalization;
using FolvikGame.Core;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using HubrixMessage;

namespace FolvikGame.Net.Hall.Web;

// The web-service activities' calls. Every query carries the web key and most carry tickets, so
// every one travels as the body of a POST, escaped, never in the address.
public static partial class CGIManager
{
    /// <summary>
    /// Goes out as clienttype in some calls and as client_type in others, so keep the spelling that
    /// each call already uses.
    /// </summary>
    private const string ClientTypeText = "64";

    /// <summary>The web key: the SDK session's own, else the player's sealed copy kept from the last one the hall gave.</summary>
    public static string WebKey(ClientRoot root) =>
        WebKey(Needs.Of(root));

    /// <summary>
    /// An empty session key counts as missing and falls through to the stored one. The result is
    /// never null but is empty when neither exists, and apart from GetPreferentialMallInfoReq the
    /// callers here send it even then.
    /// </summary>
    private static string WebKey(Needs needs) =>
        needs.Provider().GetSelfInfoData().strWebSkey is { Length: > 0 } key ? key : needs.StoredWebKey() ?? string.Empty;

    public static void GetAirDropBoxInfoReq(ClientRoot root, GameToHubrix requestCmd, string activityType, string? bunko, Action<string>? onSuccess, Action? onFail) =>
        GetAirDropBoxInfoReq(Needs.Of(root), requestCmd, activityType, bunko, onSuccess, onFail);

    /// <summary>
    /// The caller chooses the request command here, while the other airdrop calls are fixed to
    /// ReqAirDrop.
    /// </summary>
    private static void GetAirDropBoxInfoReq(Needs needs, GameToHubrix requestCmd, string activityType, string? bunko, Action<string>? onSuccess, Action? onFail)
    {
        // The order matters: the parse yields the type that the entrance check needs, and a failed
        // step skips those after it. The parse is case-sensitive, so a name in the wrong case is
        // refused like an unknown one. A refusal calls onFail before this method returns.
        if (!GdpVersionTrigger(needs) || !Enum.TryParse(activityType, out CommonActivityType type) || !hasGdpEntrance(needs, type))
        {
            Logger.Log("GetAirDropBoxInfoReq: no entrance for " + activityType);
            onFail?.Invoke();
            return;
        }

        var q = new Query().Add("uin", U(needs)).Add("area", P(needs)).Add("platid", "1").Add("openid", O(needs)).Add("activity_type", activityType)
            .Add("webskey", WebKey(needs)).Add("clienttype", ClientTypeText).Add("accounttype", A(needs));
        // Without a bunko the pair is left out altogether, not sent with an empty value.
        if (!string.IsNullOrEmpty(bunko))
        {
            q.Add("bunko", bunko);
        }

        Post(needs, GDPType.AirDrop, "/query_api/?", q, requestCmd, onSuccess, onFail);
    }

    public static void RejectAirDropBoxReq(ClientRoot root, string activityType, string? bunko, int behaveiorId, Action<string>? onSuccess, Action? onFail) =>
        RejectAirDropBoxReq(Needs.Of(root), activityType, bunko, behaveiorId, onSuccess, onFail);

    /// <summary>
    /// Sends neither area nor open id, and does not make the version and entrance checks that the
    /// box query makes.
    /// </summary>
    private static void RejectAirDropBoxReq(Needs needs, string activityType, string? bunko, int behaveiorId, Action<string>? onSuccess, Action? onFail)
    {
        var q = new Query().Add("uin", U(needs)).Add("behavior_id", N(behaveiorId)).Add("activity_type", activityType).Add("webskey", WebKey(needs))
            .Add("clienttype", ClientTypeText).Add("accounttype", A(needs));
        if (!string.IsNullOrEmpty(bunko))
        {
            q.Add("bunko", bunko);
        }

        Post(needs, GDPType.AirDrop, "/refuse_api/?", q, GameToHubrix.ReqAirDrop, onSuccess, onFail);
    }

    public static void RewardAirDropBoxReq(ClientRoot root, string activityType, int behaveiorId, Action<string>? onSuccess, Action? onFail) =>
        RewardAirDropBoxReq(Needs.Of(root), activityType, behaveiorId, onSuccess, onFail);

    private static void RewardAirDropBoxReq(Needs needs, string activityType, int behaveiorId, Action<string>? onSuccess, Action? onFail) =>
        Post(needs, GDPType.AirDrop, "/prize_api/?", PrizeQuery(needs, activityType, behaveiorId, extra: false), GameToHubrix.ReqAirDrop, onSuccess, onFail);

    public static void EXRewardAirDropBoxReq(ClientRoot root, string activityType, int behaveiorId, Action<string>? onSuccess, Action? onFail) =>
        EXRewardAirDropBoxReq(Needs.Of(root), activityType, behaveiorId, onSuccess, onFail);

    /// <summary>
    /// Uses the same path as RewardAirDropBoxReq; the extra_award pair is the only thing that tells
    /// the service the two claims apart.
    /// </summary>
    private static void EXRewardAirDropBoxReq(Needs needs, string activityType, int behaveiorId, Action<string>? onSuccess, Action? onFail) =>
        Post(needs, GDPType.AirDrop, "/prize_api/?", PrizeQuery(needs, activityType, behaveiorId, extra: true), GameToHubrix.ReqAirDrop, onSuccess, onFail);

    public static void RechargeInfoReq(ClientRoot root, Action<string>? onSuccess, Action? onFail) =>
        RechargeInfoReq(Needs.Of(root), onSuccess, onFail);

    /// <summary>
    /// The activity type is fixed, and the reply is filed under ReqAirDrop like those of the box
    /// calls.
    /// </summary>
    private static void RechargeInfoReq(Needs needs, Action<string>? onSuccess, Action? onFail) =>
        Post(needs, GDPType.AirDrop, "/query_recharge/?", new Query().Add("uin", U(needs)).Add("activity_type", "terminal_broke").Add("area", P(needs)).Add("platid", "1")
            .Add("openid", O(needs)).Add("webskey", WebKey(needs)).Add("clienttype", ClientTypeText).Add("accounttype", A(needs)), GameToHubrix.ReqAirDrop, onSuccess, onFail);

    public static void GetPreferentialMallInfoReq(ClientRoot root, RewardActivityType type, Action<string>? onSuccess, Action? onFail) =>
        GetPreferentialMallInfoReq(Needs.Of(root), type, onSuccess, onFail);

    private static void GetPreferentialMallInfoReq(Needs needs, RewardActivityType type, Action<string>? onSuccess, Action? onFail)
    {
        // Without a login or a web key nothing can go out: the caller hears at once, as from a refusal.
        if (!LoggedIn(needs))
        {
            onFail?.Invoke();
            return;
        }

        // Read once into a local, so the key that was checked is the very one that is sent.
        string key = WebKey(needs);
        if (key.Length == 0)
        {
            Logger.Log("GetPreferentialMallInfoReq: no web key yet");
            onFail?.Invoke();
            return;
        }

        // Here clienttype carries the word terminal and the usual number goes under client_type,
        // so the two pairs are not duplicates and both must stay.
        Post(needs, GDPType.PreferentialMall, "/query_api/?", new Query().Add("uin", U(needs)).Add("activity_type", type.ToString()).Add("openid", O(needs))
            .Add("clienttype", "terminal").Add("webskey", key).Add("client_type", ClientTypeText).Add("account_type", A(needs)), GameToHubrix.ReqPreferentialMall, onSuccess, onFail);
    }

    public static void GetPreferentialMallRewardReq(ClientRoot root, RewardActivityType type, PreferentialMallGitfType giftBagId, PreferentialMallBehaviorType behaviorId, Action<string>? onSuccess, Action? onFail) =>
        GetPreferentialMallRewardReq(Needs.Of(root), type, giftBagId, behaviorId, onSuccess, onFail);

    private static void GetPreferentialMallRewardReq(Needs needs, RewardActivityType type, PreferentialMallGitfType giftBagId, PreferentialMallBehaviorType behaviorId, Action<string>? onSuccess, Action? onFail)
    {
        // LoggedIn has already raised the expired-login alert when it gives false. Neither
        // callback runs on this path, so a caller cannot count on hearing back.
        if (!LoggedIn(needs))
        {
            return;
        }

        // The activity type travels as the enum member's name, the gift bag and behaviour as their
        // numbers. Renaming a RewardActivityType member therefore changes the request, as does
        // renumbering the other two enums. A behaviour of None keeps its key and sends an empty
        // value.
        var q = new Query().Add("uin", U(needs)).Add("activity_type", type.ToString()).Add("gift_bag_id", N((int)giftBagId))
            .Add("behavior_id", behaviorId == PreferentialMallBehaviorType.None ? string.Empty : N((int)behaviorId))
            .Add("sPlatId", "1").Add("sArea", P(needs)).Add("openid", O(needs)).Add("webskey", WebKey(needs));
        // AddTickets adds to q itself, so the pairs stay in q although the chain's result is
        // dropped.
        AddTickets(needs, q).Add("client_type", ClientTypeText).Add("account_type", A(needs));
        Post(needs, GDPType.PreferentialMall, "/prize_api/?", q, GameToHubrix.ReqPreferentialMall, onSuccess, onFail);
    }

    public static void GetInvitationNewInfoReq(ClientRoot root, CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        GetInvitationNewInfoReq(Needs.Of(root), type, onSuccess, onFail);

    /// <summary>
    /// The only invitation call filed under ReqInvitationNewGetInfo; those that exchange, open,
    /// share, send or receive use ReqInvitationNewAward.
    /// </summary>
    private static void GetInvitationNewInfoReq(Needs needs, CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        Post(needs, GDPType.CommonServer, "/inviteactivity/display_api/?", InvitationQuery(needs, type), GameToHubrix.ReqInvitationNewGetInfo, onSuccess, onFail);

    public static void CompositeWordToCouponReq(ClientRoot root, int termid, CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        CompositeWordToCouponReq(Needs.Of(root), termid, type, onSuccess, onFail);

    /// <summary>
    /// InvitationQuery makes a new query on each call, so adding the term here does not leak into
    /// another request.
    /// </summary>
    private static void CompositeWordToCouponReq(Needs needs, int termid, CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        Post(needs, GDPType.CommonServer, "/inviteactivity/prize_num_api/?", InvitationQuery(needs, type).Add("termid", N(termid)), GameToHubrix.ReqInvitationNewAward, onSuccess, onFail);

    public static void GetLastInvitationAwardReq(ClientRoot root, int termid, int lastTermid, CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        GetLastInvitationAwardReq(Needs.Of(root), termid, lastTermid, type, onSuccess, onFail);

    /// <summary>
    /// The term that goes out under termid is lastTermid: a call with termid 5 and lastTermid 4
    /// sends termid=4.
    /// </summary>
    private static void GetLastInvitationAwardReq(Needs needs, int termid, int lastTermid, CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        Post(needs, GDPType.CommonServer, "/inviteactivity/opening_api/?", InvitationQuery(needs, type).Add("termid", N(lastTermid)), GameToHubrix.ReqInvitationNewAward, onSuccess, onFail);

    public static void ShareForInvitationNewReq(ClientRoot root, int termid, CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        ShareForInvitationNewReq(Needs.Of(root), termid, type, onSuccess, onFail);

    private static void ShareForInvitationNewReq(Needs needs, int termid, CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        Post(needs, GDPType.CommonServer, "/inviteactivity/sharing_api/?", InvitationQuery(needs, type).Add("termid", N(termid)), GameToHubrix.ReqInvitationNewAward, onSuccess, onFail);

    public static void SendWordToFriendReq(ClientRoot root, int termid, CommonActivityType type, InvitationNewWord word, Action<string>? onSuccess, Action? onFail) =>
        SendWordToFriendReq(Needs.Of(root), termid, type, word, onSuccess, onFail);

    /// <summary>
    /// The word is sent by its enum member's name, so renaming an InvitationNewWord member changes
    /// what the service receives.
    /// </summary>
    private static void SendWordToFriendReq(Needs needs, int termid, CommonActivityType type, InvitationNewWord word, Action<string>? onSuccess, Action? onFail) =>
        Post(needs, GDPType.CommonServer, "/inviteactivity/donation_api/?", InvitationQuery(needs, type).Add("termid", N(termid)).Add("word", word.ToString()), GameToHubrix.ReqInvitationNewAward, onSuccess, onFail);

    public static void ReceiveWordByFriendReq(ClientRoot root, int termid, CommonActivityType type, InvitationNewWord word, uint uin_in, string presentid, Action<string>? onSuccess, Action? onFail) =>
        ReceiveWordByFriendReq(Needs.Of(root), termid, type, word, uin_in, presentid, onSuccess, onFail);

    /// <summary>
    /// The uin pair is the current player, who receives the word; uin_in and presentid are passed
    /// on as the caller gave them. uin_in is formatted directly because N takes an int, and a uint
    /// above 2147483647 does not fit one.
    /// </summary>
    private static void ReceiveWordByFriendReq(Needs needs, int termid, CommonActivityType type, InvitationNewWord word, uint uin_in, string presentid, Action<string>? onSuccess, Action? onFail) =>
        Post(needs, GDPType.CommonServer, "/inviteactivity/receiving_api/?", InvitationQuery(needs, type).Add("termid", N(termid)).Add("uin_in", uin_in.ToString(CultureInfo.InvariantCulture))
            .Add("present_id", presentid).Add("word", word.ToString()), GameToHubrix.ReqInvitationNewAward, onSuccess, onFail);

    public static void GetBackflowInfoReq(ClientRoot root, string activityType, Action<string>? onSuccess, Action? onFail) =>
        GetBackflowInfoReq(Needs.Of(root), activityType, onSuccess, onFail);

    /// <summary>
    /// Asks with the fixed backflow_type 4, while GetBackflowRewardReq lets its caller choose the
    /// type.
    /// </summary>
    private static void GetBackflowInfoReq(Needs needs, string activityType, Action<string>? onSuccess, Action? onFail)
    {
        if (!LoggedIn(needs))
        {
            return;
        }

        Post(needs, GDPType.Backflow, "/reflowactivity/query_api/?", new Query().Add("uin", U(needs)).Add("openid", O(needs)).Add("activity_type", activityType).Add("accounttype", A(needs))
            .Add("clienttype", ClientTypeText).Add("webskey", WebKey(needs)).Add("backflow_type", "4"), GameToHubrix.ReqBackflow, onSuccess, onFail);
    }

    public static void GetBackflowRewardReq(ClientRoot root, int backflowType, string award_list, string days, SpecialAction special, Action<string>? onSuccess, Action? onFail, string taskName, string extraParam, string selectAd) =>
        GetBackflowRewardReq(Needs.Of(root), backflowType, award_list, days, special, onSuccess, onFail, taskName, extraParam, selectAd);

    /// <summary>
    /// taskName and extraParam must not be null, since the length of both is read on the way out.
    /// An empty string is the way to say there is none.
    /// </summary>
    private static void GetBackflowRewardReq(Needs needs, int backflowType, string award_list, string days, SpecialAction special, Action<string>? onSuccess, Action? onFail, string taskName, string extraParam, string selectAd)
    {
        if (!LoggedIn(needs))
        {
            return;
        }

        var q = new Query().Add("uin", U(needs)).Add("backflow_type", N(backflowType)).Add("award_list", award_list).Add("openid", O(needs)).Add("webskey", WebKey(needs));
        AddTickets(needs, q).Add("clienttype", ClientTypeText).Add("accounttype", A(needs)).Add("activity_type", "ReflowActivity").Add("days", days).Add("select_ad", selectAd);
        // None sends no special pair at all; another action goes out under its member name.
        if (special != SpecialAction.None)
        {
            q.Add("special", special.ToString());
        }

        if (taskName.Length != 0)
        {
            q.Add("task_name", taskName);
        }

        // This text goes behind the escaped pairs untouched and with no separator put in between.
        // It must therefore bring its own leading & and have its values escaped already.
        q.Extra = extraParam;
        Post(needs, GDPType.Backflow, "/reflowactivity/prize_api/?", q, GameToHubrix.ReqBackflow, onSuccess, onFail);
    }

    public static void ReportShareSucc(ClientRoot root, string days, string taskName, Action<string>? onSuccess, Action? onFail) =>
        ReportShareSucc(Needs.Of(root), days, taskName, onSuccess, onFail);

    /// <summary>The share report of an opened share link: it names the link's sharer and share time.</summary>
    public static void ReportShareSucc(ClientRoot root, string days, string taskName, uint sharer, long shareTime, Action<string>? onSuccess, Action? onFail) =>
        ReportShareSucc(Needs.Of(root), days, taskName, onSuccess, onFail, q => q.Add("sharer", sharer.ToString(CultureInfo.InvariantCulture))
            .Add("share_time", shareTime.ToString(CultureInfo.InvariantCulture)));

    /// <summary>
    /// Both share reports end up here. The link function adds the sharer's pairs after task_name
    /// and is null for a plain report, in which case q goes out as built.
    /// </summary>
    private static void ReportShareSucc(Needs needs, string days, string taskName, Action<string>? onSuccess, Action? onFail, Func<Query, Query>? link = null)
    {
        if (!LoggedIn(needs))
        {
            return;
        }

        Query q = new Query().Add("uin", U(needs)).Add("openid", O(needs)).Add("webskey", WebKey(needs))
            .Add("activity_type", "ReflowActivity").Add("days", days).Add("task_name", taskName);
        Post(needs, GDPType.Backflow, "/reflowactivity/share_task/?", link?.Invoke(q) ?? q, GameToHubrix.ReqBackflow, onSuccess, onFail);
    }

    public static void GetSeeAdGetBeanInfoReq(ClientRoot root, CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        GetSeeAdGetBeanInfoReq(Needs.Of(root), type, onSuccess, onFail);

    private static void GetSeeAdGetBeanInfoReq(Needs needs, CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        Post(needs, GDPType.CommonServer, "/adsactivity/query_api/?", SixKeys(needs, type), GameToHubrix.ReqSeeAdGetBean, onSuccess, onFail);

    public static void GetSeeAdGetBeanAwardReq(ClientRoot root, CommonActivityType type, string areaType, int unlockCount, Action<string>? onSuccess, Action? onFail) =>
        GetSeeAdGetBeanAwardReq(Needs.Of(root), type, areaType, unlockCount, onSuccess, onFail);

    /// <summary>
    /// Adds area_type and unlock_count to the same six pairs that the info call sends, so a change
    /// in SixKeys reaches both ad calls and both bean draw calls.
    /// </summary>
    private static void GetSeeAdGetBeanAwardReq(Needs needs, CommonActivityType type, string areaType, int unlockCount, Action<string>? onSuccess, Action? onFail) =>
        Post(needs, GDPType.CommonServer, "/adsactivity/prize_api/?", SixKeys(needs, type).Add("area_type", areaType).Add("unlock_count", N(unlockCount)), GameToHubrix.ReqSeeAdGetBean, onSuccess, onFail);

    public static void GetBeanDrawInfoReq(ClientRoot root, CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        GetBeanDrawInfoReq(Needs.Of(root), type, onSuccess, onFail);

    private static void GetBeanDrawInfoReq(Needs needs, CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        Post(needs, GDPType.CommonServer, "/beanmagicbox/query_api/?", SixKeys(needs, type), GameToHubrix.ReqBeanDraw, onSuccess, onFail);

    public static void GetBeanDrawAwardReq(ClientRoot root, CommonActivityType type, BeanDrawPrizeType prize_type, int accumulative_count, Action<string>? onSuccess, Action? onFail) =>
        GetBeanDrawAwardReq(Needs.Of(root), type, prize_type, accumulative_count, onSuccess, onFail);

    /// <summary>
    /// The arguments are built from the inside out: the six common pairs, then the prize type and
    /// count, then the tickets. The prize type travels as its member name.
    /// </summary>
    private static void GetBeanDrawAwardReq(Needs needs, CommonActivityType type, BeanDrawPrizeType prize_type, int accumulative_count, Action<string>? onSuccess, Action? onFail) =>
        Post(needs, GDPType.CommonServer, "/beanmagicbox/prize_api/?", AddTickets(needs, SixKeys(needs, type).Add("prize_type", prize_type.ToString()).Add("accumulative_count", N(accumulative_count))), GameToHubrix.ReqBeanDraw, onSuccess, onFail);

    public static void GetBeansMultiInfoReq(ClientRoot root, Action<string>? onSuccess, Action? onFail) =>
        GetBeansMultiInfoReq(Needs.Of(root), onSuccess, onFail);

    /// <summary>
    /// The account type comes from B, so channel 5 is reported as 0 here.
    /// </summary>
    private static void GetBeansMultiInfoReq(Needs needs, Action<string>? onSuccess, Action? onFail) =>
        Post(needs, GDPType.CommonServer, "/multipleactivity/display_api/?", new Query().Add("uin", U(needs)).Add("openid", O(needs)).Add("activity_type", "Multiple").Add("account_type", B(needs))
            .Add("client_type", ClientTypeText).Add("gameid", "243").Add("webskey", WebKey(needs)), GameToHubrix.ReqBeansMultiInfo, onSuccess, onFail);

    public static void GetBeansMultiRewardReq(ClientRoot root, Action<string>? onSuccess, Action? onFail) =>
        GetBeansMultiRewardReq(Needs.Of(root), onSuccess, onFail);

    private static void GetBeansMultiRewardReq(Needs needs, Action<string>? onSuccess, Action? onFail) =>
        Post(needs, GDPType.CommonServer, "/multipleactivity/prize_api/?", new Query().Add("uin", U(needs)).Add("openid", O(needs)).Add("activity_type", "Multiple").Add("webskey", WebKey(needs))
            .Add("account_type", B(needs)).Add("client_type", ClientTypeText).Add("gameid", "243"), GameToHubrix.ReqBeansMultiReward, onSuccess, onFail);

    public static void GetDirectPurchaseReq(ClientRoot root, Action<string>? onSuccess, Action? onFail) =>
        GetDirectPurchaseReq(Needs.Of(root), onSuccess, onFail);

    /// <summary>
    /// Sends the activity type alone, with no player number, web key or ticket. It shares
    /// ReqBeansMultiInfo with GetBeansMultiInfoReq, so the command by itself does not tell their
    /// replies apart.
    /// </summary>
    private static void GetDirectPurchaseReq(Needs needs, Action<string>? onSuccess, Action? onFail) =>
        Post(needs, GDPType.CommonServer, "/activitycenter/query_money?", new Query().Add("activity_type", "DirectBuyActivity"), GameToHubrix.ReqBeansMultiInfo, onSuccess, onFail);

    /// <summary>
    /// Gives null when there is no login. The helpers below accept that and fall back to an empty
    /// text or to 0, so a query can be built without a login.
    /// </summary>
    private static QarnLoginResult? Login(Needs needs) => needs.Account().GetAccountInfo(1, 0);

    /// <summary>
    /// Comes from the storage and not from the login, so it does not depend on Login giving a
    /// result. The invariant culture keeps the digits free of local formatting.
    /// </summary>
    private static string U(Needs needs) => needs.Storage().Uin.ToString(CultureInfo.InvariantCulture);

    private static string O(Needs needs) => Login(needs)?.OpenId ?? string.Empty;

    /// <summary>
    /// Has just two outcomes, 1 for the Tallyx platform and 2 for whatever else. It is the platform
    /// of the account service, not the login's channel, which A and B report.
    /// </summary>
    private static string P(Needs needs) => needs.Account().Platform == ZephrelPlatform.Tallyx ? "1" : "2";

    /// <summary>
    /// Passes channels 1, 2 and 5 through and turns the rest, including a missing login, into 0. It
    /// differs from B in channel 5 only: A gives 5 where B gives 0, so swapping the helpers changes
    /// requests for that channel.
    /// </summary>
    private static string A(Needs needs) => Login(needs)?.ChannelID switch
    {
        1 => "1",
        2 => "2",
        5 => "5",
        _ => "0",
    };

    /// <summary>
    /// For the ad, bean draw and multiple-bean calls, which are told of channels 1 and 2 only;
    /// channel 5 and a missing login both become 0.
    /// </summary>
    private static string B(Needs needs) => Login(needs)?.ChannelID switch
    {
        2 => "2",
        1 => "1",
        _ => "0",
    };

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Not a plain test: a false result has already shown the player the expired-login alert. Call
    /// it once per request, and only where that alert is wanted.
    /// </summary>
    private static bool LoggedIn(Needs needs)
    {
        if (Login(needs) is not null)
        {
            return true;
        }

        needs.Hooks().ShowLoginTokenExpiredAlert();
        return false;
    }

    /// <summary>
    /// Shared by the two airdrop claims. The platform pairs are called sArea and sPlatId here,
    /// whereas the airdrop query calls them area and platid.
    /// </summary>
    private static Query PrizeQuery(Needs needs, string activityType, int behaveiorId, bool extra)
    {
        var q = new Query().Add("uin", U(needs)).Add("sArea", P(needs)).Add("sPlatId", "1").Add("openid", O(needs)).Add("behavior_id", N(behaveiorId))
            .Add("activity_type", activityType).Add("webskey", WebKey(needs));
        if (extra)
        {
            q.Add("extra_award", "1");
        }

        return q.Add("clienttype", ClientTypeText).Add("accounttype", A(needs));
    }

    /// <summary>
    /// The account_type pair carries the platform from P, not the login channel, so it is 1 or 2
    /// and never 0.
    /// </summary>
    private static Query InvitationQuery(Needs needs, CommonActivityType type) =>
        new Query().Add("uin", U(needs)).Add("activity_type", type.ToString()).Add("client_type", ClientTypeText).Add("account_type", P(needs))
            .Add("openid", O(needs)).Add("gameid", "243").Add("webskey", WebKey(needs));

    private static Query SixKeys(Needs needs, CommonActivityType type) =>
        new Query().Add("uin", U(needs)).Add("openid", O(needs)).Add("activity_type", type.ToString()).Add("webskey", WebKey(needs)).Add("accounttype", B(needs)).Add("clienttype", ClientTypeText);

    /// <summary>
    /// Adds the login's payment tickets to the given query and returns that same query, so it works
    /// both inside a chain and as a statement. Without a login the openkey is empty and pf and
    /// pfkey are handed on as null.
    /// </summary>
    private static Query AddTickets(Needs needs, Query q)
    {
        var login = Login(needs);
        string token = login?.Token ?? string.Empty;
        return q.Add("openkey", token).Add("pf", login?.Pf).Add("pfkey", login?.PfKey).Add("paytoken", Helper.GetPayToken(login));
    }

    /// <summary>
    /// The common way out for the calls above. The query becomes text at this point, so a pair
    /// added to it afterwards would not be sent.
    /// </summary>
    private static void Post(Needs needs, GDPType type, string path, Query query, GameToHubrix requestCmd, Action<string>? onSuccess, Action? onFail) =>
        RequestGgp(needs, type, path, query.ToString(), requestCmd, onSuccess, onFail, CGIType.Normal);

    /// <summary>An activity call's pairs in order, every value escaped.</summary>
    internal sealed class Query
    {
        /// <summary>
        /// A list and not a dictionary, because the pairs must keep the order in which they were
        /// added; a key added twice stays twice.
        /// </summary>
        private readonly List<(string Key, string? Value)> _pairs = new();

        /// <summary>Pairs the caller built itself, appended as given.</summary>
        public string Extra { get; set; } = string.Empty;

        /// <summary>
        /// Changes this query and returns it, not a copy, so chained calls and separate statements
        /// fill the same list.
        /// </summary>
        public Query Add(string key, string? value)
        {
            _pairs.Add((key, value));
            return this;
        }

        public override string ToString()
        {
            // Only the listed pairs go through the escaping; Extra is joined on as it stands.
            string text = CgiEscape.Pairs([.. _pairs]);
            return Extra.Length == 0 ? text : text + Extra;
        }
    }
}
