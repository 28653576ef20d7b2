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
    private const string ClientTypeText = "64";

    /// <summary>The web key: the SDK session's own, never a stored copy.</summary>
    public static string WebKey() => HubrixServiceProvider.Instance.GetSelfInfoData().strWebSkey ?? string.Empty;

    public static void GetAirDropBoxInfoReq(GameToHubrix requestCmd, string activityType, string? bunko, Action<string>? onSuccess, Action? onFail)
    {
        if (!GdpVersionTrigger() || !Enum.TryParse(activityType, out CommonActivityType type) || !hasGdpEntrance(type))
        {
            Logger.Log("GetAirDropBoxInfoReq: no entrance for " + activityType);
            onFail?.Invoke();
            return;
        }

        var q = new Query().Add("uin", U).Add("area", P).Add("platid", "1").Add("openid", O).Add("activity_type", activityType)
            .Add("webskey", WebKey()).Add("clienttype", ClientTypeText).Add("accounttype", A);
        if (!string.IsNullOrEmpty(bunko))
        {
            q.Add("bunko", bunko);
        }

        Post(GDPType.AirDrop, "/query_api/?", q, requestCmd, onSuccess, onFail);
    }

    public static void RejectAirDropBoxReq(string activityType, string? bunko, int behaveiorId, Action<string>? onSuccess, Action? onFail)
    {
        var q = new Query().Add("uin", U).Add("behavior_id", N(behaveiorId)).Add("activity_type", activityType).Add("webskey", WebKey())
            .Add("clienttype", ClientTypeText).Add("accounttype", A);
        if (!string.IsNullOrEmpty(bunko))
        {
            q.Add("bunko", bunko);
        }

        Post(GDPType.AirDrop, "/refuse_api/?", q, GameToHubrix.ReqAirDrop, onSuccess, onFail);
    }

    public static void RewardAirDropBoxReq(string activityType, int behaveiorId, Action<string>? onSuccess, Action? onFail) =>
        Post(GDPType.AirDrop, "/prize_api/?", PrizeQuery(activityType, behaveiorId, extra: false), GameToHubrix.ReqAirDrop, onSuccess, onFail);

    public static void EXRewardAirDropBoxReq(string activityType, int behaveiorId, Action<string>? onSuccess, Action? onFail) =>
        Post(GDPType.AirDrop, "/prize_api/?", PrizeQuery(activityType, behaveiorId, extra: true), GameToHubrix.ReqAirDrop, onSuccess, onFail);

    public static void RechargeInfoReq(Action<string>? onSuccess, Action? onFail) =>
        Post(GDPType.AirDrop, "/query_recharge/?", new Query().Add("uin", U).Add("activity_type", "terminal_broke").Add("area", P).Add("platid", "1")
            .Add("openid", O).Add("webskey", WebKey()).Add("clienttype", ClientTypeText).Add("accounttype", A), GameToHubrix.ReqAirDrop, onSuccess, onFail);

    public static void GetPreferentialMallInfoReq(RewardActivityType type, Action<string>? onSuccess, Action? onFail)
    {
        if (!LoggedIn())
        {
            return;
        }

        string key = WebKey();
        if (key.Length == 0)
        {
            return;
        }

        Post(GDPType.PreferentialMall, "/query_api/?", new Query().Add("uin", U).Add("activity_type", type.ToString()).Add("openid", O)
            .Add("clienttype", "terminal").Add("webskey", key).Add("client_type", ClientTypeText).Add("account_type", A), GameToHubrix.ReqPreferentialMall, onSuccess, onFail);
    }

    public static void GetPreferentialMallRewardReq(RewardActivityType type, PreferentialMallGitfType giftBagId, PreferentialMallBehaviorType behaviorId, Action<string>? onSuccess, Action? onFail)
    {
        if (!LoggedIn())
        {
            return;
        }

        var q = new Query().Add("uin", U).Add("activity_type", type.ToString()).Add("gift_bag_id", N((int)giftBagId))
            .Add("behavior_id", behaviorId == PreferentialMallBehaviorType.None ? string.Empty : N((int)behaviorId))
            .Add("sPlatId", "1").Add("sArea", P).Add("openid", O).Add("webskey", WebKey());
        AddTickets(q).Add("client_type", ClientTypeText).Add("account_type", A);
        Post(GDPType.PreferentialMall, "/prize_api/?", q, GameToHubrix.ReqPreferentialMall, onSuccess, onFail);
    }

    public static void GetInvitationNewInfoReq(CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        Post(GDPType.CommonServer, "/inviteactivity/display_api/?", InvitationQuery(type), GameToHubrix.ReqInvitationNewGetInfo, onSuccess, onFail);

    public static void CompositeWordToCouponReq(int termid, CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        Post(GDPType.CommonServer, "/inviteactivity/prize_num_api/?", InvitationQuery(type).Add("termid", N(termid)), GameToHubrix.ReqInvitationNewAward, onSuccess, onFail);

    public static void GetLastInvitationAwardReq(int termid, int lastTermid, CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        Post(GDPType.CommonServer, "/inviteactivity/opening_api/?", InvitationQuery(type).Add("termid", N(lastTermid)), GameToHubrix.ReqInvitationNewAward, onSuccess, onFail);

    public static void ShareForInvitationNewReq(int termid, CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        Post(GDPType.CommonServer, "/inviteactivity/sharing_api/?", InvitationQuery(type).Add("termid", N(termid)), GameToHubrix.ReqInvitationNewAward, onSuccess, onFail);

    public static void SendWordToFriendReq(int termid, CommonActivityType type, InvitationNewWord word, Action<string>? onSuccess, Action? onFail) =>
        Post(GDPType.CommonServer, "/inviteactivity/donation_api/?", InvitationQuery(type).Add("termid", N(termid)).Add("word", word.ToString()), GameToHubrix.ReqInvitationNewAward, onSuccess, onFail);

    public static void ReceiveWordByFriendReq(int termid, CommonActivityType type, InvitationNewWord word, uint uin_in, string presentid, Action<string>? onSuccess, Action? onFail) =>
        Post(GDPType.CommonServer, "/inviteactivity/receiving_api/?", InvitationQuery(type).Add("termid", N(termid)).Add("uin_in", uin_in.ToString(CultureInfo.InvariantCulture))
            .Add("present_id", presentid).Add("word", word.ToString()), GameToHubrix.ReqInvitationNewAward, onSuccess, onFail);

    public static void GetBackflowInfoReq(string activityType, Action<string>? onSuccess, Action? onFail)
    {
        if (!LoggedIn())
        {
            return;
        }

        Post(GDPType.Backflow, "/reflowactivity/query_api/?", new Query().Add("uin", U).Add("openid", O).Add("activity_type", activityType).Add("accounttype", A)
            .Add("clienttype", ClientTypeText).Add("webskey", WebKey()).Add("backflow_type", "4"), GameToHubrix.ReqBackflow, onSuccess, onFail);
    }

    public static void GetBackflowRewardReq(int backflowType, string award_list, string days, SpecialAction special, Action<string>? onSuccess, Action? onFail, string taskName, string extraParam, string selectAd)
    {
        if (!LoggedIn())
        {
            return;
        }

        var q = new Query().Add("uin", U).Add("backflow_type", N(backflowType)).Add("award_list", award_list).Add("openid", O).Add("webskey", WebKey());
        AddTickets(q).Add("clienttype", ClientTypeText).Add("accounttype", A).Add("activity_type", "ReflowActivity").Add("days", days).Add("select_ad", selectAd);
        if (special != SpecialAction.None)
        {
            q.Add("special", special.ToString());
        }

        if (taskName.Length != 0)
        {
            q.Add("task_name", taskName);
        }

        q.Extra = extraParam;
        Post(GDPType.Backflow, "/reflowactivity/prize_api/?", q, GameToHubrix.ReqBackflow, onSuccess, onFail);
    }

    public static void ReportShareSucc(string days, string taskName, Action<string>? onSuccess, Action? onFail)
    {
        if (!LoggedIn())
        {
            return;
        }

        Post(GDPType.Backflow, "/reflowactivity/share_task/?", new Query().Add("uin", U).Add("openid", O).Add("webskey", WebKey())
            .Add("activity_type", "ReflowActivity").Add("days", days).Add("task_name", taskName), GameToHubrix.ReqBackflow, onSuccess, onFail);
    }

    public static void GetSeeAdGetBeanInfoReq(CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        Post(GDPType.CommonServer, "/adsactivity/query_api/?", SixKeys(type), GameToHubrix.ReqSeeAdGetBean, onSuccess, onFail);

    public static void GetSeeAdGetBeanAwardReq(CommonActivityType type, string areaType, int unlockCount, Action<string>? onSuccess, Action? onFail) =>
        Post(GDPType.CommonServer, "/adsactivity/prize_api/?", SixKeys(type).Add("area_type", areaType).Add("unlock_count", N(unlockCount)), GameToHubrix.ReqSeeAdGetBean, onSuccess, onFail);

    public static void GetBeanDrawInfoReq(CommonActivityType type, Action<string>? onSuccess, Action? onFail) =>
        Post(GDPType.CommonServer, "/beanmagicbox/query_api/?", SixKeys(type), GameToHubrix.ReqBeanDraw, onSuccess, onFail);

    public static void GetBeanDrawAwardReq(CommonActivityType type, BeanDrawPrizeType prize_type, int accumulative_count, Action<string>? onSuccess, Action? onFail) =>
        Post(GDPType.CommonServer, "/beanmagicbox/prize_api/?", AddTickets(SixKeys(type).Add("prize_type", prize_type.ToString()).Add("accumulative_count", N(accumulative_count))), GameToHubrix.ReqBeanDraw, onSuccess, onFail);

    public static void GetBeansMultiInfoReq(Action<string>? onSuccess, Action? onFail) =>
        Post(GDPType.CommonServer, "/multipleactivity/display_api/?", new Query().Add("uin", U).Add("openid", O).Add("activity_type", "Multiple").Add("account_type", B)
            .Add("client_type", ClientTypeText).Add("gameid", "243").Add("webskey", WebKey()), GameToHubrix.ReqBeansMultiInfo, onSuccess, onFail);

    public static void GetBeansMultiRewardReq(Action<string>? onSuccess, Action? onFail) =>
        Post(GDPType.CommonServer, "/multipleactivity/prize_api/?", new Query().Add("uin", U).Add("openid", O).Add("activity_type", "Multiple").Add("webskey", WebKey())
            .Add("account_type", B).Add("client_type", ClientTypeText).Add("gameid", "243"), GameToHubrix.ReqBeansMultiReward, onSuccess, onFail);

    public static void GetDirectPurchaseReq(Action<string>? onSuccess, Action? onFail) =>
        Post(GDPType.CommonServer, "/activitycenter/query_money?", new Query().Add("activity_type", "DirectBuyActivity"), GameToHubrix.ReqBeansMultiInfo, onSuccess, onFail);

    private static QarnLoginResult? Login => ISignedInAccount.Current.GetAccountInfo(1, 0);

    private static string U => LocalStorage.Current.Uin.ToString(CultureInfo.InvariantCulture);

    private static string O => Login?.OpenId ?? string.Empty;

    private static string P => ISignedInAccount.Current.Platform == ZephrelPlatform.Tallyx ? "1" : "2";

    private static string A => Login?.ChannelID switch
    {
        1 => "1",
        2 => "2",
        5 => "5",
        _ => "0",
    };

    private static string B => Login?.ChannelID switch
    {
        2 => "2",
        1 => "1",
        _ => "0",
    };

    private static string N(int n) => n.ToString(CultureInfo.InvariantCulture);

    private static bool LoggedIn()
    {
        if (Login is not null)
        {
            return true;
        }

        IHallHooks.Current.ShowLoginTokenExpiredAlert();
        return false;
    }

    private static Query PrizeQuery(string activityType, int behaveiorId, bool extra)
    {
        var q = new Query().Add("uin", U).Add("sArea", P).Add("sPlatId", "1").Add("openid", O).Add("behavior_id", N(behaveiorId))
            .Add("activity_type", activityType).Add("webskey", WebKey());
        if (extra)
        {
            q.Add("extra_award", "1");
        }

        return q.Add("clienttype", ClientTypeText).Add("accounttype", A);
    }

    private static Query InvitationQuery(CommonActivityType type) =>
        new Query().Add("uin", U).Add("activity_type", type.ToString()).Add("client_type", ClientTypeText).Add("account_type", P)
            .Add("openid", O).Add("gameid", "243").Add("webskey", WebKey());

    private static Query SixKeys(CommonActivityType type) =>
        new Query().Add("uin", U).Add("openid", O).Add("activity_type", type.ToString()).Add("webskey", WebKey()).Add("accounttype", B).Add("clienttype", ClientTypeText);

    private static Query AddTickets(Query q)
    {
        string token = Login?.Token ?? string.Empty;
        return q.Add("openkey", token).Add("pf", Login?.Pf).Add("pfkey", Login?.PfKey).Add("paytoken", Helper.GetPayToken(Login));
    }

    private static void Post(GDPType type, string path, Query query, GameToHubrix requestCmd, Action<string>? onSuccess, Action? onFail) =>
        RequestGgp(type, path, query.ToString(), requestCmd, onSuccess, onFail, CGIType.Normal);

    /// <summary>An activity call's pairs in order, every value escaped.</summary>
    internal sealed class Query
    {
        private readonly List<(string Key, string? Value)> _pairs = new();

        /// <summary>Pairs the caller built itself, appended as given.</summary>
        public string Extra { get; set; } = string.Empty;

        public Query Add(string key, string? value)
        {
            _pairs.Add((key, value));
            return this;
        }

        public override string ToString()
        {
            string text = CgiEscape.Pairs([.. _pairs]);
            return Extra.Length == 0 ? text : text + Extra;
        }
    }
}
