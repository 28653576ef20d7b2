using System.Text;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall.Web;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

// The request router: one request struct in, by its exact type, to the server its table names: the hall
// SDK, the web CGI manager or the SDK's log here; the hall-service, appointment and match clients add theirs.
public partial class HubrixWrapper
{
    private const uint SeatAndChatMs = 8000;
    private const uint QuickEntryMs = 24000;
    private const int QuickRecommendMode = 3;

    /// <summary>Sends one request struct to the server of its type; a type without one is logged and dropped. Always 0.</summary>
    public static int Route(object message)
    {
        HubrixRoutes.Current.Route(message);
        return 0;
    }

    /// <summary>The requests the wrapper serves itself: the hall SDK's own calls, the room entry and the log.</summary>
    internal static void AddRoutes(HubrixRoutes routes)
    {
        var sdk = static () => HubrixServiceProvider.Instance;
        routes.Add<U2TMsgCommon>(m => routes.RouteCommand((GameToHubrix)m.cmdId));
        routes.Add<U2TMsgSendFeedback>(m => sdk().SendFeedBack(GetString(m.content), m.fid, GetString(m.ipAddr), GetString(m.deviceInfo)));
        routes.Add<U2TMsgOnlineNumber>(_ => sdk().RequestOnlineInfo(SeatAndChatMs, true));
        routes.Add<U2TMsgQueryLockStatus>(_ => sdk().QueryLockStatus());
        routes.Add<U2TMsgReqProtobuf>(RouteProtobuf);
        routes.Add<U2TReqChangeTable>(static m => SendSitDown(m.nFlag == 1 ? 3 : 1));
        routes.Add<CReqUserSitDown>(static _ => SendSitDown(1));
        routes.Add<U2TMsgEnterInterrupt>(m => sdk().EnterInterrupt(Math.Max(0, m.secTime)));
        routes.Add<U2TMsgQuickEnterGame>(EnterRoom);
        routes.Add<U2TMsgGameMessage>(m =>
        {
            var body = m.messageBody ?? [];
            sdk().SendGameSoMsg(Math.Clamp(m.msgBodyLen, 0, body.Length), body);
        });
        routes.Add<U2TMsgChat>(m => sdk().SendChatMsg(m.type, m.talkId, m.TalkText ?? [], m.targetUin, SeatAndChatMs, 0));
        routes.Add<U2TRequestCgiGiveDonner>(GiveDonnerCgi);
        routes.Add<U2TMsgLog>(static m => PGLoggerService.Trace((ELogLevel)m.level, string.Empty, m.message ?? string.Empty));

        routes.AddCommand(GameToHubrix.PemboVipQuery, () =>
        {
            var self = sdk().GetSelfInfoData().selfInfo;
            HubrixMessageDispatch(
                new T2UMsgPemboVipStatus
                {
                    isPemboVip = (self.cPemboVip & 0x81) != 0,
                    isSuperVip = (self.cPemboSuperVip & 0x02) != 0,
                },
                HubrixToGame.PemboVipReply);
        });
        routes.AddCommand(GameToHubrix.UploadLog, static () => PGLoggerService.UploadCurrFile());
        routes.AddCommand(GameToHubrix.ReqReady, () => sdk().RequestReady(SeatAndChatMs));
        routes.AddCommand(GameToHubrix.ReqLeaveRoom, () => sdk().LeaveRoom());
        routes.AddCommand(GameToHubrix.ReqStandUpActive, () => sdk().RequestStandUp(SeatAndChatMs));
        routes.AddCommand(GameToHubrix.ReqLeaveInterrupt, () => sdk().LeaveInterrupt());
        routes.AddCommand(GameToHubrix.RegisterMissionStatus, () => sdk().RegisterNotifyMsgId(7320));
        routes.AddCommand(GameToHubrix.ReqFriendGenericNotifyRegister, () => sdk().RegisterNotifyMsgId(23104));
        routes.AddCommand(GameToHubrix.ReqVersionUpdateInfo, static () =>
        {
            if (HubrixService.IsBound)
            {
                HubrixService.CheckUpdateInfo();
            }
        });
        routes.AddCommand(GameToHubrix.ReqGetSkey, static () => AnswerKey(HubrixToGame.RspGetSkey, static () => HubrixService.GetSkey()));
        routes.AddCommand(GameToHubrix.ReqGetSkeyString, static () => AnswerKey(HubrixToGame.RspGetSkeyString, static () => HubrixService.GetSkeyByte()));
        routes.AddCommand(GameToHubrix.ReqGetWebSkey, static () => AnswerKey(HubrixToGame.RspGetWebSkey, static () => HubrixService.GetWebSkey()));
        routes.AddCommand(GameToHubrix.ReqGetEncKey, static () => AnswerKey(HubrixToGame.RspGetEncKey, static () => HubrixService.GetEncSkey()));
        // mini-games: the hall SDK hears that one was entered or left
        routes.AddCommand(GameToHubrix.ReqEnterLatticorGame, static () => { if (HubrixService.IsBound) { HubrixService.EnterLatticorGame(); } });
        routes.AddCommand(GameToHubrix.ReqLeaveLatticorGame, static () => { if (HubrixService.IsBound) { HubrixService.LeaveLatticorGame(); } });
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
