using FolvikGame.Core;
using FolvikGame.Hubrix;

namespace FolvikGame.Net.Hall;

/// <summary>
/// The static facade of the hall SDK: no state of its own beyond the bound library,
/// every operation one call into it.
/// </summary>
public static class HubrixService
{
    /// <summary>The root's part that holds the bound library: each wrapper binds its own at start-up.</summary>
    public sealed class Binding
    {
        public IHubrixNative? Native { get; set; }
    }

    private static IHubrixNative? Bound => ClientRoot.Current.Get<Binding>().Native;

    /// <summary>The bound library; operations before <see cref="Bind"/> fail.</summary>
    public static IHubrixNative Native => Bound ?? throw new InvalidOperationException("The hall SDK is not loaded");

    public static bool IsBound => Bound is not null;

    public static void Bind(IHubrixNative? native) => ClientRoot.Current.Get<Binding>().Native = native;

    public static bool LoadLibrary(string version) => Native.LoadLibrary(version);

    public static bool Initialize(short shGameID, bool bForceOutput, HubrixServiceEventHandler? listener, bool bUseOldConfig, IConfigParser? pConfigParser) =>
        Native.Initialize(shGameID, bForceOutput, listener, bUseOldConfig, pConfigParser);

    public static void RegisterHubrixServiceEvent(HubrixServiceEventHandler listener) => Native.RegisterHubrixServiceEvent(listener);

    public static void UnRegisterHubrixServiceEvent() => Native.UnRegisterHubrixServiceEvent();

    public static void Process() => Native.Process();

    public static void Release() => Native.Release();

    public static int RegisterNotifyMsgId(ushort shMsgId) => Native.RegisterNotifyMsgId(shMsgId);

    public static void SetChannelID(int nChannelID) => Native.SetChannelID(nChannelID);

    public static void SetLoginSource(int nLoginSrouces) => Native.SetLoginSource(nLoginSrouces);

    public static int LoginWithKey(string appStrID, ENM_ACCOUNTTYPE accType, ENM_USE_SIMULATOR simulator, PLATLOGINRESULT platformResult, uint unInterval) =>
        Native.LoginWithKey(appStrID, accType, simulator, platformResult, unInterval);

    public static int HubrixLogout(bool bLogoutPlatform) => Native.HubrixLogout(bLogoutPlatform);

    public static stPlayerBaseInfo GetSelfInfoData() => Native.GetSelfInfoData();

    public static stHubrixBaseInfo GetHubrixGameData() => Native.GetHubrixGameData();

    public static int EnterRoomByQuick(uint unSceneID, int nRecomMode, ulong nCapability, short shTLVNum, HubrixTLV[]? pastTLV, byte[]? szTransplatomBuffer, int nTransBufferLen, byte[]? szTransBuf, int nTransBufLen, uint unInterval) =>
        Native.EnterRoomByQuick(unSceneID, nRecomMode, nCapability, shTLVNum, pastTLV, szTransplatomBuffer, nTransBufferLen, szTransBuf, nTransBufLen, unInterval);

    public static int EnterRoomDirect(int shServerID, int shRoomID, ulong nCapability, short shTLVNum, HubrixTLV[]? pastTLV, uint unInterval) =>
        Native.EnterRoomDirect(shServerID, shRoomID, nCapability, shTLVNum, pastTLV, unInterval);

    public static int RequestSitDown(CUnknowMsgPara pMsgPara, uint unInterval) => Native.RequestSitDown(pMsgPara, unInterval);

    public static int RequestReady(uint unInterval) => Native.RequestReady(unInterval);

    public static int RequestStandUp(uint unInterval) => Native.RequestStandUp(unInterval);

    public static int LeaveRoom() => Native.LeaveRoom();

    public static int RequestMainsvrInfo(uint unInterval) => Native.RequestMainsvrInfo(unInterval);

    public static int QueryLockStatus() => Native.QueryLockStatus();

    public static int RequestOnlineInfo(uint unInterval, bool bUserTrigger) => Native.RequestOnlineInfo(unInterval, bUserTrigger);

    public static int SendGameSoMsg(int lLen, byte[] pData) => Native.SendGameSoMsg(lLen, pData);

    public static int SendChatMsg(short shTalkType, short shTalkID, byte[] szMsg, uint dwTargetUin, uint unInterval, uint dwDstUin) =>
        Native.SendChatMsg(shTalkType, shTalkID, szMsg, dwTargetUin, unInterval, dwDstUin);

    public static int EnterInterrupt(int seconds) => Native.EnterInterrupt(seconds);

    public static int LeaveInterrupt() => Native.LeaveInterrupt();

    public static bool IsInInterrupt() => Native.IsInInterrupt();

    public static int CancelLogin() => Native.CancelLogin();

    public static int CancelEnterRoom() => Native.CancelEnterRoom();

    public static int ConvertDomain2IP(string strDomain, uint unSequenceID, int nSocketFamily, string strIPAddr) => Native.ConvertDomain2IP(strDomain, unSequenceID, nSocketFamily, strIPAddr);

    public static int CancelDomain2IPReq(uint unSequenceID) => Native.CancelDomain2IPReq(unSequenceID);

    public static void DownloadResource(int nIndex, string strUrl, string strFilePath, string strFileName, uint unTimeOutSencond) => Native.DownloadResource(nIndex, strUrl, strFilePath, strFileName, unTimeOutSencond);

    public static void SetOaid(string strOaid) => Native.SetOaid(strOaid);

    public static void SetCaid(string strCaid) => Native.SetCaid(strCaid);

    public static void SetUserAgent(string strUserAgent) => Native.SetUserAgent(strUserAgent);

    public static int LoginCtLogin(string appStrID, ENM_ACCOUNTTYPE accType, ENM_USE_SIMULATOR simulator, uint gameUin, byte[] strST, string strEnkey, uint unInterval) => Native.LoginCtLogin(appStrID, accType, simulator, gameUin, strST, strEnkey, unInterval);

    public static int LoginPlatform(string appStrID, string orbiskKey, ENM_ACCOUNTTYPE accType, ENM_USE_SIMULATOR simulator, uint unInterval) => Native.LoginPlatform(appStrID, orbiskKey, accType, simulator, unInterval);

    public static int RequestReadyWithTLV(CUnknowMsgPara pMsgPara, uint unInterval) => Native.RequestReadyWithTLV(pMsgPara, unInterval);

    public static int RequestViewSeat(CUnknowMsgPara pMsgPara, uint unInterval) => Native.RequestViewSeat(pMsgPara, unInterval);

    public static int SendRoomSoMsg(int lLen, byte[] pData) => Native.SendRoomSoMsg(lLen, pData);

    public static void SetCheckSocketFD(bool bCheck) => Native.SetCheckSocketFD(bCheck);

    public static string GetLogFilePath() => Native.GetLogFilePath();

    public static void SetReqEnterRoomSrc(int nRequestSrc) => Native.SetReqEnterRoomSrc(nRequestSrc);

    public static bool SetServerEnviroment(string strBrambletCfg) => Native.SetServerEnviroment(strBrambletCfg);

    public static byte[]? Uncompress(short nAlgorithm, byte[] pbyIn, int nInLength, int nOutLength) => Native.Uncompress(nAlgorithm, pbyIn, nInLength, nOutLength);

    public static void RequestDailyRewardMission(uint unTimeOut) => Native.RequestDailyRewardMission(unTimeOut);

    public static int ReportMsgBegin(int nEventType, int nEventId, string strSvrIP, uint unMaxInterval) => Native.ReportMsgBegin(nEventType, nEventId, strSvrIP, unMaxInterval);

    public static int ReportMsgEnd(int nEventType, int nEventId, int nRetCode, string strCodeMsg, string strExtendMsg) => Native.ReportMsgEnd(nEventType, nEventId, nRetCode, strCodeMsg, strExtendMsg);

    /// <summary>Sends a hall-service message; the sequence number, or -1.</summary>
    public static int SendMsg(CMsg pMsg, uint unInterval) => Native.SendMsg(pMsg, unInterval);

    public static int SendGRPC(string strMethodName, byte[] pData, int lLen, string routeKey, uint unInterval, uint unSequenceID) =>
        Native.SendGRPC(strMethodName, pData, lLen, routeKey, unInterval, unSequenceID);

    public static void SendCgiRequset(int nCgiIndex, string strUrl, string strReqData, HttpRequestType enRequestType, uint unTimeOut, bool bHttpsCompatible) =>
        Native.SendCgiRequset(nCgiIndex, strUrl, strReqData, enRequestType, unTimeOut, bHttpsCompatible);

    public static int DownloadCfg(ushort shStuffID, string strFileName, uint unInterval) => Native.DownloadCfg(shStuffID, strFileName, unInterval);

    public static int ReqSyncSvrTime() => Native.ReqSyncSvrTime();

    public static void CheckUpdateInfo() => Native.CheckUpdateInfo();

    public static void SendFeedBack(string strContent, int nFid, string strIP, string strInfo) => Native.SendFeedBack(strContent, nFid, strIP, strInfo);

    public static void DisconnecServer(eumHubrixSvrType emServerType) => Native.DisconnecServer(emServerType);

    public static void EnterLatticorGame() => Native.EnterLatticorGame();

    public static void ReconnecServer(eumHubrixSvrType emServerType, bool bForceReconnect) => Native.ReconnecServer(emServerType, bForceReconnect);

    public static void LeaveLatticorGame() => Native.LeaveLatticorGame();

    public static string GetSkey() => Native.GetSkey();

    public static string GetWebSkey() => Native.GetWebSkey();

    public static string GetSkeyByte() => Native.GetSkeyByte();

    public static string GetEncSkey() => Native.GetEncSkey();
}
