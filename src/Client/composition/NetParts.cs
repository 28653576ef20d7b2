/*
 * Hands the root a maker for each part of the hall connection. A maker receives the root and
 * either passes it whole to the constructor or first asks it for the one part the constructor
 * needs, so the wiring stays here and out of the parts.
 */
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using FolvikGame.Protocol.Services.Hall;

namespace FolvikGame.Composition;

/// <summary>
/// The makers of the hall connection's parts: the wrapper's router and its table, and the hall-service clients, each
/// taking the channel they share. All live as long as the root.
/// </summary>
internal static class NetParts
{
    public static void Add(ClientRoot root)
    {
        root.Make(static r => new HubrixWrapperHooks(r));
        root.Make(r => new LogGameQuality(r));
        root.Make(r => new UI.UserBehavior.Transport(r));
        root.Make(r => new HubrixEventHandler(r));
        root.Make(r => new HubrixRouter(r));
        root.Make(r => new HubrixServiceProvider.Slot(r));
        // The routes take the router itself, not the root, so this maker depends on the
        // HubrixRouter maker above.
        root.Make(r => new HubrixRoutes(r.Part<HubrixRouter>()));
        root.Make(r => new HubrixConfigDownload(r));
        root.Make(r => new HubrixRealName(r));
        root.Make(r => new HallServiceChannel(r));
        // Like the other Hall...Service clients below, this one sees only the channel and never
        // the root. A new client of that kind needs its own line here with the same
        // HallServiceChannel lookup.
        root.Make(r => new HallMailService(r.Part<HallServiceChannel>()));
        root.Make(r => new HallItemService(r.Part<HallServiceChannel>()));
        root.Make(r => new HallMissionService(r.Part<HallServiceChannel>()));
        root.Make(r => new HallHealthService(r.Part<HallServiceChannel>()));
        root.Make(r => new HallFriendService(r.Part<HallServiceChannel>()));
        root.Make(r => new HallFriendRoomService(r.Part<HallServiceChannel>()));
        root.Make(r => new HallSocialService(r.Part<HallServiceChannel>()));
        root.Make(r => new HallBeanService(r.Part<HallServiceChannel>()));
        root.Make(r => new HallLotteryService(r.Part<HallServiceChannel>()));
        root.Make(r => new HallWelfareService(r.Part<HallServiceChannel>()));
        root.Make(r => new HallCallBackService(r.Part<HallServiceChannel>()));
        root.Make(r => new HallConfigService(r.Part<HallServiceChannel>()));
        root.Make(r => new HallProfileService(r.Part<HallServiceChannel>()));
        root.Make(r => new HallNoticeService(r.Part<HallServiceChannel>()));
        root.Make(r => new HallMatchRecordService(r.Part<HallServiceChannel>()));
        root.Make(r => new HallTableGiftService(r.Part<HallServiceChannel>()));
        // The two message managers go back to taking the whole root.
        root.Make(r => new FriendsMsgManager(r));
        root.Make(r => new BrambletMsgManager(r));
    }
}
