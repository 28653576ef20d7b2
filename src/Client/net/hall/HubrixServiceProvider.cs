/*
 * Carries the client's calls to the hall SDK library and keeps the session state that goes with
 * them. HubrixRouter reads the provider from the root's Slot at each request and calls a virtual
 * method, which looks up the library through HubrixService.Native and passes the arguments on. A
 * library must therefore be bound first, or a forwarding call throws InvalidOperationException;
 * the two data getters return empty data instead, and a few methods do nothing at all. Route
 * calls, web requests and the entered room are remembered on the provider instance, so replacing
 * the provider leaves them behind.
 */
using FolvikGame.Core;
using FolvikGame.Hubrix;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

/// <summary>
/// The one replaceable object through which the client calls the hall SDK: every operation forwards
/// to the facade. It also holds what the router and the SDK event handler share: the pending route
/// calls and the room of the last room entry. A logout and a test reset start a new one.
/// </summary>
public class HubrixServiceProvider
{
    /// <summary>
    /// The root is kept rather than the library, so a library bound or replaced later is used from
    /// the next call on.
    /// </summary>
    private readonly ClientRoot _root;

    /// <summary>A provider that calls into the library bound at <paramref name="root"/>.</summary>
    public HubrixServiceProvider(ClientRoot root) => _root = root;

    // Reused for every service message this provider sends.
    private CMsg? _msg;
    /// <summary>
    /// Filled together with _msg by the long SendMsg only; SendRPCMsg makes its own pair.
    /// </summary>
    private CUnknowMsgPara? _unKnowMsgParam;

    /// <summary>Makes <paramref name="provider"/> the one the client of <paramref name="root"/> calls the hall SDK through.</summary>
    public static void Use(ClientRoot root, HubrixServiceProvider provider) =>
        root.Part<Slot>().Provider = provider ?? throw new ArgumentNullException(nameof(provider));

    /// <summary>The root's part that holds the provider in use.</summary>
    public sealed class Slot(ClientRoot root)
    {
        /// <summary>
        /// Starts with a plain provider, so the client has one to call before Use installs another.
        /// </summary>
        public HubrixServiceProvider Provider { get; set; } = new(root);
    }

    /// <summary>Pending route calls: reply id → the method path it waits for.</summary>
    public Dictionary<int, string> grpcRspId { get; } = new();

    /// <summary>Pending web CGI requests: the request's own index (its reply id) → the request id it stands for.</summary>
    public Dictionary<int, GameToHubrix> cgiRequests { get; } = new();

    /// <summary>The room of the last room entry: 0 for a quick entry, -1 for a team room.</summary>
    public int nEnterRoomId { get; set; }

    /// <summary>Drops what the last session left: pending route calls and the entered room.</summary>
    public static void ResetSession(ClientRoot root)
    {
        // Empties the current provider in place: references to it stay valid, and a replacement
        // set through Use stays in force.
        var instance = root.Part<Slot>().Provider;
        // The router adds an entry before each send that has a reply id, so calls still in flight
        // lose their method path here.
        instance.grpcRspId.Clear();
        instance.cgiRequests.Clear();
        // The same value as after a quick entry, so 0 alone does not tell the two apart.
        instance.nEnterRoomId = 0;
    }

    public virtual int DownloadCfg(ushort shStuffID, string strFileName, uint unInterval) => HubrixService.Native(_root).DownloadCfg(shStuffID, strFileName, unInterval);

    /// <summary>A quick entry; the facade's second data buffer is never used and goes absent.</summary>
    public virtual int EnterRoomByQuick(uint unSceneID, int nRecomMode, ulong nCapability, short shTLVNum, HubrixTLV[]? pastTLV, byte[]? szTransplatomBuffer, int nTransBufferLen, uint unInterval) =>
        HubrixService.Native(_root).EnterRoomByQuick(unSceneID, nRecomMode, nCapability, shTLVNum, pastTLV, szTransplatomBuffer, nTransBufferLen, null, 0, unInterval);

    /// <summary>
    /// Does not record the room. The router sets nEnterRoomId before calling, to shRoomID here and
    /// to 0 for a quick entry, and other callers have to do the same.
    /// </summary>
    public virtual int EnterRoomDirect(int shServerID, int shRoomID, ulong nCapability, short shTLVNum, HubrixTLV[]? pastTLV, uint unInterval) =>
        HubrixService.Native(_root).EnterRoomDirect(shServerID, shRoomID, nCapability, shTLVNum, pastTLV, unInterval);

    /// <summary>
    /// Usable before a library is bound: the caller gets a fresh, empty record instead of an
    /// exception, so empty data does not prove that the SDK answered.
    /// </summary>
    public virtual stPlayerBaseInfo GetSelfInfoData() => HubrixService.IsBound(_root) ? HubrixService.Native(_root).GetSelfInfoData() : new stPlayerBaseInfo();

    /// <summary>
    /// Checks the binding first, like GetSelfInfoData, and gives an empty record without a library.
    /// </summary>
    public virtual stHubrixBaseInfo GetHubrixGameData() => HubrixService.IsBound(_root) ? HubrixService.Native(_root).GetHubrixGameData() : new stHubrixBaseInfo();

    public virtual bool Initialize(short shGameID, bool bForceOutput, HubrixServiceEventHandler? listener, bool bUseOldConfig, IConfigParser? pConfigParser) =>
        HubrixService.Native(_root).Initialize(shGameID, bForceOutput, listener, bUseOldConfig, pConfigParser);

    /// <summary>
    /// Leaves nEnterRoomId alone; within this class only ResetSession sets it back.
    /// </summary>
    public virtual int LeaveRoom() => HubrixService.Native(_root).LeaveRoom();

    public virtual int LoginWithKey(string appStrID, ENM_ACCOUNTTYPE accType, ENM_USE_SIMULATOR simulator, PLATLOGINRESULT platformResult, uint unInterval) =>
        HubrixService.Native(_root).LoginWithKey(appStrID, accType, simulator, platformResult, unInterval);

    public virtual void Process() => HubrixService.Native(_root).Process();

    public virtual int QueryLockStatus() => HubrixService.Native(_root).QueryLockStatus();

    /// <summary>
    /// The router registers 7320 and 23104 through this, one call for each message id.
    /// </summary>
    public virtual int RegisterNotifyMsgId(ushort shMsgId) => HubrixService.Native(_root).RegisterNotifyMsgId(shMsgId);

    public virtual void RegisterHubrixServiceEvent(HubrixServiceEventHandler listener) => HubrixService.Native(_root).RegisterHubrixServiceEvent(listener);

    public virtual void UnRegisterHubrixServiceEvent() => HubrixService.Native(_root).UnRegisterHubrixServiceEvent();

    /// <summary>
    /// Tells the library to release but does not unbind it, so this call by itself does not turn
    /// HubrixService.IsBound false.
    /// </summary>
    public virtual void Release() => HubrixService.Native(_root).Release();

    public virtual int ReqSyncSvrTime() => HubrixService.Native(_root).ReqSyncSvrTime();

    public virtual int RequestMainsvrInfo(uint unInterval) => HubrixService.Native(_root).RequestMainsvrInfo(unInterval);

    public virtual int RequestOnlineInfo(uint unInterval, bool bUserTrigger) => HubrixService.Native(_root).RequestOnlineInfo(unInterval, bUserTrigger);

    public virtual int RequestReady(uint unInterval) => HubrixService.Native(_root).RequestReady(unInterval);

    /// <summary>
    /// The router releases pMsgPara as soon as this returns or throws, so an override must finish
    /// with the body before returning.
    /// </summary>
    public virtual int RequestSitDown(CUnknowMsgPara pMsgPara, uint unInterval) => HubrixService.Native(_root).RequestSitDown(pMsgPara, unInterval);

    public virtual int RequestStandUp(uint unInterval) => HubrixService.Native(_root).RequestStandUp(unInterval);

    /// <summary>
    /// Passes seconds on unchecked; the router raises negative values to 0 first, so a request of
    /// -5 arrives as 0.
    /// </summary>
    public virtual int EnterInterrupt(int seconds) => HubrixService.Native(_root).EnterInterrupt(seconds);

    public virtual int LeaveInterrupt() => HubrixService.Native(_root).LeaveInterrupt();

    public virtual bool IsInInterrupt() => HubrixService.Native(_root).IsInInterrupt();

    public virtual int CancelLogin() => HubrixService.Native(_root).CancelLogin();

    public virtual int CancelEnterRoom() => HubrixService.Native(_root).CancelEnterRoom();

    public virtual int ConvertDomain2IP(string strDomain, uint unSequenceID, int nSocketFamily, string strIPAddr) => HubrixService.Native(_root).ConvertDomain2IP(strDomain, unSequenceID, nSocketFamily, strIPAddr);

    public virtual int CancelDomain2IPReq(uint unSequenceID) => HubrixService.Native(_root).CancelDomain2IPReq(unSequenceID);

    public virtual void DownloadResource(int nIndex, string strUrl, string strFilePath, string strFileName, uint unTimeOutSencond) => HubrixService.Native(_root).DownloadResource(nIndex, strUrl, strFilePath, strFileName, unTimeOutSencond);

    public virtual void SetOaid(string strOaid) => HubrixService.Native(_root).SetOaid(strOaid);

    public virtual void SetCaid(string strCaid) => HubrixService.Native(_root).SetCaid(strCaid);

    public virtual void SetUserAgent(string strUserAgent) => HubrixService.Native(_root).SetUserAgent(strUserAgent);

    public virtual int LoginCtLogin(string appStrID, ENM_ACCOUNTTYPE accType, ENM_USE_SIMULATOR simulator, uint gameUin, byte[] strST, string strEnkey, uint unInterval) => HubrixService.Native(_root).LoginCtLogin(appStrID, accType, simulator, gameUin, strST, strEnkey, unInterval);

    public virtual int LoginPlatform(string appStrID, string orbiskKey, ENM_ACCOUNTTYPE accType, ENM_USE_SIMULATOR simulator, uint unInterval) => HubrixService.Native(_root).LoginPlatform(appStrID, orbiskKey, accType, simulator, unInterval);

    public virtual int RequestReadyWithTLV(CUnknowMsgPara pMsgPara, uint unInterval) => HubrixService.Native(_root).RequestReadyWithTLV(pMsgPara, unInterval);

    public virtual int RequestViewSeat(CUnknowMsgPara pMsgPara, uint unInterval) => HubrixService.Native(_root).RequestViewSeat(pMsgPara, unInterval);

    /// <summary>
    /// The length and the array go on as given, so the caller has to keep lLen within pData.
    /// </summary>
    public virtual int SendRoomSoMsg(int lLen, byte[] pData) => HubrixService.Native(_root).SendRoomSoMsg(lLen, pData);

    public virtual void SetCheckSocketFD(bool bCheck) => HubrixService.Native(_root).SetCheckSocketFD(bCheck);

    public virtual string GetLogFilePath() => HubrixService.Native(_root).GetLogFilePath();

    public virtual void SetReqEnterRoomSrc(int nRequestSrc) => HubrixService.Native(_root).SetReqEnterRoomSrc(nRequestSrc);

    public virtual bool SetServerEnviroment(string strBrambletCfg) => HubrixService.Native(_root).SetServerEnviroment(strBrambletCfg);

    /// <summary>
    /// The caller supplies the output length as well as the input length, and must be ready for a
    /// null result.
    /// </summary>
    public virtual byte[]? Uncompress(short nAlgorithm, byte[] pbyIn, int nInLength, int nOutLength) => HubrixService.Native(_root).Uncompress(nAlgorithm, pbyIn, nInLength, nOutLength);

    public virtual void RequestDailyRewardMission(uint unTimeOut) => HubrixService.Native(_root).RequestDailyRewardMission(unTimeOut);

    public virtual int ReportMsgBegin(int nEventType, int nEventId, string strSvrIP, uint unMaxInterval) => HubrixService.Native(_root).ReportMsgBegin(nEventType, nEventId, strSvrIP, unMaxInterval);

    public virtual int ReportMsgEnd(int nEventType, int nEventId, int nRetCode, string strCodeMsg, string strExtendMsg) => HubrixService.Native(_root).ReportMsgEnd(nEventType, nEventId, nRetCode, strCodeMsg, strExtendMsg);

    public virtual void SendCgiRequset(int nCgiIndex, string strUrl, string strReqData, HttpRequestType enRequestType, uint unTimeOut, bool bHttpsCompatible) =>
        HubrixService.Native(_root).SendCgiRequset(nCgiIndex, strUrl, strReqData, enRequestType, unTimeOut, bHttpsCompatible);

    /// <summary>
    /// The time limit stands between two user numbers, and all three are uint, so swapped arguments
    /// still compile. The router passes the target, then 8000, then 0.
    /// </summary>
    public virtual int SendChatMsg(short shTalkType, short shTalkID, byte[] szMsg, uint dwTargetUin, uint unInterval, uint dwDstUin) =>
        HubrixService.Native(_root).SendChatMsg(shTalkType, shTalkID, szMsg, dwTargetUin, unInterval, dwDstUin);

    public virtual void SendFeedBack(string strContent, int nFid, string strIP, string strInfo) => HubrixService.Native(_root).SendFeedBack(strContent, nFid, strIP, strInfo);

    /// <summary>
    /// The router clamps the length to the body beforehand: a stated 50 for a 10-byte body arrives
    /// as 10.
    /// </summary>
    public virtual int SendGameSoMsg(int lLen, byte[] pData) => HubrixService.Native(_root).SendGameSoMsg(lLen, pData);

    /// <summary>
    /// The router stores the method path in grpcRspId before this call and removes it when the
    /// result is nonzero, so an override must return 0 only for a call whose reply is still to be
    /// matched. unSequenceID is the reply id, or 0 when the request has none.
    /// </summary>
    public virtual int SendGRPC(string strMethodName, byte[] pData, int lLen, string routeKey, uint unInterval, uint unSequenceID) =>
        HubrixService.Native(_root).SendGRPC(strMethodName, pData, lLen, routeKey, unInterval, unSequenceID);

    /// <summary>Sends through the one shared head and body; their fields stay between calls.</summary>
    public virtual int SendMsg(short msgId, byte[] msgBuffer, int msgLen, ENM_SVRMSGTYPE svrMsgType, ENM_FUNCTIONALENTITYTYPE SrcFE, ENM_FUNCTIONALENTITYTYPE DstFE, short shSrcID, short shDstID, bool bUserTrigger, uint unInterval)
    {
        // Created on first use and then overwritten by each call, so a message passed to the
        // library is the same object that the next call changes. Calls must not overlap.
        _msg ??= new CMsg();
        _msg.shMsgID = msgId;
        _msg.shMsgType = svrMsgType;
        _msg.bSrcFE = SrcFE;
        _msg.bDstFE = DstFE;
        _msg.shSrcID = shSrcID;
        _msg.shDstID = shDstID;
        _msg.bUserTrigger = bUserTrigger;
        _unKnowMsgParam ??= new CUnknowMsgPara();
        // The length is clamped before the cast because a short would wrap: 40000 becomes 32767
        // instead of -25536, and -1 becomes 0.
        _unKnowMsgParam.setDecodeBuf((short)Math.Clamp(msgLen, 0, short.MaxValue), msgBuffer);
        _msg.pMsgPara = _unKnowMsgParam;
        // Goes straight to the library, so overriding the two-argument SendMsg does not intercept
        // messages sent from here.
        return HubrixService.Native(_root).SendMsg(_msg, unInterval);
    }

    /// <summary>The path of every hall-service request; the body is released once the SDK has its copy.</summary>
    public virtual int SendRPCMsg(short msgId, byte[] msgBuffer, int msgLen, ENM_SVRMSGTYPE svrMsgType, uint unInterval)
    {
        // A head and body of its own for each request, so nothing of one request is left in the next one's.
        var body = new CUnknowMsgPara();
        body.setDecodeBuf((short)Math.Clamp(msgLen, 0, short.MaxValue), msgBuffer);
        // The source and destination fields are not set and keep the defaults of a new CMsg; a
        // message that needs them goes through the long SendMsg. The user-trigger flag is on for
        // every request sent this way.
        var head = new CMsg { shMsgID = msgId, shMsgType = svrMsgType, bUserTrigger = true, pMsgPara = body };
        return HubrixService.Native(_root).SendMsg(head, unInterval);
    }

    /// <summary>
    /// Sends the caller's head and body untouched: no length is clamped and the shared pair is not
    /// involved.
    /// </summary>
    public virtual int SendMsg(CMsg pMsg, uint unInterval) => HubrixService.Native(_root).SendMsg(pMsg, unInterval);

    public virtual void SetChannelID(int nChannelID) => HubrixService.Native(_root).SetChannelID(nChannelID);

    public virtual void SetLoginSource(int nLoginSrouces) => HubrixService.Native(_root).SetLoginSource(nLoginSrouces);

    /// <summary>
    /// Only forwards the logout. Pending calls and the entered room stay until ResetSession runs.
    /// </summary>
    public virtual int HubrixLogout(bool bLogoutPlatform) => HubrixService.Native(_root).HubrixLogout(bLogoutPlatform);

    /// <summary>
    /// Never reaches the library: the result is null for any input, bound or not, so callers must
    /// handle null. Uncompress, by contrast, does forward.
    /// </summary>
    public virtual byte[]? Compress(short nAlgorithm, byte[] pbyIn, int nInLength) => null;

    /// <summary>
    /// Ignores its argument and needs no bound library; a derived provider can give it an effect.
    /// </summary>
    public virtual void SetUseGamePB(bool bUseGamePB)
    {
    }

    /// <summary>
    /// The tickets are neither stored nor passed to the library, so calling this changes nothing
    /// unless a derived provider overrides it.
    /// </summary>
    public virtual void RefreshPlatformTickets(PLATLOGINRESULT platformResult)
    {
    }

    /// <summary>
    /// Does nothing here, so it can be called before a library is bound.
    /// </summary>
    public virtual void ReportLoginInfo()
    {
    }
}
