using System.Text;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Match.Service;
using FolvikGame.Net.Hall.Web;
using FolvikGame.Protocol.Services.Hall;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

// The request router: one request struct in, by its exact type, to the hall SDK, the hall-service,
// appointment or match manager, the web CGI manager or the SDK's log.
public partial class HubrixWrapper
{
    private const uint SeatAndChatMs = 8000;
    private const uint QuickEntryMs = 24000;
    private const int QuickRecommendMode = 3;

    /// <summary>Sends one request struct by its type; a type without an action is dropped. Always 0.</summary>
    public static int Route(object message)
    {
        var sdk = HubrixServiceProvider.Instance;
        var hall = BrambletMsgManager.Instance;
        var date = FriendsMsgManager.Instance;
        var match = MatchesMsgManager.Instance;
        switch (message)
        {
            case U2TMsgCustomizeConfig m: hall.RequestCustomizedConfig(m); break;
            case U2TMsgCommon m: RouteCommon((GameToHubrix)m.cmdId); break;
            case U2TMsgLuckyWheelResult m: hall.RequestLuckyWheelResult(m); break;
            case U2TMsgRequestItemInfo: hall.RequestGetItemInfoBackpack(); break;
            case U2TMsgQueryPlayerMoney m: hall.RequestPersonalInfoPannelMsg(m.reqFlag); break;
            case U2TMsgMailType m:
                hall.RequestMailInfo(m);
                hall.RequestMailNumber(m);
                break;
            case U2TMsgSendFeedback m: sdk.SendFeedBack(GetString(m.content), m.fid, GetString(m.ipAddr), GetString(m.deviceInfo)); break;
            case U2TMsgMailRead m: hall.RequestDelMailMsg(m); break;
            case U2TMsgReqFKFetchHealthInfo: hall.ReqFKFetchHealthInfo(); break;
            case U2TMsgOnlineNumber: sdk.RequestOnlineInfo(SeatAndChatMs, true); break;
            case U2TMsgQueryLockStatus: sdk.QueryLockStatus(); break;
            case U2TMsgReqProtobuf m: RouteProtobuf(m); break;
            case U2TReqChangeTable m: SendSitDown(m.nFlag == 1 ? 3 : 1); break;
            case U2TMsgQuickEnterGame m: EnterRoom(m); break;
            case U2TMsgReqSetHealthPlayInfo m: hall.ReqSetHealthPlayInfo(m); break;
            case U2TMsgReqGetTallyxReadBook m: hall.ReqGetTallyxReadBook(m); break;
            case U2TMsgReqFetchTallyxReadBookList: hall.ReqFetchTallyxReadBookList(); break;
            case U2TMsgNotifyPopupTipsInfo m: hall.NotifyPopupTipsInfo(m); break;
            case U2TMsgFetchPrivateInfo m: hall.RequestFetchPrivateInfo(m); break;
            case U2TMsgGameMessage m:
                var body = m.messageBody ?? [];
                sdk.SendGameSoMsg(Math.Clamp(m.msgBodyLen, 0, body.Length), body);
                break;
            case U2TMsgSetPrivateBit m: hall.RequestSetPrivateBit(m); break;
            case U2TReqCallComeBackStatus m: hall.RequestCallComeBackStatus(m); break;
            case U2TMsgChat m: sdk.SendChatMsg(m.type, m.talkId, m.TalkText ?? [], m.targetUin, SeatAndChatMs, 0); break;
            case U2TReqRelationRankExtInfo m: hall.RequestRelationRankExtInfo(m); break;
            case FriendFreeDateInfo: hall.RequestFriendFreeDateInfo(); break;
            case U2TReqCallComeBack m: hall.RequestCallComeBack(m); break;
            case CRspOneKeyCallFriend m: hall.RequestFriendOneKeyCallFriend(m); break;
            case U2TMsgRequestRankList m:
                switch ((GameToHubrix)m.cmdId)
                {
                    case GameToHubrix.ReqRankList: hall.RequestRelationRankMsginfo(m); break;
                    case GameToHubrix.ReqRankingExtended: hall.RequestRankingExtended(m.rankId, m.startIndex, m.itemNumber); break;
                    case GameToHubrix.RankCompetitionInfoReq: hall.RequestFriendPlayRecord(); break;
                }

                break;
            case U2TIsGivenDonner m: hall.RequestGiveDonner(m.friendNum, m.friendUin); break;
            case U2TMsgReqReportEvent m: hall.ReqReportEvent(m); break;
            case U2TMsgReqLottery m: hall.ReqLottery(m); break;
            case U2TMsgReqQueryLotteryInfo m: hall.ReqQueryLotteryInfo(m); break;
            case U2TMsgReqGetADReward m: hall.ReqGetADReward(m); break;
            case U2TMsgDailyAward m: hall.RequestFinishLoginMission(m.stat); break;
            case U2TMsgRequestPersonalInfo m: hall.RequestFetchPersonalInfo(m.uin, m.accountType, m.clientType); break;
            case U2TMsgReqQueryADInfo m: hall.QueryAdInfo(m); break;
            case U2TMsgReqQueryLuckyBagInfo m: hall.QueryLuckyBagInfo(m); break;
            case U2TMsgGetActivityAward m: hall.ReqActivityAward(m); break;
            case U2TMsgRequestMatchRecord: hall.ReqMatchBestRecordInfo(); break;
            case ReqBreakthroughMatchInfo m: hall.ReqBreakthroughMatchInfo(m); break;
            case U2TMsgRequestOrvRank m: hall.RequestOrvRank(m); break;
            case ReqFetchSeriesList m: match.RequestFetchSeriesList(m.nMatchId, m.iSeriesId); break;
            case U2TChallengeMatchIntroductionReq: match.RequestSynMatchPlayerInfo(); break;
            case U2TMsgFriendAction m: hall.RequestFriendAction(m.action, m.uin, m.accountType, m.myNickname, m.myAvatarUrl); break;
            case U2TMsgFriendPreferenceSetReceiveRequest m: hall.RequestFriendPreferenceSetReceiveRequest(m.value); break;
            case U2TManipulatePlayerConfig m: hall.RequestManipulatePlayerConfig(m); break;
            case U2TMsgSingleMissionEvent m: hall.RequestSingleMissionEventPara(m); break;
            case U2TMsgRequestMissionAward m: hall.RequestMiisonFetchAccepted(m); break;
            case ReqStartGame m: match.RequestStartGame(m.nSeriesId, m.nGameId); break;
            case ReqJoinGame m: match.RequestJoinGame(m.nSeriesId, m.nGameId, m.nIsCheckJoinTime); break;
            case U2TMsgEnterRoom m: match.RequestEnterRoom(m); break;
            case U2TReqRollText m: match.RequestGetMarquee(m.nMatchId); break;
            case U2TChallengeMatchInfoReq: match.RequestGetMatchSessionInfo(); break;
            case U2TChallengeMatchRankReq: match.RequestGetPlayerRankInfo(); break;
            case U2TMsgCommonWithUniqueID m:
                int action = (GameToHubrix)m.cmdId switch
                {
                    GameToHubrix.ReqReturnBonusCheck => 100,
                    GameToHubrix.ReqReturnBonusReadConfigValues => 101,
                    GameToHubrix.ReqReturnBonusReadTaskStatus => 102,
                    _ => 0,
                };
                if (action != 0)
                {
                    hall.RequestReturnBonusAction(action, m.uniqueID, -1);
                }

                break;
            case U2TMsgReturnBonusReceive m: hall.RequestReturnBonusAction(103, m.uniqueID, m.taskID); break;
            case U2TMsgRequestGiveGiftOnRank m: hall.RequestSendGiftOnRank(m.sourceUin, m.sourceNick, m.sourceAvatar, m.itemId, m.targetUin); break;
            case U2TMsgRequestMissionStatus m: hall.RequestFetchMissionStatus(m); break;
            case ReqGameRank m: match.RequestGetGameRank(m.nSeriesId, m.nGameId, m.nStart, m.nCount); break;
            case U2TChallengeJoinReq: match.RequestEnrollMatch(); break;
            case U2TChallengeUnJoinReq: match.RequestCancelMatch(); break;
            case U2TChallengeMatchPlayerDeatilReq: match.RequestGetPlayerMatchHistoryInfo(); break;
            case U2TMsgAddMatchPoint m: match.RequestAddONRebuy(m); break;
            case U2TMsgGnaNotify m: hall.RequestGnaNotify(m.iVersion, m.iMarqeeSceneType); break;
            case U2TMsgReqFriendTogetherList m: hall.RequestPrivateFriendRoom(m.nStartIndex, m.nShowNum); break;
            case U2TMsgReqOnlineFriend m: hall.RequestOnlineFriendList(m.beginIndex, m.maxFriendNum); break;
            case U2TMsgFriendRoomCardInfo m: hall.RequestFriendTicketGiftInfo(m); break;
            case U2TMsgAskForBean m: hall.RequestAskForBean(m.Sequence, m.FriendNumber, m.FriendList); break;
            case U2TMsgQueryPresentList m: hall.RequestCQueryBeanList(m.Sequence); break;
            case U2TMsgPresentDoner m: hall.RequestPresentDoner(m.Sequence, m.PresentNumber, m.PresentFriendList); break;
            case U2TMsgIgnoreDoner m: hall.RequestIgnoreDoner(m.Sequence, m.IgnoreNumber, m.IgnoreFriendList); break;
            case U2TMsgGroupCustomizeConfig m: hall.RequestGroupCuseomizedConfig(m); break;
            case EnterPrivateGame m: date.RequsetGenerateDate(m); break;
            case ReqQueryDateInfo m: date.RequsetQueryDate(m); break;
            case ReqQueryDateInfoByID m: date.RequsetQueryDateByID(m); break;
            case NotifyInvitePlat m: date.RequsetNotifyInviteDate(m); break;
            case U2TRequestCgiGiveDonner m: GiveDonnerCgi(m); break;
            case ReqFriendInvite m:
                switch ((GameToHubrix)m.cmdId)
                {
                    case GameToHubrix.ReqTeamFriendInvite: date.Req2v2FriendInvite(m); break;
                    case GameToHubrix.ReqFriendInvite: date.RequsetDateInvite(m); break;
                }

                break;
            case U2TMsgRequestGiveGiftOnTable m: hall.RequestGiveGiftOnTable(m.targetUin, m.tableId, m.itemId, m.nickName); break;
            case U2TMsgLog m: PGLoggerService.Trace((ELogLevel)m.level, string.Empty, m.message ?? string.Empty); break;
        }

        return 0;
    }

    private static void RouteCommon(GameToHubrix id)
    {
        var sdk = HubrixServiceProvider.Instance;
        var hall = BrambletMsgManager.Instance;
        switch (id)
        {
            case GameToHubrix.PemboVipQuery:
                var self = sdk.GetSelfInfoData().selfInfo;
                HubrixMessageDispatch(
                    new T2UMsgPemboVipStatus
                    {
                        isPemboVip = (self.cPemboVip & 0x81) != 0,
                        isSuperVip = (self.cPemboSuperVip & 0x02) != 0,
                    },
                    HubrixToGame.PemboVipReply);
                break;
            case GameToHubrix.UploadLog: PGLoggerService.UploadCurrFile(); break;
            case GameToHubrix.ReqReady: sdk.RequestReady(SeatAndChatMs); break;
            case GameToHubrix.ReqLeaveRoom: sdk.LeaveRoom(); break;
            case GameToHubrix.ReqStandUpActive: sdk.RequestStandUp(SeatAndChatMs); break;
            case GameToHubrix.ReqRedDot: hall.RequestRedDot(); break;
            case GameToHubrix.ReqAllMissions: hall.RequestMisssionWareHousePara(); break;
            case GameToHubrix.RegisterMissionStatus: sdk.RegisterNotifyMsgId(7320); break;
            case GameToHubrix.ReqFuzzyRank: hall.RequestFuzzyRank(); break;
            case GameToHubrix.ReqFriendReadList: hall.RequestFriendList(); break;
            case GameToHubrix.ReqFriendRequestReadList: hall.RequestFriendRequestList(); break;
            case GameToHubrix.ReqFriendPreferenceGetReceiveRequest: hall.RequestFriendPreferenceGetReceiveRequest(); break;
            case GameToHubrix.ReqFriendGenericNotifyRegister: sdk.RegisterNotifyMsgId(23104); break;
            case GameToHubrix.ReqFetchRelationChain: hall.RequestFetchRelationChain(); break;
            case GameToHubrix.ReqLuckyWheelStatus: hall.RequestLuckyWheelStatus(); break;
            case GameToHubrix.ReqVersionUpdateInfo:
                if (HubrixService.IsBound)
                {
                    HubrixService.CheckUpdateInfo();
                }

                break;
            case GameToHubrix.ReqShareStatus: hall.ReqShareStatus(); break;
            case GameToHubrix.ReqNotifyShareSucc: hall.NotifyShareSucc(); break;
            case GameToHubrix.ReqGetSkey: AnswerKey(HubrixToGame.RspGetSkey, static () => HubrixService.GetSkey()); break;
            case GameToHubrix.ReqGetSkeyString: AnswerKey(HubrixToGame.RspGetSkeyString, static () => HubrixService.GetSkeyByte()); break;
            case GameToHubrix.ReqGetWebSkey: AnswerKey(HubrixToGame.RspGetWebSkey, static () => HubrixService.GetWebSkey()); break;
            case GameToHubrix.ReqGetEncKey: AnswerKey(HubrixToGame.RspGetEncKey, static () => HubrixService.GetEncSkey()); break;
        }
    }

    // A session key is answered at once from the SDK's own getter, like the member status.
    private static void AnswerKey(HubrixToGame reply, Func<string> getter)
    {
        string key = HubrixService.IsBound ? getter() : string.Empty;
        byte[] bytes = Encoding.UTF8.GetBytes(key);
        HubrixMessageDispatch(
            new T2UMsgRspGetString { iResultID = key.Length == 0 ? -1 : 0, iLength = bytes.Length, szKey = bytes },
            reply);
    }

    /// <summary>
    /// Sends a route call under the request's reply id as its sequence, so its reply is matched to
    /// this call and its method path, never to another call of the same path.
    /// </summary>
    private static void RouteProtobuf(U2TMsgReqProtobuf call)
    {
        var payload = call.buffer ?? [];
        string method = GetString(call.strMethodName);
        string routeKey = GetString(call.strRouteKey);
        int length = call.bufferLen;
        if (length < 0 || length > payload.Length || method.Length == 0)
        {
            Logger.Log("OnHubrixMessage:U2TMsgReqProtobuf refused: length {0}, method {1}", length, method);
            return;
        }

        var sdk = HubrixServiceProvider.Instance;
        uint sequence = call.rspId >= 1 ? (uint)call.rspId : 0;
        if (call.rspId >= 1)
        {
            sdk.grpcRspId[call.rspId] = method;
        }

        int result = sdk.SendGRPC(method, payload, length, routeKey, SeatAndChatMs, sequence);
        if (result != 0 && call.rspId >= 1)
        {
            sdk.grpcRspId.Remove(call.rspId);
        }

        Logger.Log("OnHubrixMessage:U2TMsgReqProtobuf result = {0} strMethodName = {1}, strRouteKey = {2}, rspId = {3}", result, method, routeKey, call.rspId);
    }

    private static void EnterRoom(U2TMsgQuickEnterGame entry)
    {
        var sdk = HubrixServiceProvider.Instance;
        if (entry.shServerID == -1)
        {
            sdk.nEnterRoomId = 0;
            sdk.EnterRoomByQuick(entry.unSceneID, QuickRecommendMode, 0, 0, null, null, 0, QuickEntryMs);
        }
        else
        {
            sdk.nEnterRoomId = entry.shRoomID;
            sdk.EnterRoomDirect(entry.shServerID, entry.shRoomID, 0, 0, null, QuickEntryMs);
        }
    }

    private static void GiveDonnerCgi(U2TRequestCgiGiveDonner gift)
    {
        string body = "Uin=" + CgiEscape.Value(GetString(gift.Uin))
            + "&RevUin=" + CgiEscape.Value(GetString(gift.RevUin))
            + "&NickName=" + CgiEscape.Value(GetString(gift.NickName))
            + "&Sketch=" + CgiEscape.Value(GetString(gift.Sketch));
        CGIManager.RequestCgi(CGIType.Normal, GetString(gift.url), body, (GameToHubrix)gift.cmdId, null, null);
    }
}
