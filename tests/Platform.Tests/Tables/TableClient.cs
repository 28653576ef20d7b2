using FolvikGame.Hubrix;
using FolvikGameSo;
using FolvikGameSvr;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Tables;

/// <summary>A client that reads only what the hall hands it: game-server records and table notifies, unpacked from bytes.</summary>
internal sealed class TableClient : HubrixServiceEventHandler
{
    public List<string> Calls { get; } = [];

    public List<SoNotifyMsgTV> Notifies { get; } = [];

    public List<TGameEvent> RoomEvents { get; } = [];

    /// <summary>The hall's lock status answers, in arrival order.</summary>
    public List<CRspRecommandRoom?> LockStatus { get; } = [];

    /// <summary>Route-call answers by method path, in arrival order.</summary>
    public List<(string Method, int Result, byte[] Body)> Routes { get; } = [];

    public override void OnQueryLockStatus(int nResult, CRspRecommandRoom? pPara, uint unSequenceID) => LockStatus.Add(pPara);

    public override void OnGRPCMsg(uint unSequenceID, string strMethodName, int nResult, string strResultMsg, byte[] pBuffer, long lLen) =>
        Routes.Add((strMethodName, nResult, pBuffer.AsSpan(0, (int)Math.Clamp(lLen, 0, pBuffer.Length)).ToArray()));

    /// <summary>Hall-service answers and pushes, by id, in arrival order.</summary>
    public List<(short Id, byte[] Body)> Received { get; } = [];

    public override bool OnRecvMsg(int nResult, CMsg pMsgHead, CUnknowMsgPara? pMsg)
    {
        Received.Add((pMsgHead.shMsgID, pMsg?.pszDecodeBuf ?? []));
        return true;
    }

    public CResponseLoginFGPara? LoginReply { get; private set; }

    public CResponseSitDownFGPara? SitDownReply { get; private set; }

    public CResponseSvrInfoFGPara? SvrInfo { get; private set; }

    public CResponseReadyFGPara? ReadyReply { get; private set; }

    public static T Unpack<T>(CUnknowMsgPara? para) where T : IUnpackable, new()
    {
        Assert.NotNull(para);
        byte[]? body = para!.pszDecodeBuf;
        var record = new T();
        int used = 0;
        Assert.Equal(E.TABREL_NO_ERROR, record.unpack(ref body, body!.Length, ref used, 0));
        return record;
    }

    public override void OnEnterRoomByQuickEnd(int nResult, ST_ENTERROOMEND? pEnterRoomInfo, CUnknowMsgPara? pPara)
    {
        Calls.Add($"quick {nResult} room {pEnterRoomInfo?.shResultRoomID}");
        LoginReply = Unpack<CResponseLoginFGPara>(pPara);
    }

    public override void OnSitDownResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID)
    {
        Calls.Add($"sit {nResult}");
        SitDownReply = Unpack<CResponseSitDownFGPara>(pPara);
    }

    public override void OnReadyResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID)
    {
        Calls.Add($"ready {nResult}");
        ReadyReply = Unpack<CResponseReadyFGPara>(pPara);
    }

    public override void OnMainsvrInfo(int nResult, CUnknowMsgPara? pPara, uint unSequenceID)
    {
        Calls.Add($"mainsvr {nResult}");
        SvrInfo = Unpack<CResponseSvrInfoFGPara>(pPara);
    }

    public override void OnRoomNotify(int nResult, CUnknowMsgPara? pPara)
    {
        var notify = Unpack<CNotifyGameEvent2ClientFGPara>(pPara);
        foreach (TGameEvent e in notify.astGameEvent!.Take(notify.nGameEventNum))
        {
            RoomEvents.Add(e);
            Calls.Add($"event {(GAME_EVENT_ID)e.iEventID} seat {e.nSeatID}");
        }
    }

    public override void OnGameSoMsg(long lLen, byte[] pBuffer, sbyte cSeatId)
    {
        // The SDK's four header bytes come first, as on a real connection.
        byte[] body = pBuffer.AsSpan(4, (int)lLen - 4).ToArray();
        Assert.True(TableEnvelope.TryUnpackNotify(body, body.Length, out var notify));
        Notifies.Add(notify!);
        Calls.Add($"table {(SJ_MSG_NOTIFY_TYPE)notify!.iType}");
    }

    public List<SoNotifyMsgTV> Of(SJ_MSG_NOTIFY_TYPE type) => Notifies.Where(n => n.iType == (int)type).ToList();
}
