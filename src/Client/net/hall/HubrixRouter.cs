using System.Text;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall.Web;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

/// <summary>
/// The request router: one request struct in, by its exact type, to the server the root's table names: the hall
/// SDK, the web CGI manager or the SDK's log here; the hall-service, appointment and match clients add theirs.
/// It reads the SDK provider at each request, so a replaced provider is the one called.
/// </summary>
public sealed class HubrixRouter
{
    private readonly Func<ClientRoot> _root;

    public HubrixRouter(ClientRoot root) => _root = () => root;

    /// <summary>Sends one request struct to the server of its type; a type without one is dropped silently. Always 0.</summary>
    public int Route(object message)
    {
        _root().Part<HubrixRoutes>().Route(message);
        return 0;
    }

    private HubrixServiceProvider Sdk() => _root().Part<HubrixServiceProvider.Slot>().Provider;

    private const uint SeatAndChatMs = 8000;
    private const uint QuickEntryMs = 24000;
    private const int QuickRecommendMode = 3;

    /// <summary>The requests the wrapper serves itself: the hall SDK's own calls, the room entry and the log.</summary>
    public void AddTo(HubrixRoutes routes)
    {
        var sdk = Sdk;
        routes.Add<U2TMsgCommon>(m => routes.RouteCommand((GameToHubrix)m.cmdId));
        routes.Add<U2TMsgSendFeedback>(m => sdk().SendFeedBack(HubrixWrapper.GetString(m.content), m.fid, HubrixWrapper.GetString(m.ipAddr), HubrixWrapper.GetString(m.deviceInfo)));
        routes.Add<U2TMsgOnlineNumber>(_ => sdk().RequestOnlineInfo(SeatAndChatMs, true));
        routes.Add<U2TMsgQueryLockStatus>(_ => sdk().QueryLockStatus());
        routes.Add<U2TMsgReqProtobuf>(RouteProtobuf);
        routes.Add<U2TReqChangeTable>(m => SendSitDown(m.nFlag == 1 ? 3 : 1));
        routes.Add<CReqUserSitDown>(_ => SendSitDown(1));
        routes.Add<U2TMsgEnterInterrupt>(m => sdk().EnterInterrupt(Math.Max(0, m.secTime)));
        routes.Add<U2TMsgQuickEnterGame>(EnterRoom);
        routes.Add<U2TMsgGameMessage>(m =>
        {
            var body = m.messageBody ?? [];
            sdk().SendGameSoMsg(Math.Clamp(m.msgBodyLen, 0, body.Length), body);
        });
        routes.Add<U2TMsgChat>(m => sdk().SendChatMsg(m.type, m.talkId, m.TalkText ?? [], m.targetUin, SeatAndChatMs, 0));
        routes.Add<U2TRequestCgiGiveDonner>(GiveDonnerCgi);
        routes.Add<U2TMsgLog>(m => PGLoggerService.Trace(_root(), (ELogLevel)m.level, string.Empty, m.message ?? string.Empty));

        routes.AddCommand(GameToHubrix.PemboVipQuery, () =>
        {
            var self = sdk().GetSelfInfoData().selfInfo;
            HubrixWrapper.HubrixMessageDispatch(_root(), 
                new T2UMsgPemboVipStatus
                {
                    isPemboVip = (self.cPemboVip & 0x81) != 0,
                    isSuperVip = (self.cPemboSuperVip & 0x02) != 0,
                },
                HubrixToGame.PemboVipReply);
        });
        routes.AddCommand(GameToHubrix.UploadLog, () => PGLoggerService.UploadCurrFile(_root()));
        routes.AddCommand(GameToHubrix.ReqReady, () => sdk().RequestReady(SeatAndChatMs));
        routes.AddCommand(GameToHubrix.ReqLeaveRoom, () => sdk().LeaveRoom());
        routes.AddCommand(GameToHubrix.ReqStandUpActive, () => sdk().RequestStandUp(SeatAndChatMs));
        routes.AddCommand(GameToHubrix.ReqLeaveInterrupt, () => sdk().LeaveInterrupt());
        routes.AddCommand(GameToHubrix.RegisterMissionStatus, () => sdk().RegisterNotifyMsgId(7320));
        routes.AddCommand(GameToHubrix.ReqFriendGenericNotifyRegister, () => sdk().RegisterNotifyMsgId(23104));
        routes.AddCommand(GameToHubrix.ReqVersionUpdateInfo, () =>
        {
            if (HubrixService.IsBound(_root()))
            {
                HubrixService.Native(_root()).CheckUpdateInfo();
            }
        });
        routes.AddCommand(GameToHubrix.ReqGetSkey, () => AnswerKey(HubrixToGame.RspGetSkey, () => HubrixService.Native(_root()).GetSkey()));
        routes.AddCommand(GameToHubrix.ReqGetSkeyString, () => AnswerKey(HubrixToGame.RspGetSkeyString, () => HubrixService.Native(_root()).GetSkeyByte()));
        routes.AddCommand(GameToHubrix.ReqGetWebSkey, () => AnswerKey(HubrixToGame.RspGetWebSkey, () => HubrixService.Native(_root()).GetWebSkey()));
        routes.AddCommand(GameToHubrix.ReqGetEncKey, () => AnswerKey(HubrixToGame.RspGetEncKey, () => HubrixService.Native(_root()).GetEncSkey()));
        // A mini-game's entry and exit (800, 801) are told to the hall SDK by the mini-game host itself, after its
        // disconnects and reconnects: the common request of either is left alone here.
    }

    // A session key is answered at once from the SDK's own getter, like the member status.
    private void AnswerKey(HubrixToGame reply, Func<string> getter)
    {
        string key = HubrixService.IsBound(_root()) ? getter() : string.Empty;
        byte[] bytes = Encoding.UTF8.GetBytes(key);
        HubrixWrapper.HubrixMessageDispatch(_root(), 
            new T2UMsgRspGetString { iResultID = key.Length == 0 ? -1 : 0, iLength = bytes.Length, szKey = bytes },
            reply);
    }

    /// <summary>
    /// Sends a route call under the request's reply id as its sequence, so its reply is matched to
    /// this call and its method path, never to another call of the same path.
    /// </summary>
    private void RouteProtobuf(U2TMsgReqProtobuf call)
    {
        var payload = call.buffer ?? [];
        string method = HubrixWrapper.GetString(call.strMethodName);
        string routeKey = HubrixWrapper.GetString(call.strRouteKey);
        int length = call.bufferLen;
        if (length < 0 || length > payload.Length || method.Length == 0)
        {
            Logger.Log("OnHubrixMessage:U2TMsgReqProtobuf refused: length {0}, method {1}", length, method);
            return;
        }

        var sdk = Sdk();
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

    private void EnterRoom(U2TMsgQuickEnterGame entry)
    {
        var sdk = Sdk();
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

    private void GiveDonnerCgi(U2TRequestCgiGiveDonner gift)
    {
        string body = "Uin=" + CgiEscape.Value(HubrixWrapper.GetString(gift.Uin))
            + "&RevUin=" + CgiEscape.Value(HubrixWrapper.GetString(gift.RevUin))
            + "&NickName=" + CgiEscape.Value(HubrixWrapper.GetString(gift.NickName))
            + "&Sketch=" + CgiEscape.Value(HubrixWrapper.GetString(gift.Sketch));
        CGIManager.RequestCgi(_root(), CGIType.Normal, HubrixWrapper.GetString(gift.url), body, (GameToHubrix)gift.cmdId, null, null);
    }

    /// <summary>The game-server sit-down with its flag: 3 changes table, 1 sits down.</summary>
    private void SendSitDown(int flag)
    {
        if (_root().Part<HubrixWrapperHooks>().SitDownRecord?.Invoke(flag) is not { } record || !HubrixWrapper.TryPack(record, 4096, out byte[] packed))
        {
            Logger.Log("OnHubrixMessage:U2TReqChangeTable flag {0}: no sit-down record, nothing sent", flag);
            return;
        }

        var body = new CUnknowMsgPara();
        try
        {
            body.setDecodeBuf((short)packed.Length, packed);
            Sdk().RequestSitDown(body, SeatAndChatMs);
        }
        finally
        {
            body.Release();
        }
    }
}
