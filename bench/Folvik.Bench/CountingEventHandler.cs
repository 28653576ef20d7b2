/*
 * Wraps a handler so that the bytes each callback allocates can be tallied by name. Each override
 * takes a reading through Mark, forwards its arguments unchanged to the inner handler, then hands
 * the reading to Took, which adds the difference to ByCallback. The two share a depth counter, so
 * they must run as a pair and on the same thread, since the runtime's byte count is per thread.
 * Forwarding goes on whether or not Counting is set; the flag only decides if a finished callback
 * is recorded.
 */
using FolvikGame.Hubrix;

namespace FolvikGame.Bench;

/// <summary>
/// The client's own handler behind one that counts what each callback allocates on the calling thread: the local
/// hall's answers raise these, so what is left of an answer's bytes is the hall's own work.
/// </summary>
public sealed class CountingEventHandler(HubrixServiceEventHandler inner) : HubrixServiceEventHandler
{
    /// <summary>
    /// The handler that does the real work; its return value, where there is one, goes back to the
    /// caller untouched.
    /// </summary>
    private readonly HubrixServiceEventHandler _inner = inner;
    /// <summary>
    /// Callbacks now open on this handler: 0 when idle, 1 inside an outer callback, 2 or more when
    /// one raises another. It moves even while Counting is off, so the nesting is right whenever
    /// the flag is turned on.
    /// </summary>
    private int _depth;

    /// <summary>Bytes and calls by callback (a message by its id), while <see cref="Counting"/>.</summary>
    public Dictionary<string, (int Count, long Bytes)> ByCallback { get; } = new();

    /// <summary>
    /// Read as a callback ends, not as it starts: one already running when this is set is recorded
    /// whole. Turning it off keeps the tallies made so far.
    /// </summary>
    public bool Counting { get; set; }

    /// <summary>
    /// Opens a callback and returns the thread's allocated bytes so far, the base that Took
    /// subtracts. The arguments were made before this call, so their bytes are not in the
    /// callback's figure.
    /// </summary>
    private long Mark()
    {
        _depth++;
        return GC.GetAllocatedBytesForCurrentThread();
    }

    // A callback inside another is counted in the outer one only; the label of a message is made after its bytes.
    private void Took(string label, long at, int id = -1)
    {
        // Read before anything else here, so that the label's string and the dictionary's growth
        // stay out of the callback's own bytes.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - at;
        // The decrement stands first so that it runs on every path, Counting or not. Example: an
        // outer callback starts at 1000 bytes, an inner one runs from 1200 to 1500, the outer ends
        // at 1700. The inner finds the depth still 1 and returns, dropping its 300; the outer
        // finds 0 and records 700, the 300 among them.
        if (--_depth > 0 || !Counting)
        {
            return;
        }

        // The default of -1 means no id, and the label stays as it is. From 0 up the id is
        // appended, so message 12 is tallied under "OnRecvMsg 12", apart from other messages.
        if (id >= 0)
        {
            label = label + " " + id;
        }

        // A label not seen before gives (0, 0), so its first call stores (1, bytes) with no
        // separate insert.
        var (count, total) = ByCallback.GetValueOrDefault(label);
        ByCallback[label] = (count + 1, total + bytes);
    }

    /// <summary>
    /// The pattern for the overrides here: Mark must be the first statement and Took the last, with
    /// only the forwarded call between them. A new override needs its own label, or its figures
    /// merge with another's.
    /// </summary>
    public override void OnGameLoginEnd(int nResult) { long at = Mark(); _inner.OnGameLoginEnd(nResult); Took("OnGameLoginEnd", at); }

    public override void OnFetchSelfInfo(int nResult, string strNickName, char cGender, string strHeaderUrl) { long at = Mark(); _inner.OnFetchSelfInfo(nResult, strNickName, cGender, strHeaderUrl); Took("OnFetchSelfInfo", at); }

    public override void OnEnterRoomByQuickEnd(int nResult, ST_ENTERROOMEND? pEnterRoomInfo, CUnknowMsgPara? pPara) { long at = Mark(); _inner.OnEnterRoomByQuickEnd(nResult, pEnterRoomInfo, pPara); Took("OnEnterRoomByQuickEnd", at); }

    public override void OnEnterRoomDirectEnd(int nResult, CUnknowMsgPara? pPara) { long at = Mark(); _inner.OnEnterRoomDirectEnd(nResult, pPara); Took("OnEnterRoomDirectEnd", at); }

    public override void OnSitDownResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID) { long at = Mark(); _inner.OnSitDownResult(nResult, pPara, unSequenceID); Took("OnSitDownResult", at); }

    public override void OnReadyResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID) { long at = Mark(); _inner.OnReadyResult(nResult, pPara, unSequenceID); Took("OnReadyResult", at); }

    public override void OnViewSeatResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID) { long at = Mark(); _inner.OnViewSeatResult(nResult, pPara, unSequenceID); Took("OnViewSeatResult", at); }

    public override void OnGameSoMsg(long lLen, byte[] pBuffer, sbyte cSeatId) { long at = Mark(); _inner.OnGameSoMsg(lLen, pBuffer, cSeatId); Took("OnGameSoMsg", at); }

    public override void OnStandUpResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID) { long at = Mark(); _inner.OnStandUpResult(nResult, pPara, unSequenceID); Took("OnStandUpResult", at); }

    public override void OnRoomNotify(int nResult, CUnknowMsgPara? pPara) { long at = Mark(); _inner.OnRoomNotify(nResult, pPara); Took("OnRoomNotify", at); }

    public override void OnMainsvrInfo(int nResult, CUnknowMsgPara? pPara, uint unSequenceID) { long at = Mark(); _inner.OnMainsvrInfo(nResult, pPara, unSequenceID); Took("OnMainsvrInfo", at); }

    public override void OnGameSvrReconnectInfo(int nResult, CUnknowMsgPara? pPara) { long at = Mark(); _inner.OnGameSvrReconnectInfo(nResult, pPara); Took("OnGameSvrReconnectInfo", at); }

    public override void OnDownloadEvent(int nResult, ushort shStuffID, string strFileName, bool bRenewed) { long at = Mark(); _inner.OnDownloadEvent(nResult, shStuffID, strFileName, bRenewed); Took("OnDownloadEvent", at); }

    public override void OnRspOnlineInfo(SCENEONLINE_NODE[] vecSceneInfo, uint unSequenceID) { long at = Mark(); _inner.OnRspOnlineInfo(vecSceneInfo, unSequenceID); Took("OnRspOnlineInfo", at); }

    public override void OnQueryLockStatus(int nResult, CRspRecommandRoom? pPara, uint unSequenceID) { long at = Mark(); _inner.OnQueryLockStatus(nResult, pPara, unSequenceID); Took("OnQueryLockStatus", at); }

    public override void OnFeedbackResult(bool bSuccess) { long at = Mark(); _inner.OnFeedbackResult(bSuccess); Took("OnFeedbackResult", at); }

    public override void OnGetVersionUpdateInfo(UPDATE_INFO stUpdateInfo) { long at = Mark(); _inner.OnGetVersionUpdateInfo(stUpdateInfo); Took("OnGetVersionUpdateInfo", at); }

    public override void OnUpdateApkDownloadProcess(double dTotalToDownLoad, double dNowDownLoaded) { long at = Mark(); _inner.OnUpdateApkDownloadProcess(dTotalToDownLoad, dNowDownLoaded); Took("OnUpdateApkDownloadProcess", at); }

    public override void OnUpdateApkFinished(bool bSuccess, int eOptResult, string strApkFilePath, string strApkFileName) { long at = Mark(); _inner.OnUpdateApkFinished(bSuccess, eOptResult, strApkFilePath, strApkFileName); Took("OnUpdateApkFinished", at); }

    public override void OnChatMsgResponse(int nResult, CUnknowMsgPara? pPara, uint unSequenceID) { long at = Mark(); _inner.OnChatMsgResponse(nResult, pPara, unSequenceID); Took("OnChatMsgResponse", at); }

    public override void OnChatMsg(CUnknowMsgPara? pPara) { long at = Mark(); _inner.OnChatMsg(pPara); Took("OnChatMsg", at); }

    public override void OnCgiRsp(int nIndex, bool bSuccess, int lRspCode, byte[] strRspData) { long at = Mark(); _inner.OnCgiRsp(nIndex, bSuccess, lRspCode, strRspData); Took("OnCgiRsp", at); }

    /// <summary>
    /// The inner result is held in a local so that Took can run before it is returned. The message
    /// id is read from the head after the inner handler is done, so the head must not be null.
    /// </summary>
    public override bool OnRecvMsg(int nResult, CMsg pMsgHead, CUnknowMsgPara? pMsg) { long at = Mark(); var r = _inner.OnRecvMsg(nResult, pMsgHead, pMsg); Took("OnRecvMsg", at, pMsgHead.shMsgID); return r; }

    public override void OnNetworkChanged(EApnType eLastApn, EApnType eCurrentApn) { long at = Mark(); _inner.OnNetworkChanged(eLastApn, eCurrentApn); Took("OnNetworkChanged", at); }

    public override void OnSvrReConnectStart(eumHubrixSvrType enSvrType) { long at = Mark(); _inner.OnSvrReConnectStart(enSvrType); Took("OnSvrReConnectStart", at); }

    public override void OnSvrReConnectEnd(eumHubrixSvrType enSvrType, bool bSuccess) { long at = Mark(); _inner.OnSvrReConnectEnd(enSvrType, bSuccess); Took("OnSvrReConnectEnd", at); }

    public override void OnNotifyClientCommand(int nResult, CNotifyClientExeCommond pPara) { long at = Mark(); _inner.OnNotifyClientCommand(nResult, pPara); Took("OnNotifyClientCommand", at); }

    public override void OnSyncSvrTime(int nResult, int nSvrTime) { long at = Mark(); _inner.OnSyncSvrTime(nResult, nSvrTime); Took("OnSyncSvrTime", at); }

    public override void OnNotifySvrRSSI(eumHubrixSvrType eSvrType, ENM_NETWORKSTATUS eStatus, ulong u64Millisecond) { long at = Mark(); _inner.OnNotifySvrRSSI(eSvrType, eStatus, u64Millisecond); Took("OnNotifySvrRSSI", at); }

    public override void OnGRPCMsg(uint unSequenceID, string strMethodName, int nResult, string strResultMsg, byte[] pBuffer, long lLen) { long at = Mark(); _inner.OnGRPCMsg(unSequenceID, strMethodName, nResult, strResultMsg, pBuffer, lLen); Took("OnGRPCMsg", at); }

    public override void OnRefreshTicketSuccess(PLATLOGINRESULT result) { long at = Mark(); _inner.OnRefreshTicketSuccess(result); Took("OnRefreshTicketSuccess", at); }
}
