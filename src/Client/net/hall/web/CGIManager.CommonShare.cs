using HubrixMessage;

namespace FolvikGame.Net.Hall.Web;

// A woken share link's reward, asked of the server, which alone decides whether the link earns it.
public static partial class CGIManager
{
    public static void ClaimCommonShareReq(string shareType, string activityType, string behaviourId, string sharer, string shareTime, Action<string>? onSuccess, Action? onFail) =>
        Post(GDPType.CommonServer, "/commonshare/claim_api/?", new Query().Add("uin", U).Add("openid", O).Add("webskey", WebKey()).Add("accounttype", B)
            .Add("clienttype", ClientTypeText).Add("share_type", shareType).Add("activity_type", activityType).Add("behavior_id", behaviourId)
            .Add("sharer", sharer).Add("share_time", shareTime), GameToHubrix.ReqAirDrop, onSuccess, onFail);
}
