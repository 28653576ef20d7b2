/*
 * Receives the hall SDK's callbacks and passes each one on through the client root: replies become
 * records dispatched by reply id, while login, network and clock news goes into the root's storage
 * or device facts, some of it also raised as events. Two callbacks are matched to their request by
 * tables the service provider holds, cgiRequests for web replies and grpcRspId for route calls.
 * Texts bound for fixed-size record fields are cut by Fit, and server texts in Chinese code pages
 * are re-encoded to UTF-8 before dispatch. The mail box JSON and the mail notice are unpacked
 * here, both with a cap on the number of mails.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Sdk.Qarn;
using FolvikGame.Sdk;
using HubrixMessage;

namespace FolvikGame.Net.Hall;

/// <summary>
/// The hall SDK's callbacks: each turns what the SDK hands over into a record dispatched by reply id,
/// a change of the session store or a call into a manager. It shows nothing itself.
/// </summary>
public partial class HubrixEventHandler : HubrixServiceEventHandler
{
    /// <summary>
    /// OnRspOnlineInfo cuts the scene list to this many nodes, so the dispatched sceneNum stays
    /// between 0 and 200.
    /// </summary>
    public const int MaxOnlineInfo = 200;
    public const short MAX_PLAYER_NUMBER = 4;
    public const int MaxMails = 60;
    public const int MaxMailNotices = 30;

    /// <summary>
    /// Request number that OnCgiRsp compares with the request it resolved; this reply is parsed
    /// into a mail record instead of being passed on as raw bytes.
    /// </summary>
    private const int MailBoxRequest = 23;
    /// <summary>
    /// Request number whose reply OnCgiRsp re-encodes from GB2312 to UTF-8 before the general
    /// dispatch.
    /// </summary>
    private const int MailReadRequest = 24;

    private readonly ClientRoot _root;

    /// <summary>A handler of <paramref name="root"/>: what the SDK hands over goes to that root's session and parts.</summary>
    public HubrixEventHandler(ClientRoot root) => _root = root;

    /// <summary>
    /// First-level commands of OnNotifyClientCommand. It acts on the logout, show-tips and
    /// health-play values; any other value passes through its switch without effect.
    /// </summary>
    public enum NEC_FIRST_CMD_ID
    {
        E_NECFLC_RELOGIN = 100,
        E_NECFLC_LOGOUT = 101,
        E_NECFLC_SHOW_TIPS = 102,
        E_NECFLC_HEALTH_PLAY_SHOW_TIPS = 103,
        E_NECFLC_SYS_INFO = 200,
        E_NECFLC_POP_UP = 201,
        E_NECFLC_FORCED_VERIFY_SHOW_TIPS = 202,
        E_MERCHANT_PRIVILEGE_POPUP_INFO = 203,
    }

    /// <summary>
    /// Codes compared with the server's iFirstErrCode. The two multi-device values are sent on in a
    /// short, which holds both 10100 and 10200.
    /// </summary>
    public enum FirstErrCode
    {
        E_FEC_RELOGIN_ST_VERIFY_FAILED = 10000,
        E_FEC_LOGOUT_MULTI_DEVICE_LOGIN = 10100,
        E_FEC_SHOW_TIPS_MULTI_DEVICE_LOGIN = 10200,
    }

    /// <summary>
    /// Says how the bytes of a server message are encoded. Message converts text marked GBK and
    /// passes any other value through unchanged.
    /// </summary>
    public enum E_ERRMSG_FORMAT
    {
        E_ERRMSG_FORMAT_UTF8 = 1,
        E_ERRMSG_FORMAT_GBK = 2,
    }

    /// <summary>What a login-end failure is recorded as: the time-out has its own text, every other code its number.</summary>
    public static string LoginFailureReason(int result) =>
        result == (int)ENMERRORNO.EEN_TRANSACTION_MANAGER__TIMEOUT_MSG ? "登录超时" : "登录失败 " + result.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Runs for failed logins as well as good ones: the uin, the connected flag, the refresh
    /// subscription and the login event are all handled before nResult is tested. A non-zero result
    /// then logs out and records the failure; zero goes on to the configuration, provided account
    /// details are available.
    /// </summary>
    public override void OnGameLoginEnd(int nResult)
    {
        var self = _root.Part<HubrixServiceProvider.Slot>().Provider.GetSelfInfoData();
        Logger.Log(_root, "HubrixEventHandler NotifyLoginUin:" + self.unGameUin);
        // Must precede the guest name below, which is built from the stored value: uin 12345 gives
        // the nickname "V12345".
        _root.Storage.Uin = self.unGameUin;
        PlayerPrefsHelper.removeEveryDay(_root);
        if (_root.Need<ISignedInAccount>().Platform == ZephrelPlatform.Guest)
        {
            _root.Storage.NickString = "V" + _root.Storage.Uin.ToString(CultureInfo.InvariantCulture);
        }

        _root.Storage.isSerConnect = true;
        RegisterRefreshTokenCallBack();
        Logger.Log(_root, "login end nResult=" + nResult);

        // Any login result ends the wait: a failed login already told the player, and a later time-out would report
        // a second, false failure (and reset the SDK under him).
        HubrixWrapper.Of(_root)?.CancelInvokeLoginTimeOut();
        // Raised for success and failure alike with the raw code, so listeners have to test it
        // themselves. On a failure it goes out before the logout below.
        EventCenter.RaiseEvent(_root, EventID.Event_LoginEvent, [nResult]);
        if (nResult != 0)
        {
            _root.Part<HubrixServiceProvider.Slot>().Provider.HubrixLogout(true);
            _root.Part<LogGameQuality>().LogEvent(GameQualityEventType.LOGIN, 100, nResult, LoginFailureReason(nResult));
            return;
        }

        _root.Part<LogGameQuality>().LogEvent(GameQualityEventType.LOGIN, 100, 0, string.Empty);
        // A successful hall login still needs the account details: without them the player gets
        // the token-expired alert and ConfigAndEnter is not called.
        if (_root.Need<ISignedInAccount>().GetAccountInfo(1, 0) is not null)
        {
            HubrixWrapper.Of(_root)?.ConfigAndEnter();
        }
        else
        {
            _root.Need<IHallHooks>().ShowLoginTokenExpiredAlert();
        }
    }

    /// <summary>Listens once to the account SDK's refreshed logins, however many logins the process sees.</summary>
    public void RegisterRefreshTokenCallBack()
    {
        var service = UnionAdapterAPI.GetAccountService(_root);
        if (service is null)
        {
            return;
        }

        // Removing a handler that is not attached does nothing, so removing before adding leaves
        // exactly one subscription. With the addition alone, a second login would make
        // OnRefreshLoginEvent run twice per refresh.
        service.LoginResultEvents -= OnRefreshLoginEvent;
        service.LoginResultEvents += OnRefreshLoginEvent;
    }

    public void UnRegisterRefreshTokenCallBack()
    {
        if (UnionAdapterAPI.GetAccountService(_root) is { } service)
        {
            service.LoginResultEvents -= OnRefreshLoginEvent;
        }
    }

    /// <summary>
    /// Attached by RegisterRefreshTokenCallBack. Code 16 brings up the same expired-token alert as
    /// a login without account details, 0 is a successful refresh, and other codes are ignored.
    /// </summary>
    public void OnRefreshLoginEvent(QarnLoginResult loginRet)
    {
        switch (loginRet.RetCode)
        {
            case 16:
                _root.Need<IHallHooks>().ShowLoginTokenExpiredAlert();
                break;
            case 0:
                RefreshHubrixAccessToken(loginRet);
                break;
        }
    }

    public void RefreshHubrixAccessToken(QarnLoginResult accountInfo) => Logger.Log(_root, "HubrixEventHandler RefreshHubrixAccessToken");

    /// <summary>
    /// Replaces the stored self info whatever nResult is; the result travels in the code field, so
    /// readers must check that before using the rest. The open id comes from the signed-in account
    /// and not from the SDK, and is empty when there is no account info.
    /// </summary>
    public override void OnFetchSelfInfo(int nResult, string strNickName, char cGender, string strHeaderUrl)
    {
        string openId = _root.Need<ISignedInAccount>().GetAccountInfo(1, 0)?.OpenId ?? string.Empty;
        _root.Storage.SelfInfo = new T2UMsgSelfInfo
        {
            code = nResult,
            openid = Fit(openId, 512),
            gender = (byte)cGender,
            nickName = Fit(strNickName, 64),
            pembopicture = Fit(strHeaderUrl, 1024),
        };
    }

    public override void OnNetworkChanged(EApnType eLastApn, EApnType eCurrentApn)
    {
        // Stored before the event is raised, so a listener that reads DeviceFacts already finds
        // the new network type.
        _root.Get<DeviceFacts>().CurrentApn = (int)eCurrentApn;
        EventCenter.RaiseEvent(_root, EventID.Event_NetworkChange, [(int)eCurrentApn]);
    }

    public override void OnNotifySvrRSSI(eumHubrixSvrType eSvrType, ENM_NETWORKSTATUS eStatus, ulong u64Millisecond)
    {
        // Keeps the strength within 1 to 4 whatever the SDK reports: a status of 0 is stored as 1,
        // one of 7 as 4.
        _root.Get<DeviceFacts>().networkStrength = Math.Clamp((int)eStatus, 1, 4);
        _root.Get<DeviceFacts>().networkDelayTime = u64Millisecond;
    }

    /// <summary>
    /// Stores an offset, not a time: server time in the local zone minus the device clock. If the
    /// server says 12:00:05 while the device shows 12:00:00, the span is +5 seconds, and adding it
    /// to DateTime.Now gives the server's time.
    /// </summary>
    public override void OnSyncSvrTime(int nResult, int nSvrTime) =>
        _root.Storage.ServerTimeSpan = DateTimeOffset.FromUnixTimeSeconds(nSvrTime).LocalDateTime - DateTime.Now;

    public override void OnRspOnlineInfo(SCENEONLINE_NODE[] vecSceneInfo, uint unSequenceID)
    {
        // A null list counts as empty, so a record with sceneNum 0 is still dispatched and the
        // reply is not swallowed.
        var nodes = vecSceneInfo ?? [];
        int n = Math.Min(nodes.Length, MaxOnlineInfo);
        var info = new SceneOnlineInfo[n];
        for (int i = 0; i < n; i++)
        {
            info[i] = new SceneOnlineInfo { sceneID = (int)nodes[i].unSceneID, onlineNum = (int)nodes[i].unOnlineNum };
        }

        HubrixWrapper.HubrixMessageDispatch(_root, new T2UMsgOnlineNumber { sceneNum = n, onlineInfo = info }, HubrixToGame.RspOnlineNumber);
    }

    public override void OnQueryLockStatus(int nResult, CRspRecommandRoom? pPara, uint unSequenceID)
    {
        Logger.Log(_root, "HubrixEventHandler OnQueryLockStatus nResult = {0}", nResult);
        // A failed or empty answer dispatches nothing, so code waiting for RspQueryLockStatus must
        // not count on a reply to every query.
        if (nResult != 0 || pPara is null)
        {
            return;
        }

        // The server and room ids are narrowed to 16 bits without an overflow check: an id of
        // 40000 arrives as -25536, and casting it to ushort restores 40000. Only a bIsLocked of
        // exactly 1 counts as locked.
        var found = pPara.stSearchResultInfo;
        HubrixWrapper.HubrixMessageDispatch(_root, 
            new T2UResponseQuickgame
            {
                iResultID = found.iResultID,
                bIsLocked = pPara.bIsLocked == 1,
                dwSceneID = found.dwSceneID,
                nSvrID = unchecked((short)found.nSvrID),
                nRoomID = unchecked((short)found.nRoomID),
                nOnline = found.nOnline,
            },
            HubrixToGame.RspQueryLockStatus);
    }

    public override void OnDownloadEvent(int nResult, ushort shStuffID, string strFileName, bool bRenewed)
    {
        // The configuration manager is called first and DownloadEnded second; keep this order, as
        // whoever listens to DownloadEnded gets only the id and may look for what the manager made
        // of the file.
        GameManager.GetConfigManager(_root)?.OnDownloadEvent(nResult, shStuffID, strFileName, bRenewed);
        DownloadEnded?.Invoke(shStuffID);
    }

    /// <summary>The configuration provider's end of a download; it counts the document as arrived.</summary>
    public Action<ushort>? DownloadEnded { get; set; }

    public override void OnGetVersionUpdateInfo(UPDATE_INFO stUpdateInfo)
    {
        Logger.Log(_root, "HubrixEventHandler OnGetVersionUpdateInfo type = {0}", stUpdateInfo.eUpdateType);
        // The number given to each Fit call is the byte size of that field, one byte of it kept
        // free after the text; a size of 256 therefore leaves at most 255 bytes of UTF-8.
        HubrixWrapper.HubrixMessageDispatch(_root, 
            new T2UDownloadContentInfo
            {
                eUpdateType = (int)stUpdateInfo.eUpdateType,
                strWindowInfoTitle = Fit(stUpdateInfo.strWindowInfoTitle, 256),
                strWindowInfo = Fit(stUpdateInfo.strWindowInfo, 1024),
                strPageInfoTitle = Fit(stUpdateInfo.strPageInfoTitle, 256),
                strPageInfo = Fit(stUpdateInfo.strPageInfo, 512),
                strTipInfoTitle = Fit(stUpdateInfo.strTipInfoTitle, 256),
                strTipInfo = Fit(stUpdateInfo.strTipInfo, 1024),
                nApkSize = stUpdateInfo.nApkSize,
                strApkPath = Fit(stUpdateInfo.strApkPath, 512),
                nFullSize = stUpdateInfo.nFullSize,
                strFullPath = Fit(stUpdateInfo.strFullPath, 512),
            },
            HubrixToGame.RspVersionUpdateInfo);
    }

    /// <summary>
    /// The SDK counts in doubles and the record in uint, so both figures go through ToUInt, which
    /// saturates instead of wrapping.
    /// </summary>
    public override void OnUpdateApkDownloadProcess(double dTotalToDownLoad, double dNowDownLoaded) =>
        HubrixWrapper.HubrixMessageDispatch(_root, 
            new T2UDownloadProcess { dTotalToDownLoad = ToUInt(dTotalToDownLoad), dNowDownLoaded = ToUInt(dNowDownLoaded) },
            HubrixToGame.RspServerUpdateProcess);

    /// <summary>
    /// Success needs both signs: bSuccess true with an eOptResult of 5 is still reported as 0. The
    /// record goes out either way, so a failed download also ends the wait for it.
    /// </summary>
    public override void OnUpdateApkFinished(bool bSuccess, int eOptResult, string strApkFilePath, string strApkFileName) =>
        HubrixWrapper.HubrixMessageDispatch(_root, 
            new T2UDownloadOverInfo
            {
                success = bSuccess && eOptResult == 0 ? 1 : 0,
                strApkFilePath = Fit(strApkFilePath, 256),
                strApkFileName = Fit(strApkFileName, 256),
            },
            HubrixToGame.RspServerDownloadOver);

    public override void OnFeedbackResult(bool bSuccess)
    {
        Logger.Log(_root, "HubrixEventHandler OnFeedbackResult bSuccess = {0}", bSuccess);
        HubrixWrapper.HubrixMessageDispatch(_root, new T2UMsgFeedbackResult { bSuccess = bSuccess }, HubrixToGame.RspFeedbackResult);
    }

    public override void OnNotifyClientCommand(int nResult, CNotifyClientExeCommond pPara)
    {
        if (nResult != 0 || pPara is null)
        {
            return;
        }

        switch ((NEC_FIRST_CMD_ID)pPara.iFirstLvlCmd)
        {
            case NEC_FIRST_CMD_ID.E_NECFLC_LOGOUT:
            case NEC_FIRST_CMD_ID.E_NECFLC_SHOW_TIPS:
                var relogin = pPara.stValue.stReLoginSpecInfo;
                // Being signed in on another device needs only the code, so it goes out as a short
                // record and returns here, leaving PunishExpiredMsg as it was.
                if (relogin.iFirstErrCode is (int)FirstErrCode.E_FEC_LOGOUT_MULTI_DEVICE_LOGIN or (int)FirstErrCode.E_FEC_SHOW_TIPS_MULTI_DEVICE_LOGIN)
                {
                    HubrixWrapper.HubrixMessageDispatch(_root, new T2UMsgNotifyClientExe { result = (short)relogin.iFirstErrCode }, HubrixToGame.OnNotifyClientExe);
                    return;
                }

                // The record's lengths are taken from the converted arrays, not from the SDK's
                // length fields, because conversion changes the size: two Chinese characters take
                // 4 bytes in GBK and 6 in UTF-8.
                byte[] message = Message(relogin.bErrMsgCodeFormat, relogin.szErrMsg, relogin.nErrMsgLen);
                byte[] trace = Prefix(relogin.szTraceId, relogin.nTraceLen);
                var tips = new T2UMsgForcedVerifyShowTips
                {
                    nFirstCmd = pPara.iFirstLvlCmd,
                    nSecCmd = pPara.iSecLvlCmd,
                    iFirstErrCode = relogin.iFirstErrCode,
                    iSecErrCode = relogin.iSecErrCode,
                    nErrMsgLen = message.Length,
                    szErrMsg = message,
                    nTraceLen = trace.Length,
                    szTraceId = trace,
                    iPunishEndTimestamp = pPara.stValue.stSysTimeInfo.iISysTime,
                };
                // Kept before the dispatch, so a handler that reads the storage while it runs sees
                // this message. A later one overwrites it.
                _root.Storage.PunishExpiredMsg = tips;
                HubrixWrapper.HubrixMessageDispatch(_root, tips, HubrixToGame.RspPunish);
                break;
            case NEC_FIRST_CMD_ID.E_NECFLC_HEALTH_PLAY_SHOW_TIPS:
                var health = pPara.stValue.stHealthPlayInfo;
                // The same cut and conversion as for the tips above; nErrMsgLen below again has to
                // be the length of the converted text.
                byte[] text = Message(health.bErrMsgCodeFormat, health.szErrMsg, health.nErrMsgLen);
                HubrixWrapper.HubrixMessageDispatch(_root, 
                    new T2UMsgHealthShowTips
                    {
                        iFirstErrCode = health.iFirstErrCode,
                        iSecErrCode = health.iSecErrCode,
                        nErrMsgLen = text.Length,
                        szErrMsg = text,
                        iCurSystemTimestamp = health.iCurSystemTimestamp,
                        iExpireTimestamp = health.iExpireTimestamp,
                        iFinalExpireTimestamp = health.iFinalExpireTimestamp,
                    },
                    HubrixToGame.RspHealthShowTips);
                break;
        }
    }

    public override bool OnRecvMsg(int nResult, CMsg pMsgHead, CUnknowMsgPara? pMsg)
    {
        // Every reply writes this line: its numbers are passed in kept boxes.
        Logger.Log(_root, "HubrixEventHandler::OnRecvMsg nResult = {0}, pMsgHead.shMsgID = {1}", Logger.Boxed(_root, nResult), Logger.Boxed(_root, pMsgHead.shMsgID));
        // A failed message stops here: neither the service receiver nor the switch below sees it.
        // The method returns true on every path, this one included.
        if (nResult != 0)
        {
            Logger.Log(_root, "HubrixEventHandler OnRecvMsg:nResult= {0}", nResult);
            return true;
        }

        // Called before the null check, so the receiver also hears of messages that have a header
        // but no body and must accept a null pMsg.
        _root.Need<IHallServiceReceiver>().OnServiceResult(pMsgHead, pMsg);
        if (pMsg is null)
        {
            return true;
        }

        // The id is compared as an unsigned 16-bit number, so a negative value is matched by its
        // unsigned form, -1 as 65535. Case labels are therefore written unsigned.
        switch (unchecked((ushort)pMsgHead.shMsgID))
        {
            case 18511:
                byte[] push = pMsg.pszDecodeBuf;
                HubrixWrapper.HubrixMessageDispatch(_root, new T2UNotifyGRPCOnRecvMsg { bufferLen = (short)push.Length, buffer = push }, HubrixToGame.OnNotifyGRPCRecvMsg);
                Logger.Log(_root, "HubrixEventHandler::T2UNotifyGRPCOnRecvMsg pNotify.bufferLen = {0}", push.Length);
                break;
            case 11004:
                OnMailNotice(pMsg.pszDecodeBuf);
                break;
        }

        return true;
    }

    /// <summary>A web CGI reply, dispatched under its own request's reply id; a failed one dispatches nothing.</summary>
    public override void OnCgiRsp(int nIndex, bool bSuccess, int lRspCode, byte[] strRspData)
    {
        var sdk = _root.Part<HubrixServiceProvider.Slot>().Provider;
        // nIndex has two meanings. If cgiRequests holds it, it is the reply id itself and the
        // table gives the request; otherwise it is the request number and the reply id is looked
        // up from it. An unlisted 23 is thus the mail box request, answered under RspFMailInfo.
        bool own = sdk.cgiRequests.TryGetValue(nIndex, out GameToHubrix request);
        HubrixToGame reply = own ? (HubrixToGame)nIndex : HubrixWrapper.GetHubrixToGameByReq(_root, (GameToHubrix)nIndex);
        if (!own)
        {
            request = (GameToHubrix)nIndex;
        }

        Logger.Log(_root, "HubrixEventHandler OnCgiRsp request = {0}, reply = {1}, success = {2}, code = {3}", (int)request, (int)reply, bSuccess, lRspCode);
        if (!bSuccess)
        {
            return;
        }

        // Null is treated as empty. The mail box case drops an empty body, but other requests
        // still get their record, with no data in it.
        byte[] data = strRspData ?? [];
        switch ((int)request)
        {
            case MailBoxRequest:
                // An empty mail box is no record: the waiting handler runs into its limit.
                if (data.Length == 0)
                {
                    return;
                }

                // A web answer is no fixed-layout record: it is handed on with the length 0.
                HubrixWrapper.Of(_root)?.DispatchHubrixMessage(0, (int)(own ? reply : HubrixToGame.RspFMailInfo), ReadMailBox(_root, data));
                return;
            case MailReadRequest:
                // Only the encoding changes here; the break leads to the general dispatch below,
                // so this reply travels in the same T2UResponseCgi record as any other.
                data = FromGb2312(data);
                break;
        }

        HubrixWrapper.Of(_root)?.DispatchHubrixMessage(0, (int)reply, new T2UResponseCgi { result = lRspCode, serverTime = null!, serverTimeLength = 32, data = data });
    }

    /// <summary>The result a route-call reply too long for its record is given in place of its own.</summary>
    public const int ReplyTooLong = -1;

    /// <summary>
    /// A route-call reply reaches the call that asked for it: the call's reply id came back as the
    /// sequence, and the method path must be the one that call was sent to.
    /// </summary>
    public override void OnGRPCMsg(uint unSequenceID, string strMethodName, int nResult, string strResultMsg, byte[] pBuffer, long lLen)
    {
        Logger.Log(_root, "HubrixEventHandler::OnGRPCMsg strMethodName = {0}, nResult = {1}, strResultMsg = {2}", strMethodName, nResult, strResultMsg);
        string method = strMethodName ?? string.Empty;
        byte[] source = pBuffer ?? [];
        // The reported length is not used as it comes: a negative one becomes 0 and one beyond the
        // buffer becomes the buffer's size, which keeps AsSpan below from throwing.
        int length = (int)Math.Clamp(lLen, 0, source.Length);
        // A 40000-byte reply becomes a record with result -1 and no body. It is still dispatched,
        // so the waiting call ends with an error instead of hanging.
        if (length > short.MaxValue)
        {
            // The record's length field cannot say it: a body cut to fit would be parsed as a shorter one.
            Logger.Log(_root, "HubrixEventHandler::OnGRPCMsg reply of {0} refused: {1} bytes is longer than a reply can carry", method, length);
            (nResult, length) = (ReplyTooLong, 0);
        }
        byte[] name = Encoding.UTF8.GetBytes(method);
        // The name in the record is cut to 256 bytes, but the matching below uses the full method
        // string, so a long path can still find its call.
        int nameLen = Math.Min(256, name.Length);
        var record = new T2UMsgProtobufRsp
        {
            nResult = nResult,
            bufferLen = (short)length,
            buffer = source.AsSpan(0, length).ToArray(),
            nameLen = (short)nameLen,
            strMethodName = name.AsSpan(0, nameLen).ToArray(),
        };

        var pending = _root.Part<HubrixServiceProvider.Slot>().Provider.grpcRspId;
        // The sequence is read as a signed number: 0, and values above int.MaxValue, which turn
        // negative, fail the test for id >= 1 and go out under the general RspProtobuf.
        int id = unchecked((int)unSequenceID);
        if (id >= 1 && pending.TryGetValue(id, out string? expected))
        {
            if (expected == method)
            {
                // Removed before the dispatch, so a handler that registers a new call under this
                // id does not lose it afterwards. A second reply with the same id no longer finds
                // an entry and goes out as RspProtobuf.
                pending.Remove(id);
                HubrixWrapper.HubrixMessageDispatch(_root, record, (HubrixToGame)id);
            }
            else
            {
                // The entry stays in the table, so the right reply can still reach its call after
                // a mismatched one has been dropped.
                Logger.Log(_root, "HubrixEventHandler::OnGRPCMsg reply of {0} under the id of {1} dropped", method, expected);
            }

            return;
        }

        HubrixWrapper.HubrixMessageDispatch(_root, record, HubrixToGame.RspProtobuf);
    }

    public override void OnRefreshTicketSuccess(PLATLOGINRESULT result)
    {
    }

    /// <summary>
    /// Fills the record step by step and returns whatever it has at the first obstacle. Body text
    /// that is not JSON, or whose root is not an object, gives zero numbers and an empty msg array,
    /// never a null one; a missing MsgInfo still keeps result and LeftNum.
    /// </summary>
    internal static T2UMsgMailInfo ReadMailBox(ClientRoot root, byte[] body)
    {
        var mail = new T2UMsgMailInfo { msg = [] };
        Logger.Log(root, "TCMD_NOTIFY_MAIL_INFO.jsonStr = " + Encoding.UTF8.GetString(body));
        try
        {
            using var doc = JsonDocument.Parse(body);
            var json = doc.RootElement;
            // TryGetProperty throws on anything but an object, so the kind has to be tested before
            // the first lookup.
            if (json.ValueKind != JsonValueKind.Object)
            {
                return mail;
            }

            if (json.TryGetProperty("result", out var r) && r.TryGetInt32(out int result))
            {
                mail.result = result;
            }

            if (json.TryGetProperty("LeftNum", out var l) && l.TryGetInt32(out int left))
            {
                mail.LeftNum = left;
            }

            if (!json.TryGetProperty("MsgInfo", out var list) || list.ValueKind != JsonValueKind.Array)
            {
                return mail;
            }

            int n = list.GetArrayLength();
            if (n > MaxMails)
            {
                Logger.Log(root, "TCMD_NOTIFY_MAIL_INFO.msgNum = {0},Too Much", n);
            }
            Logger.Log(root, "TCMD_NOTIFY_MAIL_INFO.msgNum = {0}", n);
            // The array, the loop and msgNum all use this capped number: of 70 mails the first 60
            // in document order are kept, and msgNum says 60.
            int take = Math.Min(n, MaxMails);
            var mails = new T2UMsgSMailMsg[take];
            int i = 0;
            foreach (var item in list.EnumerateArray())
            {
                // Stops before the index leaves the array, which is shorter than the JSON list
                // when that was capped.
                if (i == take)
                {
                    break;
                }

                mails[i++] = ReadMail(item);
            }

            mail.msg = mails;
            mail.msgNum = (ushort)take;
        }
        catch (JsonException)
        {
            // Not JSON: the record says what was found, no mails.
        }

        return mail;
    }

    private static T2UMsgSMailMsg ReadMail(JsonElement item)
    {
        // An entry that is not an object becomes a blank mail instead of being skipped, so the
        // array stays filled up to msgNum and the other mails keep their positions.
        if (item.ValueKind != JsonValueKind.Object)
        {
            return default;
        }

        return new T2UMsgSMailMsg
        {
            msgID = item.TryGetProperty("MsgID", out var id) ? ToInt(id) : 0,
            sketch = TextOf(item, "Sketch")!,
            uin = TextOf(item, "Uin")!,
            nickName = TextOf(item, "NickName")!,
            msgContext = TextOf(item, "MsgContext")!,
            time = TextOf(item, "UnixTime")!,
            btnCgiURL = TextOf(item, "ButtonURL")!,
            rewardInfo = TextOf(item, "Button")!,
        };
    }

    /// <summary>
    /// Accepts the id as a number or as text: 17 and "17" both give 17. A fraction such as 1.5, a
    /// text such as "abc", or a value outside the int range gives 0.
    /// </summary>
    private static int ToInt(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number when e.TryGetInt32(out int n) => n,
        JsonValueKind.String when int.TryParse(e.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) => n,
        _ => 0,
    };

    /// <summary>
    /// Null and empty differ here: a missing property or one that is not a string gives null, while
    /// an empty string gives an array of length 0. Readers of the mail fields have to allow for
    /// both.
    /// </summary>
    private static byte[]? TextOf(JsonElement item, string key) =>
        item.TryGetProperty(key, out var v) && v.ValueKind == JsonValueKind.String ? Encoding.UTF8.GetBytes(v.GetString() ?? string.Empty) : null;

    // The mail service's notice record is not declared yet: the notice is only logged.
    // New mails: each one's parameters go to the invitation decoder, at most the 30 a notice holds.
    private void OnMailNotice(byte[] body)
    {
        // Unpack takes the array by reference and may replace it, so it is given a copy; body
        // stays as received for the length logged on failure.
        byte[]? copy = body.ToArray();
        var notice = TabrelExtensions.Unpack<PostSvr.CNotifyMsgPara>(copy.Length, ref copy);
        if (notice is null)
        {
            Logger.Log(_root, "HubrixEventHandler::OnNotifyMailInfo: the notice does not unpack ({0} bytes)", body.Length);
            return;
        }

        Logger.Log(_root, "HubrixEventHandler::OnNotifyMailInfo: dwM_unUin = {0},wM_ushMsgNum={1}", notice.dwM_unUin, notice.wM_ushMsgNum);
        var mails = notice.astM_astMsg ?? [];
        // Three limits apply: the count the notice states, the entries it holds and the cap. A
        // stated 40 with 35 entries gives 30 calls; a stated 5 with 2 entries gives 2, so the
        // index stays inside the array.
        int count = Math.Min(Math.Min((int)notice.wM_ushMsgNum, mails.Length), MaxMailsInNotice);
        for (int i = 0; i < count; i++)
        {
            _root.Need<IHallServiceReceiver>().OnMailParagraph(mails[i].dwM_uiMsgSrcID, mails[i].iM_iMsgParaLen, mails[i].szM_acMsgPara);
        }
    }

    private const int MaxMailsInNotice = 30;

    /// <summary>
    /// Cuts first and converts second, because the length counts bytes in the sender's encoding.
    /// Converting the whole buffer would also decode whatever lies behind the text.
    /// </summary>
    private static byte[] Message(byte format, byte[] text, short length)
    {
        byte[] prefix = Prefix(text, length);
        return format == (byte)E_ERRMSG_FORMAT.E_ERRMSG_FORMAT_GBK ? FromGbk(prefix) : prefix;
    }

    /// <summary>
    /// Returns a new array for any non-null input. Null or a negative length gives an empty one,
    /// and a length beyond the buffer gives the whole buffer.
    /// </summary>
    private static byte[] Prefix(byte[]? bytes, int length) =>
        bytes is null ? [] : bytes.AsSpan(0, Math.Clamp(length, 0, bytes.Length)).ToArray();

    private static byte[] FromGb2312(byte[] data) => Convert(data, "gb2312");

    private static byte[] FromGbk(byte[] data) => Convert(data, "GBK");

    private static byte[] Convert(byte[] data, string name)
    {
        // .NET does not know gb2312 and GBK until the code page provider is registered; without
        // this line GetEncoding would throw. Registering the same provider again has no effect, so
        // it can stand in front of each conversion.
        Encoding.RegisterProvider(CodePagesEncodingProvider.Instance);
        return Encoding.UTF8.GetBytes(Encoding.GetEncoding(name).GetString(data));
    }

    /// <summary>
    /// Zero, negative and NaN values give 0, and anything from 4294967295 up gives that maximum; in
    /// between the fraction is dropped, so 12.9 becomes 12. The limits are tested first because
    /// casting a double outside the uint range has no dependable result.
    /// </summary>
    private static uint ToUInt(double d) => d <= 0 || double.IsNaN(d) ? 0 : d >= uint.MaxValue ? uint.MaxValue : (uint)d;

    /// <summary>Into a fixed field: a text too long for it is cut at a character, never lost whole.</summary>
    private static byte[] Fit(string? text, int size)
    {
        text ??= string.Empty;
        // Counts UTF-8 bytes, not characters, plus one spare byte. For a size of 64, thirty
        // Chinese characters of 3 bytes need 91, so the end is trimmed until 21 remain: 63 bytes
        // and the spare one. The cut comes before GetBytes so that the text it receives already
        // fits the field.
        while (Encoding.UTF8.GetByteCount(text) + 1 > size && text.Length > 0)
        {
            text = text[..^1];
        }

        return HubrixWrapper.GetBytes(text, size);
    }
}
