namespace FolvikGame.Hubrix;

/// <summary>
/// The native hall SDK as the facade binds it: every facade operation is one call here.
/// Answers come only through the registered <see cref="HubrixServiceEventHandler"/>, from inside <see cref="Process"/>.
/// </summary>
public interface IHubrixNative
{
    /// <summary>Loads the library and sets its version text; false when it cannot run.</summary>
    bool LoadLibrary(string version);

    bool Initialize(short shGameID, bool bForceOutput, HubrixServiceEventHandler? listener, bool bUseOldConfig, IConfigParser? pConfigParser);
    void RegisterHubrixServiceEvent(HubrixServiceEventHandler listener);
    void UnRegisterHubrixServiceEvent();
    void Process();

    /// <summary>
    /// Seconds until a <see cref="Process"/> has answers to raise or due to make, so a resting loop sleeps until then;
    /// 0 for a library that cannot tell, which is then pumped every frame.
    /// </summary>
    double SecondsToNextAnswer() => 0;
    void Release();
    int RegisterNotifyMsgId(ushort shMsgId);

    void SetChannelID(int nChannelID);
    void SetLoginSource(int nLoginSrouces);
    int LoginWithKey(string appStrID, ENM_ACCOUNTTYPE accType, ENM_USE_SIMULATOR simulator, PLATLOGINRESULT platformResult, uint unInterval);
    int HubrixLogout(bool bLogoutPlatform);
    stPlayerBaseInfo GetSelfInfoData();
    stHubrixBaseInfo GetHubrixGameData();

    int EnterRoomByQuick(uint unSceneID, int nRecomMode, ulong nCapability, short shTLVNum, HubrixTLV[]? pastTLV, byte[]? szTransplatomBuffer, int nTransBufferLen, byte[]? szTransBuf, int nTransBufLen, uint unInterval);
    int EnterRoomDirect(int shServerID, int shRoomID, ulong nCapability, short shTLVNum, HubrixTLV[]? pastTLV, uint unInterval);
    int RequestSitDown(CUnknowMsgPara pMsgPara, uint unInterval);
    int RequestReady(uint unInterval);
    int RequestStandUp(uint unInterval);
    int LeaveRoom();
    int RequestMainsvrInfo(uint unInterval);
    int QueryLockStatus();
    int RequestOnlineInfo(uint unInterval, bool bUserTrigger);
    int SendGameSoMsg(int lLen, byte[] pData);
    int SendChatMsg(short shTalkType, short shTalkID, byte[] szMsg, uint dwTargetUin, uint unInterval, uint dwDstUin);

    /// <summary>The player is away from the table for up to the given seconds; a hall that keeps no such state ignores it.</summary>
    int EnterInterrupt(int seconds) => 0;

    /// <summary>The player is back at the table.</summary>
    int LeaveInterrupt() => 0;

    /// <summary>Whether the player is away from the table; false for a hall that keeps no such state.</summary>
    bool IsInInterrupt() => false;

    // What a hall may leave out: each answers as a hall that has nothing of the kind.
    int CancelLogin() => 0;
    int CancelEnterRoom() => 0;
    int ConvertDomain2IP(string strDomain, uint unSequenceID, int nSocketFamily, string strIPAddr) => (int)ENMERRORNO.EEN_SVR_CONNECT__NO_CONNECTED;
    int CancelDomain2IPReq(uint unSequenceID) => 0;
    void DownloadResource(int nIndex, string strUrl, string strFilePath, string strFileName, uint unTimeOutSencond) { }
    void SetOaid(string strOaid) { }
    void SetCaid(string strCaid) { }
    void SetUserAgent(string strUserAgent) { }
    int LoginCtLogin(string appStrID, ENM_ACCOUNTTYPE accType, ENM_USE_SIMULATOR simulator, uint gameUin, byte[] strST, string strEnkey, uint unInterval) =>
        (int)ENMERRORNO.EEN_SVR_CONNECT__NO_CONNECTED;
    int LoginPlatform(string appStrID, string orbiskKey, ENM_ACCOUNTTYPE accType, ENM_USE_SIMULATOR simulator, uint unInterval) =>
        (int)ENMERRORNO.EEN_SVR_CONNECT__NO_CONNECTED;
    int RequestReadyWithTLV(CUnknowMsgPara pMsgPara, uint unInterval) => RequestReady(unInterval);
    int RequestViewSeat(CUnknowMsgPara pMsgPara, uint unInterval) => (int)ENMERRORNO.EEN_TRANSACTION_OBJECT__HALL_STATUS_ERROR;
    int SendRoomSoMsg(int lLen, byte[] pData) => 0;
    void SetCheckSocketFD(bool bCheck) { }
    string GetLogFilePath() => string.Empty;
    void SetReqEnterRoomSrc(int nRequestSrc) { }
    bool SetServerEnviroment(string strBrambletCfg) => false;
    byte[]? Uncompress(short nAlgorithm, byte[] pbyIn, int nInLength, int nOutLength) => null;
    void RequestDailyRewardMission(uint unTimeOut) { }
    int ReportMsgBegin(int nEventType, int nEventId, string strSvrIP, uint unMaxInterval) => 0;
    int ReportMsgEnd(int nEventType, int nEventId, int nRetCode, string strCodeMsg, string strExtendMsg) => 0;

    int SendMsg(CMsg pMsg, uint unInterval);
    int SendGRPC(string strMethodName, byte[] pData, int lLen, string routeKey, uint unInterval, uint unSequenceID);
    void SendCgiRequset(int nCgiIndex, string strUrl, string strReqData, HttpRequestType enRequestType, uint unTimeOut, bool bHttpsCompatible);

    int DownloadCfg(ushort shStuffID, string strFileName, uint unInterval);
    int ReqSyncSvrTime();
    void CheckUpdateInfo();
    void SendFeedBack(string strContent, int nFid, string strIP, string strInfo);

    void DisconnecServer(eumHubrixSvrType emServerType);
    void EnterLatticorGame();
    void ReconnecServer(eumHubrixSvrType emServerType, bool bForceReconnect);
    void LeaveLatticorGame();
    string GetSkey();
    string GetWebSkey();
    string GetSkeyByte();
    string GetEncSkey();

    void Trace(ELogLevel eLevel, string lpszModule, string logMsg);

    /// <summary>As the text form, for a line the caller formatted into a buffer of its own: an SDK that keeps the
    /// line past the call copies it.</summary>
    void Trace(ELogLevel eLevel, string lpszModule, ReadOnlySpan<char> logMsg) => Trace(eLevel, lpszModule, logMsg.ToString());
    bool UploadCurrFile();
}
