using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using HubrixMessage;
using LogicSvc_PersonalInfo;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>
/// The hall service message manager in its least form: the request operations the router calls,
/// each naming the message it will send. Until the service's records are declared nothing is packed,
/// and a request is never sent without its record: the caller's time limit reports it.
/// </summary>
public sealed partial class BrambletMsgManager
{
    private const short QueryByBitflag = 16033;
    private const short MissionProgress = 7320;

    /// <summary>The client of the running app: one a root, so a fresh loop starts without a reply in delivery.</summary>
    public static BrambletMsgManager Instance => ClientRoot.Current.Get<BrambletMsgManager>();

    /// <summary>Sends one packed request; -1 is logged.</summary>
    public int SendBrambletMessageToSvr(short msgId, byte[] buffer, int length)
    {
        int result = HubrixServiceProvider.Instance.SendRPCMsg(msgId, buffer, length, ENM_SVRMSGTYPE.eumSvrMsgTypeRequest, 8000);
        if (result == -1)
        {
            Logger.Log("BrambletMsgManager: message {0} was not sent", msgId);
        }

        return result;
    }

    /// <summary>A reply or notice of the hall service; ids without a handler are ignored.</summary>
    public void OnBrambletSvrResult(CMsg head, CUnknowMsgPara? body)
    {
        if (body is null)
        {
            return;
        }

        Logger.Log("BrambletMsgManager::OnBrambletSvrResult: m_shMsgID = {0}", head.shMsgID);
        Replies.Dispatch(head, body.pszDecodeBuf);
    }

    /// <summary>The hall-service message ids this client reads.</summary>
    public static IReadOnlyCollection<short> ReplyIds => Replies.Ids;

    // One reader an id.
    private static readonly HallReplyTable Replies = AddHandOffs(new HallReplyTable()
        .Add(QueryByBitflag, OnResponsePersonalInfoPannelMsg)
        .Add(MissionProgress, OnNotifyMissionProgress)
        .Add(FetchMailNumber, OnResSponMailNumber)
        .Add(FetchMailInfo, OnResSponMailInfo)
        .Add(NotifyMailNumber, OnResponMailNum)
        .Add(DelMail, OnResponDelMailMsg)
        .Add(NotifyMoneyByMail, OnResponMoneyChangeMsg)
        .Add(GetItemInfo, OnResponseGetItemInfoBackpack)
        .Add(FetchMissionStatus, OnResponseFetchMissionStatus)
        .Add(FetchMissionWarehouse, OnResponMisssionWareHousePara)
        .Add(AcceptMission, OnResponMiisonFetchAccepted)
        .Add(CustomizeConfig, OnResponseCustomizedConfig)
        .Add(SysRelief, OnNotifySysRelief)
        .Add(FetchFriendList, OnResponseFriendList)
        .Add(FetchFriendRequests, OnResponseFriendRequestList)
        .Add(OperateFriend, OnResponseFriendAction)
        .Add(FriendSwitch, OnResponseFriendPreference)
        .Add(FriendNotice, OnNotifyFriendGeneric)
        .Add(FetchRelationChain, OnResponseFetchRelationChain)
        .Add(AskForBean, OnResponseAskForBean)
        .Add(PresentDoner, OnResponsePresentDoner)
        .Add(IgnoreDoner, OnResponseIgnoreDoner)
        .Add(CallComeBackStatus, OnResponCallComeBackStatus)
        .Add(CallComeBack, OnResponCallComeBack)
        .Add(RankingExtended, OnResponseRankingExtended)
        .Add(FuzzyRank, OnResponseFuzzyRank)
        .Add(GroupCustomizeConfig, OnResponseGroupCustomizedConfig)
        .Add(PlayerConfig, OnResponManipulatePlayerConfig)
        .Add(PersonalInfo, OnResponseGetPersonalInfo)
        .Add(OrvRank, OnResponOrvRank)
        .Add(BeanRequestList, OnResponseCQueryBeanList)
        .Add(RelationRank, OnResponseRelationRankMsginfo)
        .Add(FetchHealthInfo, OnRspFKFetchHealthInfo)
        .Add(SetHealthPlayInfo, OnRspFKSetHealthPlayInfo)
        .Add(FetchReadBookList, OnRspFetchTallyxReadBookList)
        .Add(GetReadBook, OnRspGetTallyxReadBook)
        .Add(FetchPrivateInfo, OnResponFetchPrivateInfo)
        .Add(SetPrivateBit, OnResponSetPrivateBit)
        .Add(FetchShareStatus, OnResponShareStatus)
        .Add(NotifyShareSuccess, OnResponShareSucc)
        .Add(MarqueeNotice, OnResponseGnaNotify)
        .Add(PunishNotice, OnResponseNotifyPunishInfo)
        .Add(ReportEvent, OnRspReportEvent)
        .Add(QueryAdInformation, OnRspAdInfo)
        .Add(GetAdReward, OnRspGetADReward)
        .Add(ActivityAward, OnResponActivityAward)
        .Add(BestMatchResult, OnResponMatchBestRecordInfo)
        .Add(BreakthroughInfo, OnResponBreakthroughMatchInfo)
        .Add(ItemExchange, OnResponseItemExchangeExecute)
        .Add(ExchangeRecords, OnResponseItemExchangeRecord)
        .Add(StorageTankAdd, OnRspStorageTankAdd)
        // The team relay's id also comes as a request to relay; only its response is read.
        .Add(FKTransToClientMsgPara.CRspCommonTransClientMsgPara.MsgId, static (head, body) =>
        {
            if (head.shMsgType == ENM_SVRMSGTYPE.eumSvrMsgTypeResponse)
            {
                FriendsMsgManager.OnRspCommonTransClientMsg(body);
            }
        })
        .Add(FKTransToClientMsgPara.CNtfCommonTransClientMsgPara.MsgId, static body => FriendsMsgManager.OnNtfCommonTransClientMsg(body))
        .Add(RedDot, OnResponseRedDot)
        .Add(GiftOnRank, OnResponseSendGiftOnRank));

    /// <summary>Asks the personal-information service for the beans (1) or the diamonds (2).</summary>
    public void RequestPersonalInfoPannelMsg(int reqFlag)
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var request = new CReqQueryInfoByBitflag
        {
            dwUin = LocalStorage.Current.Uin,
            iAccType = (int)self.eAccountType,
            iClientType = 64,
            iGameId = HubrixWrapper.GameId,
            llQueryFlag = reqFlag,
        };
        (request.nOpenIdLen, request.szOpenId) = Counted(self.strOpenId);
        (request.nOpenKeyLen, request.szOpenKey) = Counted(self.strAccessToken);
        (request.nPfKeyLen, request.szPfKey) = Counted(self.strPfKey);
        (request.nPfLen, request.szPf) = Counted(self.strPf);
        (request.nPayTokenLen, request.szPayToken) = Counted(self.strPayToken);
        if (!HubrixWrapper.TryPack(request, 2048, out byte[] packed))
        {
            return;
        }

        if (SendBrambletMessageToSvr(QueryByBitflag, packed, packed.Length) != -1)
        {
            Logger.Log("BrambletMsgManager::RequestPersonalInfoPannelMsg success, ReqFlag = {0}", reqFlag);
        }
    }

    /// <summary>The beans or diamonds of the reply, as the money record; an unreadable reply is dropped.</summary>
    private static void OnResponsePersonalInfoPannelMsg(byte[]? body)
    {
        var reply = TabrelExtensions.Unpack<CRspQueryInfoByBitflag>(body?.Length ?? 0, ref body);
        if (reply is null)
        {
            Logger.Log("BrambletMsgManager::OnResponsePersonalInfoPannelMsg: the reply does not unpack");
            return;
        }

        Logger.Log("BrambletMsgManager::OnResponsePersonalInfoPannelMsg:iRet = {0}", reply.iRet);
        var util = new TabrelTLVUtil();
        var tlv = Array.ConvertAll(reply.szTLVBuf ?? [], static b => unchecked((sbyte)b));
        util.initTLVDecodeBuffer(tlv, reply.nTLVBufLen);
        var money = new T2UMsgQueryMoney { success = false, queryFlag = (int)reply.llRspQueryFlag };
        switch (reply.llRspQueryFlag)
        {
            case 1:
                var bean = new TLVRSPQueryBean();
                if (util.FetchTlvData(1, bean) == 0)
                {
                    money.success = bean.iResult == 0;
                    money.money = bean.llBeanAmt;
                }

                break;
            case 2:
                var diamond = new TLVRSPQueryDiamond();
                if (util.FetchTlvData(2, diamond) == 0)
                {
                    money.success = diamond.iResult == 0;
                    money.money = diamond.iDiamond;
                }

                break;
        }

        util.Release();
        HubrixWrapper.HubrixMessageDispatch(money, HubrixToGame.RspQueryMoney);
    }

    // The counted UTF-8 form: the bytes without a zero, cut to the field's bound where one is given.
    private static (short, byte[]) Counted(string? text, int max = short.MaxValue)
    {
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(text ?? string.Empty);
        int length = Math.Min(bytes.Length, max);
        return ((short)length, length == bytes.Length ? bytes : bytes.AsSpan(0, length).ToArray());
    }
    private static void NotYet(string call, int msgId) =>
        NotYetMessages.Log(nameof(BrambletMsgManager), call, msgId);
}
