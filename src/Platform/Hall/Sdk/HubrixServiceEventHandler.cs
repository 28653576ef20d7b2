/*
 * Gives the SDK one object to report to: a client derives from it, hands it to IHubrixNative
 * through Initialize or RegisterHubrixServiceEvent, and then receives its answers while it pumps
 * Process. Packed message bodies arrive as CUnknowMsgPara, whose reads throw once it is released,
 * so an override that needs the bytes later takes the copy from pszDecodeBuf. A parameter marked
 * nullable has to be checked before it is read.
 */
namespace FolvikGame.Hubrix;

/// <summary>
/// The SDK's callbacks, raised only from inside <c>Process</c> on the calling thread.
/// Every body does nothing; the client's handler overrides what it needs.
/// Handles passed in are valid only during the callback.
/// </summary>
public class HubrixServiceEventHandler
{
    public virtual void OnGameLoginEnd(int nResult) { }

    public virtual void OnFetchSelfInfo(int nResult, string strNickName, char cGender, string strHeaderUrl) { }

    /// <summary>
    /// Both the entry record and the body may be null, so an override checks each one separately
    /// before using it.
    /// </summary>
    public virtual void OnEnterRoomByQuickEnd(int nResult, ST_ENTERROOMEND? pEnterRoomInfo, CUnknowMsgPara? pPara) { }

    public virtual void OnEnterRoomDirectEnd(int nResult, CUnknowMsgPara? pPara) { }

    public virtual void OnSitDownResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID) { }

    public virtual void OnReadyResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID) { }

    public virtual void OnViewSeatResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID) { }

    public virtual void OnGameSoMsg(long lLen, byte[] pBuffer, sbyte cSeatId) { }

    public virtual void OnStandUpResult(int nResult, CUnknowMsgPara? pPara, uint unSequenceID) { }

    public virtual void OnRoomNotify(int nResult, CUnknowMsgPara? pPara) { }

    public virtual void OnMainsvrInfo(int nResult, CUnknowMsgPara? pPara, uint unSequenceID) { }

    public virtual void OnGameSvrReconnectInfo(int nResult, CUnknowMsgPara? pPara) { }

    public virtual void OnDownloadEvent(int nResult, ushort shStuffID, string strFileName, bool bRenewed) { }

    public virtual void OnRspOnlineInfo(SCENEONLINE_NODE[] vecSceneInfo, uint unSequenceID) { }

    public virtual void OnQueryLockStatus(int nResult, CRspRecommandRoom? pPara, uint unSequenceID) { }

    public virtual void OnFeedbackResult(bool bSuccess) { }

    public virtual void OnGetVersionUpdateInfo(UPDATE_INFO stUpdateInfo) { }

    /// <summary>
    /// The total comes first and the finished part second: 200 and 50 mean a quarter is done. An
    /// override that divides has to handle a total of 0.
    /// </summary>
    public virtual void OnUpdateApkDownloadProcess(double dTotalToDownLoad, double dNowDownLoaded) { }

    public virtual void OnUpdateApkFinished(bool bSuccess, int eOptResult, string strApkFilePath, string strApkFileName) { }

    public virtual void OnChatMsgResponse(int nResult, CUnknowMsgPara? pPara, uint unSequenceID) { }

    public virtual void OnChatMsg(CUnknowMsgPara? pPara) { }

    /// <summary>
    /// The response is raw bytes despite its str prefix, so an override that wants text decodes it
    /// itself.
    /// </summary>
    public virtual void OnCgiRsp(int nIndex, bool bSuccess, int lRspCode, byte[] strRspData) { }

    /// <summary>
    /// Returns a value to the SDK, unlike the other callbacks here; without an override the answer
    /// is true.
    /// </summary>
    public virtual bool OnRecvMsg(int nResult, CMsg pMsgHead, CUnknowMsgPara? pMsg) => true;

    /// <summary>
    /// The previous network kind comes first, then the current one; swapping them reverses the
    /// change.
    /// </summary>
    public virtual void OnNetworkChanged(EApnType eLastApn, EApnType eCurrentApn) { }

    public virtual void OnSvrReConnectStart(eumHubrixSvrType enSvrType) { }

    public virtual void OnSvrReConnectEnd(eumHubrixSvrType enSvrType, bool bSuccess) { }

    public virtual void OnNotifyClientCommand(int nResult, CNotifyClientExeCommond pPara) { }

    public virtual void OnSyncSvrTime(int nResult, int nSvrTime) { }

    public virtual void OnNotifySvrRSSI(eumHubrixSvrType eSvrType, ENM_NETWORKSTATUS eStatus, ulong u64Millisecond) { }

    public virtual void OnGRPCMsg(uint unSequenceID, string strMethodName, int nResult, string strResultMsg, byte[] pBuffer, long lLen) { }

    public virtual void OnRefreshTicketSuccess(PLATLOGINRESULT result) { }
}
