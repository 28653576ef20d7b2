/*
 * Turns callbacks raised on one thread into delegates that can be replayed on another. An override
 * captures its arguments in a lambda that calls the same callback on whatever handler it is later
 * given, and passes that lambda to `made` exactly once. The `Copy` helpers run first, while the
 * callback's data can still be read. The class holds no state beyond `made`, so the receiver of
 * the lambdas decides when, and against which handler, they run.
 */
using FolvikGame.Hubrix;

namespace FolvikGame.Platform.Hall;

/// <summary>
/// The listener a hall on its own thread answers to: each callback becomes an answer kept for the caller's pump, with
/// its bytes copied, since a handle is only valid during its callback and nothing of the hall may cross.
/// </summary>
internal sealed class LocalHallAnswers(Action<Action<HubrixServiceEventHandler>> made) : HubrixServiceEventHandler
{
    /// <summary>
    /// Null stays null, so the replayed callback can still tell a missing body from an empty one.
    /// </summary>
    private static CUnknowMsgPara? Copy(CUnknowMsgPara? para) => para is null ? null : new CUnknowMsgPara(para.Body);

    private static CMsg Copy(CMsg head) => head.Copy();

    /// <summary>
    /// Null becomes an empty array here, unlike the message overload, so a replayed callback gets
    /// an array it can measure. `ToArray` allocates a new array for non-empty input, so later
    /// writes to the caller's buffer don't show in the answer.
    /// </summary>
    private static byte[] Copy(byte[]? bytes) => bytes is null ? [] : bytes.ToArray();

    /// <summary>
    /// Numbers and strings need no copy: the lambda captures the values, and strings are immutable.
    /// </summary>
    public override void OnGameLoginEnd(int nResult) => made(h => h.OnGameLoginEnd(nResult));

    public override void OnFetchSelfInfo(int nResult, string strNickName, char cGender, string strHeaderUrl) =>
        made(h => h.OnFetchSelfInfo(nResult, strNickName, cGender, strHeaderUrl));

    public override void OnEnterRoomByQuickEnd(int nResult, ST_ENTERROOMEND? pEnterRoomInfo, CUnknowMsgPara? pPara)
    {
        // The copy must be taken outside the lambda. Inside it, `Copy` would run only when the
        // answer is raised, after this callback has returned and its handle has expired.
        var para = Copy(pPara);
        made(h => h.OnEnterRoomByQuickEnd(nResult, pEnterRoomInfo, para));
    }

    public override void OnEnterRoomDirectEnd(int nResult, CUnknowMsgPara? pPara)
    {
        var para = Copy(pPara);
        made(h => h.OnEnterRoomDirectEnd(nResult, para));
    }

    public override void OnSitDownResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID)
    {
        var para = Copy(pPara);
        made(h => h.OnSitDownResult(nResult, para, unSequenceID));
    }

    public override void OnReadyResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID)
    {
        var para = Copy(pPara);
        made(h => h.OnReadyResult(nResult, para, unSequenceID));
    }

    public override void OnViewSeatResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID)
    {
        var para = Copy(pPara);
        made(h => h.OnViewSeatResult(nResult, para, unSequenceID));
    }

    public override void OnGameSoMsg(long lLen, byte[] pBuffer, sbyte cSeatId)
    {
        // The whole buffer is copied whatever `lLen` says, so offsets into it stay the same and
        // the length goes on as it was given.
        byte[] body = Copy(pBuffer);
        made(h => h.OnGameSoMsg(lLen, body, cSeatId));
    }

    public override void OnStandUpResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID)
    {
        var para = Copy(pPara);
        made(h => h.OnStandUpResult(nResult, para, unSequenceID));
    }

    public override void OnRoomNotify(int nResult, CUnknowMsgPara? pPara)
    {
        var para = Copy(pPara);
        made(h => h.OnRoomNotify(nResult, para));
    }

    public override void OnMainsvrInfo(int nResult, CUnknowMsgPara? pPara, uint unSequenceID)
    {
        var para = Copy(pPara);
        made(h => h.OnMainsvrInfo(nResult, para, unSequenceID));
    }

    public override void OnGameSvrReconnectInfo(int nResult, CUnknowMsgPara? pPara)
    {
        var para = Copy(pPara);
        made(h => h.OnGameSvrReconnectInfo(nResult, para));
    }

    public override void OnDownloadEvent(int nResult, ushort shStuffID, string strFileName, bool bRenewed) =>
        made(h => h.OnDownloadEvent(nResult, shStuffID, strFileName, bRenewed));

    public override void OnRspOnlineInfo(SCENEONLINE_NODE[] vecSceneInfo, uint unSequenceID)
    {
        // `Select` is lazy, so `ToArray` is what reads the nodes during the callback. Only the two
        // fields named here reach the handler; a further field has to be added to this initializer
        // to cross.
        SCENEONLINE_NODE[] nodes = vecSceneInfo.Select(n => new SCENEONLINE_NODE { unSceneID = n.unSceneID, unOnlineNum = n.unOnlineNum }).ToArray();
        made(h => h.OnRspOnlineInfo(nodes, unSequenceID));
    }

    public override void OnQueryLockStatus(int nResult, CRspRecommandRoom? pPara, uint unSequenceID) =>
        made(h => h.OnQueryLockStatus(nResult, pPara, unSequenceID));

    public override void OnFeedbackResult(bool bSuccess) => made(h => h.OnFeedbackResult(bSuccess));

    public override void OnGetVersionUpdateInfo(UPDATE_INFO stUpdateInfo) => made(h => h.OnGetVersionUpdateInfo(stUpdateInfo));

    /// <summary>
    /// Progress reports are not merged: three calls hand over three answers, each with its own
    /// figures.
    /// </summary>
    public override void OnUpdateApkDownloadProcess(double dTotalToDownLoad, double dNowDownLoaded) =>
        made(h => h.OnUpdateApkDownloadProcess(dTotalToDownLoad, dNowDownLoaded));

    public override void OnUpdateApkFinished(bool bSuccess, int eOptResult, string strApkFilePath, string strApkFileName) =>
        made(h => h.OnUpdateApkFinished(bSuccess, eOptResult, strApkFilePath, strApkFileName));

    public override void OnChatMsgResponse(int nResult, CUnknowMsgPara? pPara, uint unSequenceID)
    {
        var para = Copy(pPara);
        made(h => h.OnChatMsgResponse(nResult, para, unSequenceID));
    }

    public override void OnChatMsg(CUnknowMsgPara? pPara)
    {
        var para = Copy(pPara);
        made(h => h.OnChatMsg(para));
    }

    public override void OnCgiRsp(int nIndex, bool bSuccess, int lRspCode, byte[] strRspData)
    {
        // A reply without data reaches the handler as a zero-length array, with `bSuccess` and
        // `lRspCode` unchanged.
        byte[] body = Copy(strRspData);
        made(h => h.OnCgiRsp(nIndex, bSuccess, lRspCode, body));
    }

    public override bool OnRecvMsg(int nResult, CMsg pMsgHead, CUnknowMsgPara? pMsg)
    {
        CMsg head = Copy(pMsgHead);
        var para = Copy(pMsg);
        made(h => h.OnRecvMsg(nResult, head, para));
        // The hall gets true at once, before the real handler has seen the message. The lambda is
        // an `Action`, so the handler's own return value is dropped when it runs later.
        return true;
    }

    public override void OnNetworkChanged(EApnType eLastApn, EApnType eCurrentApn) => made(h => h.OnNetworkChanged(eLastApn, eCurrentApn));

    public override void OnSvrReConnectStart(eumHubrixSvrType enSvrType) => made(h => h.OnSvrReConnectStart(enSvrType));

    public override void OnSvrReConnectEnd(eumHubrixSvrType enSvrType, bool bSuccess) => made(h => h.OnSvrReConnectEnd(enSvrType, bSuccess));

    public override void OnNotifyClientCommand(int nResult, CNotifyClientExeCommond pPara) => made(h => h.OnNotifyClientCommand(nResult, pPara));

    /// <summary>
    /// `nSvrTime` is the reading at the callback; it isn't advanced for the time the answer waits.
    /// </summary>
    public override void OnSyncSvrTime(int nResult, int nSvrTime) => made(h => h.OnSyncSvrTime(nResult, nSvrTime));

    public override void OnNotifySvrRSSI(eumHubrixSvrType eSvrType, ENM_NETWORKSTATUS eStatus, ulong u64Millisecond) =>
        made(h => h.OnNotifySvrRSSI(eSvrType, eStatus, u64Millisecond));

    public override void OnGRPCMsg(uint unSequenceID, string strMethodName, int nResult, string strResultMsg, byte[] pBuffer, long lLen)
    {
        // Only the buffer needs copying; the strings and numbers beside it are captured as they
        // are.
        byte[] body = Copy(pBuffer);
        made(h => h.OnGRPCMsg(unSequenceID, strMethodName, nResult, strResultMsg, body, lLen));
    }

    public override void OnRefreshTicketSuccess(PLATLOGINRESULT result) => made(h => h.OnRefreshTicketSuccess(result));
}
