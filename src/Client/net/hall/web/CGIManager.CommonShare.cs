using FolvikGame.Core;
using HubrixMessage;

namespace FolvikGame.Net.Hall.Web;

// A woken share link's reward, asked of the server, which alone decides whether the link earns it.
public static partial class CGIManager
{
    public static void ClaimCommonShareReq(ClientRoot root, string shareType, string activityType, string behaviourId, string sharer, string shareTime, Action<string>? onSuccess, Action? onFail) =>
        ClaimCommonShareReq(Needs.Of(root), shareType, activityType, behaviourId, sharer, shareTime, onSuccess, onFail);

    private static void ClaimCommonShareReq(Needs needs, string shareType, string activityType, string behaviourId, string sharer, string shareTime, Action<string>? onSuccess, Action? onFail) =>
        Post(needs, GDPType.CommonServer, "/commonshare/claim_api/?", new Query().Add("uin", U(needs)).Add("openid", O(needs)).Add("webskey", WebKey(needs)).Add("accounttype", B(needs))
            .Add("clienttype", ClientTypeText).Add("share_type", shareType).Add("activity_type", activityType).Add("behavior_id", behaviourId)
            .Add("sharer", sharer).Add("share_time", shareTime), GameToHubrix.ReqAirDrop, onSuccess, onFail);
}
