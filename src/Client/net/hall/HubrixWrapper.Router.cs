using FolvikGame.Core;
using FolvikGame.Hubrix;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

// The request router's default: the requests the hall SDK serves itself. Requests of the hall-service,
// date and match managers are dropped until those managers exist.
public partial class HubrixWrapper
{
    private const uint SeatAndChatMs = 8000;

    /// <summary>Sends one request struct by its type; a type without an action is dropped. Always 0.</summary>
    public static int Route(object message)
    {
        if (!HubrixService.IsBound)
        {
            return 0;
        }

        switch (message)
        {
            case U2TMsgLog log:
                PGLoggerService.Trace((ELogLevel)log.level, string.Empty, log.message ?? string.Empty);
                break;
            case U2TMsgCommon common:
                RouteCommon((GameToHubrix)common.cmdId);
                break;
            case U2TMsgOnlineNumber:
                HubrixService.RequestOnlineInfo(SeatAndChatMs, true);
                break;
            case U2TMsgQueryLockStatus:
                HubrixService.QueryLockStatus();
                break;
            case U2TMsgGameMessage game:
                var body = game.messageBody ?? [];
                HubrixService.SendGameSoMsg(Math.Clamp(game.msgBodyLen, 0, body.Length), body);
                break;
            case U2TMsgChat chat:
                HubrixService.SendChatMsg(chat.type, chat.talkId, chat.TalkText ?? [], chat.targetUin, SeatAndChatMs, 0);
                break;
            case U2TMsgSendFeedback feedback:
                HubrixService.SendFeedBack(GetString(feedback.content), feedback.fid, GetString(feedback.ipAddr), GetString(feedback.deviceInfo));
                break;
            case U2TMsgReqProtobuf call:
                RouteProtobuf(call);
                break;
        }

        return 0;
    }

    private static void RouteCommon(GameToHubrix id)
    {
        switch (id)
        {
            case GameToHubrix.PemboVipQuery:
                var self = HubrixService.GetSelfInfoData().selfInfo;
                HubrixMessageDispatch(
                    new T2UMsgPemboVipStatus
                    {
                        isPemboVip = (self.cPemboVip & 0x81) != 0,
                        isSuperVip = (self.cPemboSuperVip & 0x02) != 0,
                    },
                    HubrixToGame.PemboVipReply);
                break;
            case GameToHubrix.UploadLog:
                PGLoggerService.UploadCurrFile();
                break;
            case GameToHubrix.ReqReady:
                HubrixService.RequestReady(SeatAndChatMs);
                break;
            case GameToHubrix.ReqLeaveRoom:
                HubrixService.LeaveRoom();
                break;
            case GameToHubrix.ReqStandUpActive:
                HubrixService.RequestStandUp(SeatAndChatMs);
                break;
            case GameToHubrix.RegisterMissionStatus:
                HubrixService.RegisterNotifyMsgId(7320);
                break;
            case GameToHubrix.ReqFriendGenericNotifyRegister:
                HubrixService.RegisterNotifyMsgId(23104);
                break;
            case GameToHubrix.ReqVersionUpdateInfo:
                HubrixService.CheckUpdateInfo();
                break;
        }
    }

    private static void RouteProtobuf(U2TMsgReqProtobuf call)
    {
        var payload = call.buffer ?? [];
        string method = GetString(call.strMethodName);
        string routeKey = GetString(call.strRouteKey);
        int result = HubrixService.SendGRPC(method, payload, Math.Clamp((int)call.bufferLen, 0, payload.Length), routeKey, SeatAndChatMs, 0);
        Logger.Log("OnHubrixMessage:U2TMsgReqProtobuf result = {0} strMethodName = {1}, strRouteKey = {2}, rspId = {3}", result, method, routeKey, call.rspId);
    }
}
