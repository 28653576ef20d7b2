using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// The requests the hall-service client serves, added to the router's table by the composition.
public sealed partial class BrambletMsgManager
{
    /// <summary>Serves the requests of this client in <paramref name="routes"/>, each by the client of <paramref name="root"/>.</summary>
    public static void AddRoutes(HubrixRoutes routes, ClientRoot root)
    {
        var hall = () => root.Part<BrambletMsgManager>();
        routes.Add<U2TMsgCustomizeConfig>(m => hall().RequestCustomizedConfig(m));
        routes.Add<U2TMsgLuckyWheelResult>(m => hall().RequestLuckyWheelResult(m));
        routes.Add<U2TMsgRequestItemInfo>(_ => hall().RequestGetItemInfoBackpack());
        routes.Add<U2TMsgQueryPlayerMoney>(m => hall().RequestPersonalInfoPannelMsg(m.reqFlag));
        routes.Add<U2TMsgMailType>(m =>
        {
            hall().RequestMailInfo(m);
            hall().RequestMailNumber(m);
        });
        routes.Add<U2TMsgMailRead>(m => hall().RequestDelMailMsg(m));
        routes.Add<U2TMsgReqFKFetchHealthInfo>(_ => hall().ReqFKFetchHealthInfo());
        routes.Add<U2TMsgReqSetHealthPlayInfo>(m => hall().ReqSetHealthPlayInfo(m));
        routes.Add<U2TMsgReqGetTallyxReadBook>(m => hall().ReqGetTallyxReadBook(m));
        routes.Add<U2TMsgReqFetchTallyxReadBookList>(_ => hall().ReqFetchTallyxReadBookList());
        routes.Add<U2TMsgNotifyPopupTipsInfo>(m => hall().NotifyPopupTipsInfo(m));
        routes.Add<U2TMsgFetchPrivateInfo>(m => hall().RequestFetchPrivateInfo(m));
        routes.Add<U2TMsgSetPrivateBit>(m => hall().RequestSetPrivateBit(m));
        routes.Add<U2TReqCallComeBackStatus>(m => hall().RequestCallComeBackStatus(m));
        routes.Add<U2TReqRelationRankExtInfo>(m => hall().RequestRelationRankExtInfo(m));
        routes.Add<FriendFreeDateInfo>(_ => hall().RequestFriendFreeDateInfo());
        routes.Add<U2TReqCallComeBack>(m => hall().RequestCallComeBack(m));
        routes.Add<CRspOneKeyCallFriend>(m => hall().RequestFriendOneKeyCallFriend(m));
        routes.Add<U2TMsgRequestRankList>(m =>
        {
            switch ((GameToHubrix)m.cmdId)
            {
                case GameToHubrix.ReqRankList: hall().RequestRelationRankMsginfo(m); break;
                case GameToHubrix.ReqRankingExtended: hall().RequestRankingExtended(m.rankId, m.startIndex, m.itemNumber); break;
                case GameToHubrix.RankCompetitionInfoReq: hall().RequestFriendPlayRecord(); break;
            }
        });
        routes.Add<U2TIsGivenDonner>(m => hall().RequestGiveDonner(m.friendNum, m.friendUin));
        routes.Add<U2TMsgReqReportEvent>(m => hall().ReqReportEvent(m));
        routes.Add<U2TMsgReqLottery>(m => hall().ReqLottery(m));
        routes.Add<U2TMsgReqQueryLotteryInfo>(m => hall().ReqQueryLotteryInfo(m));
        routes.Add<U2TMsgReqGetADReward>(m => hall().ReqGetADReward(m));
        routes.Add<U2TMsgDailyAward>(m => hall().RequestFinishLoginMission(m.stat));
        routes.Add<U2TMsgRequestPersonalInfo>(m => hall().RequestFetchPersonalInfo(m.uin, m.accountType, m.clientType));
        routes.Add<U2TMsgReqQueryADInfo>(m => hall().QueryAdInfo(m));
        routes.Add<U2TMsgReqQueryLuckyBagInfo>(m => hall().QueryLuckyBagInfo(m));
        routes.Add<U2TMsgGetActivityAward>(m => hall().ReqActivityAward(m));
        routes.Add<U2TMsgRequestMatchRecord>(_ => hall().ReqMatchBestRecordInfo());
        routes.Add<ReqBreakthroughMatchInfo>(m => hall().ReqBreakthroughMatchInfo(m));
        routes.Add<U2TItemExchange>(m => hall().RequestItemExchangeExecute(m, hall().Item.ExchangeUser()));
        routes.Add<U2TFetchExchangeRecord>(m => hall().RequestItemExchangeRecord(m, hall().Item.ExchangeUser()));
        routes.Add<U2TMsgRequestOrvRank>(m => hall().RequestOrvRank(m));
        routes.Add<U2TMsgFriendAction>(m => hall().RequestFriendAction(m.action, m.uin, m.accountType, m.myNickname, m.myAvatarUrl));
        routes.Add<U2TMsgFriendPreferenceSetReceiveRequest>(m => hall().RequestFriendPreferenceSetReceiveRequest(m.value));
        routes.Add<U2TManipulatePlayerConfig>(m => hall().RequestManipulatePlayerConfig(m));
        routes.Add<U2TMsgSingleMissionEvent>(m => hall().RequestSingleMissionEventPara(m));
        routes.Add<U2TMsgRequestMissionAward>(m => hall().RequestMiisonFetchAccepted(m));
        routes.Add<U2TMsgCommonWithUniqueID>(m =>
        {
            int action = (GameToHubrix)m.cmdId switch
            {
                GameToHubrix.ReqReturnBonusCheck => 100,
                GameToHubrix.ReqReturnBonusReadConfigValues => 101,
                GameToHubrix.ReqReturnBonusReadTaskStatus => 102,
                _ => 0,
            };
            if (action != 0)
            {
                hall().RequestReturnBonusAction(action, m.uniqueID, -1);
            }
        });
        routes.Add<U2TMsgReturnBonusReceive>(m => hall().RequestReturnBonusAction(103, m.uniqueID, m.taskID));
        routes.Add<U2TMsgRequestGiveGiftOnRank>(m => hall().RequestSendGiftOnRank(m.sourceUin, m.sourceNick, m.sourceAvatar, m.itemId, m.targetUin));
        routes.Add<U2TMsgRequestMissionStatus>(m => hall().RequestFetchMissionStatus(m));
        routes.Add<U2TMsgGnaNotify>(m => hall().RequestGnaNotify(m.iVersion, m.iMarqeeSceneType));
        routes.Add<U2TMsgReqFriendTogetherList>(m => hall().RequestPrivateFriendRoom(m.nStartIndex, m.nShowNum));
        routes.Add<U2TMsgReqOnlineFriend>(m => hall().RequestOnlineFriendList(m.beginIndex, m.maxFriendNum));
        routes.Add<U2TMsgFriendRoomCardInfo>(m => hall().RequestFriendTicketGiftInfo(m));
        routes.Add<U2TMsgAskForBean>(m => hall().RequestAskForBean(m.Sequence, m.FriendNumber, m.FriendList));
        routes.Add<U2TMsgQueryPresentList>(m => hall().RequestCQueryBeanList(m.Sequence));
        routes.Add<U2TMsgPresentDoner>(m => hall().RequestPresentDoner(m.Sequence, m.PresentNumber, m.PresentFriendList));
        routes.Add<U2TMsgIgnoreDoner>(m => hall().RequestIgnoreDoner(m.Sequence, m.IgnoreNumber, m.IgnoreFriendList));
        routes.Add<U2TMsgGroupCustomizeConfig>(m => hall().RequestGroupCuseomizedConfig(m));
        routes.Add<U2TMsgRequestGiveGiftOnTable>(m => hall().RequestGiveGiftOnTable(m.targetUin, m.tableId, m.itemId, m.nickName));

        routes.AddCommand(GameToHubrix.ReqRedDot, () => hall().RequestRedDot());
        routes.AddCommand(GameToHubrix.ReqAllMissions, () => hall().RequestMisssionWareHousePara());
        routes.AddCommand(GameToHubrix.ReqFuzzyRank, () => hall().RequestFuzzyRank());
        routes.AddCommand(GameToHubrix.ReqFriendReadList, () => hall().RequestFriendList());
        routes.AddCommand(GameToHubrix.ReqFriendRequestReadList, () => hall().RequestFriendRequestList());
        routes.AddCommand(GameToHubrix.ReqFriendPreferenceGetReceiveRequest, () => hall().RequestFriendPreferenceGetReceiveRequest());
        routes.AddCommand(GameToHubrix.ReqFetchRelationChain, () => hall().RequestFetchRelationChain());
        routes.AddCommand(GameToHubrix.ReqLuckyWheelStatus, () => hall().RequestLuckyWheelStatus());
        routes.AddCommand(GameToHubrix.ReqShareStatus, () => hall().ReqShareStatus());
        routes.AddCommand(GameToHubrix.ReqNotifyShareSucc, () => hall().NotifyShareSucc());
    }
}
