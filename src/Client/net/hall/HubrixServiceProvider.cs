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
    // Reused for every service message this provider sends.
    private CMsg? _msg;
    private CUnknowMsgPara? _unKnowMsgParam;

    /// <summary>Makes <paramref name="provider"/> the one the client of <paramref name="root"/> calls the hall SDK through.</summary>
    public static void Use(ClientRoot root, HubrixServiceProvider provider) =>
        root.Get<Slot>().Provider = provider ?? throw new ArgumentNullException(nameof(provider));

    /// <summary>The root's part that holds the provider in use.</summary>
    public sealed class Slot
    {
        public HubrixServiceProvider Provider { get; set; } = new();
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
        var instance = root.Get<Slot>().Provider;
        instance.grpcRspId.Clear();
        instance.cgiRequests.Clear();
        instance.nEnterRoomId = 0;
    }

    public virtual int DownloadCfg(ushort shStuffID, string strFileName, uint unInterval) => HubrixService.DownloadCfg(shStuffID, strFileName, unInterval);

    public virtual int EnterRoomByQuick(uint unSceneID, int nRecomMode, ulong nCapability, short shTLVNum, HubrixTLV[]? pastTLV, byte[]? szTransplatomBuffer, int nTransBufferLen, uint unInterval) =>
        HubrixService.EnterRoomByQuick(unSceneID, nRecomMode, nCapability, shTLVNum, pastTLV, szTransplatomBuffer, nTransBufferLen, null, 0, unInterval);

    public virtual int EnterRoomDirect(int shServerID, int shRoomID, ulong nCapability, short shTLVNum, HubrixTLV[]? pastTLV, uint unInterval) =>
        HubrixService.EnterRoomDirect(shServerID, shRoomID, nCapability, shTLVNum, pastTLV, unInterval);

    public virtual stPlayerBaseInfo GetSelfInfoData() => HubrixService.IsBound ? HubrixService.GetSelfInfoData() : new stPlayerBaseInfo();

    public virtual stHubrixBaseInfo GetHubrixGameData() => HubrixService.IsBound ? HubrixService.GetHubrixGameData() : new stHubrixBaseInfo();

    public virtual bool Initialize(short shGameID, bool bForceOutput, HubrixServiceEventHandler? listener, bool bUseOldConfig, IConfigParser? pConfigParser) =>
        HubrixService.Initialize(shGameID, bForceOutput, listener, bUseOldConfig, pConfigParser);

    public virtual int LeaveRoom() => HubrixService.LeaveRoom();

    public virtual int LoginWithKey(string appStrID, ENM_ACCOUNTTYPE accType, ENM_USE_SIMULATOR simulator, PLATLOGINRESULT platformResult, uint unInterval) =>
        HubrixService.LoginWithKey(appStrID, accType, simulator, platformResult, unInterval);

    public virtual void Process() => HubrixService.Process();

    public virtual int QueryLockStatus() => HubrixService.QueryLockStatus();

    public virtual int RegisterNotifyMsgId(ushort shMsgId) => HubrixService.RegisterNotifyMsgId(shMsgId);

    public virtual void RegisterHubrixServiceEvent(HubrixServiceEventHandler listener) => HubrixService.RegisterHubrixServiceEvent(listener);

    public virtual void UnRegisterHubrixServiceEvent() => HubrixService.UnRegisterHubrixServiceEvent();

    public virtual void Release() => HubrixService.Release();

    public virtual int ReqSyncSvrTime() => HubrixService.ReqSyncSvrTime();

    public virtual int RequestMainsvrInfo(uint unInterval) => HubrixService.RequestMainsvrInfo(unInterval);

    public virtual int RequestOnlineInfo(uint unInterval, bool bUserTrigger) => HubrixService.RequestOnlineInfo(unInterval, bUserTrigger);

    public virtual int RequestReady(uint unInterval) => HubrixService.RequestReady(unInterval);

    public virtual int RequestSitDown(CUnknowMsgPara pMsgPara, uint unInterval) => HubrixService.RequestSitDown(pMsgPara, unInterval);

    public virtual int RequestStandUp(uint unInterval) => HubrixService.RequestStandUp(unInterval);

    public virtual int EnterInterrupt(int seconds) => HubrixService.EnterInterrupt(seconds);

    public virtual int LeaveInterrupt() => HubrixService.LeaveInterrupt();

    public virtual bool IsInInterrupt() => HubrixService.IsInInterrupt();

    public virtual int CancelLogin() => HubrixService.CancelLogin();

    public virtual int CancelEnterRoom() => HubrixService.CancelEnterRoom();

    public virtual int ConvertDomain2IP(string strDomain, uint unSequenceID, int nSocketFamily, string strIPAddr) => HubrixService.ConvertDomain2IP(strDomain, unSequenceID, nSocketFamily, strIPAddr);

    public virtual int CancelDomain2IPReq(uint unSequenceID) => HubrixService.CancelDomain2IPReq(unSequenceID);

    public virtual void DownloadResource(int nIndex, string strUrl, string strFilePath, string strFileName, uint unTimeOutSencond) => HubrixService.DownloadResource(nIndex, strUrl, strFilePath, strFileName, unTimeOutSencond);

    public virtual void SetOaid(string strOaid) => HubrixService.SetOaid(strOaid);

    public virtual void SetCaid(string strCaid) => HubrixService.SetCaid(strCaid);

    public virtual void SetUserAgent(string strUserAgent) => HubrixService.SetUserAgent(strUserAgent);

    public virtual int LoginCtLogin(string appStrID, ENM_ACCOUNTTYPE accType, ENM_USE_SIMULATOR simulator, uint gameUin, byte[] strST, string strEnkey, uint unInterval) => HubrixService.LoginCtLogin(appStrID, accType, simulator, gameUin, strST, strEnkey, unInterval);

    public virtual int LoginPlatform(string appStrID, string orbiskKey, ENM_ACCOUNTTYPE accType, ENM_USE_SIMULATOR simulator, uint unInterval) => HubrixService.LoginPlatform(appStrID, orbiskKey, accType, simulator, unInterval);

    public virtual int RequestReadyWithTLV(CUnknowMsgPara pMsgPara, uint unInterval) => HubrixService.RequestReadyWithTLV(pMsgPara, unInterval);

    public virtual int RequestViewSeat(CUnknowMsgPara pMsgPara, uint unInterval) => HubrixService.RequestViewSeat(pMsgPara, unInterval);

    public virtual int SendRoomSoMsg(int lLen, byte[] pData) => HubrixService.SendRoomSoMsg(lLen, pData);

    public virtual void SetCheckSocketFD(bool bCheck) => HubrixService.SetCheckSocketFD(bCheck);

    public virtual string GetLogFilePath() => HubrixService.GetLogFilePath();

    public virtual void SetReqEnterRoomSrc(int nRequestSrc) => HubrixService.SetReqEnterRoomSrc(nRequestSrc);

    public virtual bool SetServerEnviroment(string strBrambletCfg) => HubrixService.SetServerEnviroment(strBrambletCfg);

    public virtual byte[]? Uncompress(short nAlgorithm, byte[] pbyIn, int nInLength, int nOutLength) => HubrixService.Uncompress(nAlgorithm, pbyIn, nInLength, nOutLength);

    public virtual void RequestDailyRewardMission(uint unTimeOut) => HubrixService.RequestDailyRewardMission(unTimeOut);

    public virtual int ReportMsgBegin(int nEventType, int nEventId, string strSvrIP, uint unMaxInterval) => HubrixService.ReportMsgBegin(nEventType, nEventId, strSvrIP, unMaxInterval);

    public virtual int ReportMsgEnd(int nEventType, int nEventId, int nRetCode, string strCodeMsg, string strExtendMsg) => HubrixService.ReportMsgEnd(nEventType, nEventId, nRetCode, strCodeMsg, strExtendMsg);

    public virtual void SendCgiRequset(int nCgiIndex, string strUrl, string strReqData, HttpRequestType enRequestType, uint unTimeOut, bool bHttpsCompatible) =>
        HubrixService.SendCgiRequset(nCgiIndex, strUrl, strReqData, enRequestType, unTimeOut, bHttpsCompatible);

    public virtual int SendChatMsg(short shTalkType, short shTalkID, byte[] szMsg, uint dwTargetUin, uint unInterval, uint dwDstUin) =>
        HubrixService.SendChatMsg(shTalkType, shTalkID, szMsg, dwTargetUin, unInterval, dwDstUin);

    public virtual void SendFeedBack(string strContent, int nFid, string strIP, string strInfo) => HubrixService.SendFeedBack(strContent, nFid, strIP, strInfo);

    public virtual int SendGameSoMsg(int lLen, byte[] pData) => HubrixService.SendGameSoMsg(lLen, pData);

    public virtual int SendGRPC(string strMethodName, byte[] pData, int lLen, string routeKey, uint unInterval, uint unSequenceID) =>
        HubrixService.SendGRPC(strMethodName, pData, lLen, routeKey, unInterval, unSequenceID);

    /// <summary>Sends through the one shared head and body; their fields stay between calls.</summary>
    public virtual int SendMsg(short msgId, byte[] msgBuffer, int msgLen, ENM_SVRMSGTYPE svrMsgType, ENM_FUNCTIONALENTITYTYPE SrcFE, ENM_FUNCTIONALENTITYTYPE DstFE, short shSrcID, short shDstID, bool bUserTrigger, uint unInterval)
    {
        _msg ??= new CMsg();
        _msg.shMsgID = msgId;
        _msg.shMsgType = svrMsgType;
        _msg.bSrcFE = SrcFE;
        _msg.bDstFE = DstFE;
        _msg.shSrcID = shSrcID;
        _msg.shDstID = shDstID;
        _msg.bUserTrigger = bUserTrigger;
        _unKnowMsgParam ??= new CUnknowMsgPara();
        _unKnowMsgParam.setDecodeBuf((short)Math.Clamp(msgLen, 0, short.MaxValue), msgBuffer);
        _msg.pMsgPara = _unKnowMsgParam;
        return HubrixService.SendMsg(_msg, unInterval);
    }

    /// <summary>The path of every hall-service request; the body is released once the SDK has its copy.</summary>
    public virtual int SendRPCMsg(short msgId, byte[] msgBuffer, int msgLen, ENM_SVRMSGTYPE svrMsgType, uint unInterval)
    {
        var body = new CUnknowMsgPara();
        try
        {
            body.setDecodeBuf((short)Math.Clamp(msgLen, 0, short.MaxValue), msgBuffer);
            var head = new CMsg { shMsgID = msgId, shMsgType = svrMsgType, bUserTrigger = true, pMsgPara = body };
            return HubrixService.SendMsg(head, unInterval);
        }
        finally
        {
            body.Release();
        }
    }

    public virtual int SendMsg(CMsg pMsg, uint unInterval) => HubrixService.SendMsg(pMsg, unInterval);

    public virtual void SetChannelID(int nChannelID) => HubrixService.SetChannelID(nChannelID);

    public virtual void SetLoginSource(int nLoginSrouces) => HubrixService.SetLoginSource(nLoginSrouces);

    public virtual int HubrixLogout(bool bLogoutPlatform) => HubrixService.HubrixLogout(bLogoutPlatform);

    public virtual byte[]? Compress(short nAlgorithm, byte[] pbyIn, int nInLength) => null;

    public virtual void SetUseGamePB(bool bUseGamePB)
    {
    }

    public virtual void RefreshPlatformTickets(PLATLOGINRESULT platformResult)
    {
    }

    public virtual void ReportLoginInfo()
    {
    }
}
