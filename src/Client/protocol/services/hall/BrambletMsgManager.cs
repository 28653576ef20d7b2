using FolvikGame.Core;
using FolvikGame.Hubrix;
using HubrixMessage;
using PostSvr;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>
/// The hall-service client as the rest of the client names it: one service class a hall service, each
/// with its messages and its readers, and this facade that forwards to them and hands each answer to
/// the reader of its id.
/// </summary>
public sealed partial class BrambletMsgManager
{
    // One reader an id.
    private readonly HallReplyTable _replies;
    private readonly ClientRoot _root;

    public BrambletMsgManager(ClientRoot root)
    {
        _root = root;
        _replies = new HallReplyTable(root.Get<NotYetMessages>());
        Channel = root.Part<HallServiceChannel>();
        Mail = root.Part<HallMailService>();
        Item = root.Part<HallItemService>();
        Mission = root.Part<HallMissionService>();
        Health = root.Part<HallHealthService>();
        Friend = root.Part<HallFriendService>();
        FriendRoom = root.Part<HallFriendRoomService>();
        Social = root.Part<HallSocialService>();
        Bean = root.Part<HallBeanService>();
        Lottery = root.Part<HallLotteryService>();
        Welfare = root.Part<HallWelfareService>();
        CallBack = root.Part<HallCallBackService>();
        Config = root.Part<HallConfigService>();
        Profile = root.Part<HallProfileService>();
        Notice = root.Part<HallNoticeService>();
        MatchRecord = root.Part<HallMatchRecordService>();
        TableGift = root.Part<HallTableGiftService>();
        Mail.AddReplies(_replies);
        Item.AddReplies(_replies);
        Mission.AddReplies(_replies);
        Health.AddReplies(_replies);
        Friend.AddReplies(_replies);
        FriendRoom.AddReplies(_replies);
        Social.AddReplies(_replies);
        Bean.AddReplies(_replies);
        Lottery.AddReplies(_replies);
        Welfare.AddReplies(_replies);
        CallBack.AddReplies(_replies);
        Config.AddReplies(_replies);
        Profile.AddReplies(_replies);
        Notice.AddReplies(_replies);
        MatchRecord.AddReplies(_replies);
        TableGift.AddReplies(_replies);
        AddHandOffs(_replies);
        // The answers that come again and again have their ids' log boxes made with the client: the first of them, late
        // in a resting hall (a friend notice), logs its id as the later ones do.
        foreach (short id in _replies.Ids)
        {
            if (_replies.KeepsNoBody(id))
            {
                Logger.Boxed(_root, id);
            }
        }
    }

    public HallServiceChannel Channel { get; }

    public HallMailService Mail { get; }

    public HallItemService Item { get; }

    public HallMissionService Mission { get; }

    public HallHealthService Health { get; }

    public HallFriendService Friend { get; }

    public HallFriendRoomService FriendRoom { get; }

    public HallSocialService Social { get; }

    public HallBeanService Bean { get; }

    public HallLotteryService Lottery { get; }

    public HallWelfareService Welfare { get; }

    public HallCallBackService CallBack { get; }

    public HallConfigService Config { get; }

    public HallProfileService Profile { get; }

    public HallNoticeService Notice { get; }

    public HallMatchRecordService MatchRecord { get; }

    public HallTableGiftService TableGift { get; }

    /// <summary>The hall-service message ids this client reads.</summary>
    public IReadOnlyCollection<short> ReplyIds => _replies.Ids;

    /// <summary>Sends one packed request; -1 is logged.</summary>
    public int SendBrambletMessageToSvr(short msgId, byte[] buffer, int length) => Channel.Send(msgId, buffer, length);

    // The largest room a request is given: a record that needs more than a body can carry does not pack.
    private const int MaxScratch = 64 * 1024;

    /// <summary>
    /// A scratch buffer of its own for packing <paramref name="record"/>, large enough for it when it packs at all:
    /// the packer writes from its start and only the packed length is sent.
    /// </summary>
    public static byte[] ObjectToBytes(wovenkit_tabrel_host.IPackable record)
    {
        int size = 1024;
        while (true)
        {
            byte[]? room = new byte[size];
            int used = 0;
            var code = record.pack(ref room, size, ref used, 0);
            if (code != wovenkit_tabrel_host.TabrelError.ErrorType.TABREL_ERR_SHORT_BUF_FOR_WRITE || size >= MaxScratch)
            {
                return new byte[size];
            }

            size *= 2;
        }
    }

    /// <summary>The clamped form: the UTF-8 bytes of <paramref name="value"/> and one zero, cut to <paramref name="maxLen"/>, and their count.</summary>
    public static void StrCopyByteArr(string? value, ref byte[] bytes, short maxLen, ref short count)
    {
        byte[] terminated = FolvikGame.Net.Hall.HubrixWrapper.GetBytes(value);
        int length = Math.Clamp(terminated.Length, 0, Math.Max((int)maxLen, 0));
        bytes = length == terminated.Length ? terminated : terminated.AsSpan(0, length).ToArray();
        count = (short)length;
    }

    /// <summary>A new array of the first min(<paramref name="copyLen"/>, <paramref name="maxLen"/>) bytes of <paramref name="source"/>, never past its end.</summary>
    public static void ByteCopyArr(byte[]? source, ref byte[] copy, short maxLen, short copyLen)
    {
        int length = Math.Clamp(Math.Min((int)copyLen, maxLen), 0, source?.Length ?? 0);
        copy = (source ?? []).AsSpan(0, length).ToArray();
    }

    /// <summary>
    /// The standard request step: the record packed into a buffer of its own, sent only when it packed;
    /// true when the SDK took it.
    /// </summary>
    internal bool SendRecord(short msgId, wovenkit_tabrel_host.IPackable record) => Channel.SendRecord(msgId, record);

    /// <summary>A reply or notice of the hall service; ids without a handler are ignored.</summary>
    public void OnBrambletSvrResult(CMsg head, CUnknowMsgPara? body)
    {
        if (body is null)
        {
            return;
        }

        Logger.Log(_root, "BrambletMsgManager::OnBrambletSvrResult: m_shMsgID = {0}", Logger.Boxed(_root, head.shMsgID));
        if (!_replies.KeepsNoBody(head.shMsgID) || _bodyLent)
        {
            // A reader that may keep its body gets a copy of its own; so does one reached while the room is lent
            // (an answer raised from within another's reading), whose body would write over the one being read.
            _replies.Dispatch(head, body.pszDecodeBuf);
            return;
        }

        int length = body.shDecodeLen;
        body.CopyDecodeBufTo(_bodyRoom);
        _bodyLent = true;
        try
        {
            _replies.Dispatch(head, _bodyRoom, length);
        }
        finally
        {
            _bodyLent = false;
        }
    }

    // Room for the bodies of readers that keep nothing of them, as long as the longest body the hall sends: a new
    // length, which a resting hall's friend request brings, reads from it as the others do. Made with the client.
    private readonly byte[] _bodyRoom = new byte[CUnknowMsgPara.MaxBodyLength];
    private bool _bodyLent;

    /// <summary>Start-up sources of the finish-login mission: the game was opened from a messenger's game centre.</summary>
    public const int TALLYXGAMECENTERFLAG = 10000;
    public const int OPENPEMBOGAMECENTERFLAG = 10001;

    /// <summary>Clamped identity bytes of the extended ranking (open id; access token and session key).</summary>
    public const short MAX_OPENID_LENTH = 40;
    public const short MAX_ACCESSTOKEN_LENTH = 256;

    /// <summary>Bounds of the personal-information fetch and of the texts kept from its reply.</summary>
    public const short DROMAL_FPI_MAX_OPENID_LENTH = 128;
    public const short DROMAL_FPI_MAX_ACCESSTOKEN_LENTH = 1024;
    public const short DROMAL_FPI_MAX_ALBUM_LENTH = 1024;
    public const short DROMAL_FPI_MAX_LEVELNAME_LENTH = 1024;
    public const short DROMAL_FPI_MAX_ADDRESS_LENTH = 128;
    public const int UnrecognisedCheck = HallCallBackService.UnrecognisedCheck;
    public const int UndecodableUnit = HallCallBackService.UndecodableUnit;
    public const int NoLeaveDays = HallCallBackService.NoLeaveDays;
    public const int NoTaskConfig = HallCallBackService.NoTaskConfig;
    public const short GiveGiftOnTable = HallTableGiftService.GiveGiftOnTable;
    public const short NotifyGiveGiftOnTable = HallTableGiftService.NotifyGiveGiftOnTable;
    internal const short GetItemInfo = HallItemService.GetItemInfo;
    internal const short FetchMailNumber = HallMailService.FetchMailNumber;
    internal const short FetchMailInfo = HallMailService.FetchMailInfo;
    internal const short NotifyMailNumber = HallMailService.NotifyMailNumber;
    internal const short DelMail = HallMailService.DelMail;
    internal const short NotifyMoneyByMail = HallMailService.NotifyMoneyByMail;
    internal const int MailParaScratch = HallMailService.MailParaScratch;

    /// <summary>The ad queries waiting for their replies, by the sequence the SDK gave each.</summary>
    internal AdReplyTable AdReplies => Welfare.AdReplies;

    internal static T2UMsgScoreRankingListExtended ToPlayRecords(DromalFetchPersonalInfo.CRspDromalFetchPrivateRoomRecordMsgPara reply) => HallFriendRoomService.ToPlayRecords(reply);

    internal static (short, sbyte[]?) FixedOpenId(string? openId) => HallLotteryService.FixedOpenId(openId);

    internal static string MaskOpenId(string? openId) => HallWelfareService.MaskOpenId(openId);

    // Mail
    public void RequestMailInfo(U2TMsgMailType request) => Mail.RequestMailInfo(request);
    public void RequestMailNumber(U2TMsgMailType request) => Mail.RequestMailNumber(request);
    public void RequestDelMailMsg(U2TMsgMailRead request) => Mail.RequestDelMailMsg(request);
    public static void DecodeTMsg(ref T2UMsgSMailMsg entry, TMsg? mail) => HallMailService.DecodeTMsg(ref entry, mail);

    // Item
    public void RequestGetItemInfoBackpack() => Item.RequestGetItemInfoBackpack();
    public ItemExchangeMsgPara.TUserInfo ExchangeUser() => Item.ExchangeUser();
    public void RequestItemExchangeExecute(U2TItemExchange cmd, ItemExchangeMsgPara.TUserInfo userInfo) => Item.RequestItemExchangeExecute(cmd, userInfo);
    public void RequestItemExchangeRecord(U2TFetchExchangeRecord cmd, ItemExchangeMsgPara.TUserInfo userInfo) => Item.RequestItemExchangeRecord(cmd, userInfo);

    // Mission
    public void RequestFetchMissionStatus(U2TMsgRequestMissionStatus request) => Mission.RequestFetchMissionStatus(request);
    public void RequestMisssionWareHousePara() => Mission.RequestMisssionWareHousePara();
    public void RequestMiisonFetchAccepted(U2TMsgRequestMissionAward award) => Mission.RequestMiisonFetchAccepted(award);
    public void RequestSingleMissionEventPara(U2TMsgSingleMissionEvent report) => Mission.RequestSingleMissionEventPara(report);
    public void RequestFinishLoginMission(int fromPlatform) => Mission.RequestFinishLoginMission(fromPlatform);

    // Health
    public void ReqFKFetchHealthInfo() => Health.ReqFKFetchHealthInfo();
    public void ReqSetHealthPlayInfo(U2TMsgReqSetHealthPlayInfo request) => Health.ReqSetHealthPlayInfo(request);
    public void NotifyPopupTipsInfo(U2TMsgNotifyPopupTipsInfo request) => Health.NotifyPopupTipsInfo(request);
    public void ReqFetchTallyxReadBookList() => Health.ReqFetchTallyxReadBookList();
    public void ReqGetTallyxReadBook(U2TMsgReqGetTallyxReadBook request) => Health.ReqGetTallyxReadBook(request);

    // Friend
    public void RequestFriendRequestList() => Friend.RequestFriendRequestList();
    public void RequestFriendAction(int action, uint uin, int accountType, byte[]? myNickname, byte[]? myAvatarUrl) => Friend.RequestFriendAction(action, uin, accountType, myNickname, myAvatarUrl);
    public void RequestFriendPreferenceGetReceiveRequest() => Friend.RequestFriendPreferenceGetReceiveRequest();
    public void RequestFriendPreferenceSetReceiveRequest(int value) => Friend.RequestFriendPreferenceSetReceiveRequest(value);
    public void RequestFetchRelationChain() => Friend.RequestFetchRelationChain();

    // FriendRoom
    public void RequestPrivateFriendRoom(int nStartIndex, int nShowNum) => FriendRoom.RequestPrivateFriendRoom(nStartIndex, nShowNum);
    public void RequestOnlineFriendList(int beginIndex, int maxFriendNum) => FriendRoom.RequestOnlineFriendList(beginIndex, maxFriendNum);
    public void RequestFriendOneKeyCallFriend(CRspOneKeyCallFriend request) => FriendRoom.RequestFriendOneKeyCallFriend(request);
    public void RequestFriendFreeDateInfo() => FriendRoom.RequestFriendFreeDateInfo();
    public void RequestFriendTicketGiftInfo(U2TMsgFriendRoomCardInfo request) => FriendRoom.RequestFriendTicketGiftInfo(request);
    public void RequestFriendPlayRecord() => FriendRoom.RequestFriendPlayRecord();

    // Social
    public void RequestFriendList() => Social.RequestFriendList();
    public void RequestRankingExtended(int rankId, int startIndex, int itemNumber) => Social.RequestRankingExtended(rankId, startIndex, itemNumber);
    public bool RankingReplyIsFor(int rankId) => Social.RankingReplyIsFor(rankId);
    public void RequestFuzzyRank() => Social.RequestFuzzyRank();
    public void RequestOrvRank(U2TMsgRequestOrvRank request) => Social.RequestOrvRank(request);
    public void RequestCQueryBeanList(int sequence) => Social.RequestCQueryBeanList(sequence);
    public void RequestRelationRankMsginfo(U2TMsgRequestRankList request) => Social.RequestRelationRankMsginfo(request);
    public void RequestGiveDonner(int friendNum, uint[]? friendUin) => Social.RequestGiveDonner(friendNum, friendUin);
    public void RequestRelationRankExtInfo(U2TReqRelationRankExtInfo request) => Social.RequestRelationRankExtInfo(request);
    public void RequestSendGiftOnRank(uint sourceUin, byte[]? sourceNick, byte[]? sourceAvatar, int itemId, uint targetUin) => Social.RequestSendGiftOnRank(sourceUin, sourceNick, sourceAvatar, itemId, targetUin);

    // Bean
    public void RequestAskForBean(int sequence, int friendNumber, uint[]? friendList) => Bean.RequestAskForBean(sequence, friendNumber, friendList);
    public void RequestPresentDoner(int sequence, int presentNumber, uint[]? presentFriendList) => Bean.RequestPresentDoner(sequence, presentNumber, presentFriendList);
    public void RequestIgnoreDoner(int sequence, int ignoreNumber, uint[]? ignoreFriendList) => Bean.RequestIgnoreDoner(sequence, ignoreNumber, ignoreFriendList);

    // Lottery
    public void RequestLuckyWheelStatus() => Lottery.RequestLuckyWheelStatus();
    public void RequestLuckyWheelResult(U2TMsgLuckyWheelResult request) => Lottery.RequestLuckyWheelResult(request);
    public void ReqQueryLotteryInfo(U2TMsgReqQueryLotteryInfo request) => Lottery.ReqQueryLotteryInfo(request);
    public void ReqLottery(U2TMsgReqLottery request) => Lottery.ReqLottery(request);
    public void QueryLuckyBagInfo(U2TMsgReqQueryLuckyBagInfo request) => Lottery.QueryLuckyBagInfo(request);

    // Welfare
    public void ReqReportEvent(U2TMsgReqReportEvent request) => Welfare.ReqReportEvent(request);
    public void QueryAdInfo(U2TMsgReqQueryADInfo request) => Welfare.QueryAdInfo(request);
    public void ReqGetADReward(U2TMsgReqGetADReward request) => Welfare.ReqGetADReward(request);
    public void ReqActivityAward(U2TMsgGetActivityAward request) => Welfare.ReqActivityAward(request);

    // CallBack
    public void RequestCallComeBackStatus(U2TReqCallComeBackStatus request) => CallBack.RequestCallComeBackStatus(request);
    public void RequestCallComeBack(U2TReqCallComeBack request) => CallBack.RequestCallComeBack(request);
    public void RequestReturnBonusAction(int action_id, int uniq_id, int task_id) => CallBack.RequestReturnBonusAction(action_id, uniq_id, task_id);

    // Config
    public void RequestCustomizedConfig(U2TMsgCustomizeConfig request) => Config.RequestCustomizedConfig(request);
    public void RequestGroupCuseomizedConfig(U2TMsgGroupCustomizeConfig request) => Config.RequestGroupCuseomizedConfig(request);
    public void RequestManipulatePlayerConfig(U2TManipulatePlayerConfig request) => Config.RequestManipulatePlayerConfig(request);

    // Profile
    public void RequestFetchPersonalInfo(uint uin, int accountType, int clientType) => Profile.RequestFetchPersonalInfo(uin, accountType, clientType);
    public void RequestFetchPrivateInfo(U2TMsgFetchPrivateInfo request) => Profile.RequestFetchPrivateInfo(request);
    public void RequestSetPrivateBit(U2TMsgSetPrivateBit request) => Profile.RequestSetPrivateBit(request);
    public void RequestPersonalInfoPannelMsg(int reqFlag) => Profile.RequestPersonalInfoPannelMsg(reqFlag);

    // Notice
    public void RequestGnaNotify(uint iVersion, int iMarqeeSceneType) => Notice.RequestGnaNotify(iVersion, iMarqeeSceneType);
    public void RequestRedDot() => Notice.RequestRedDot();
    public void ReqShareStatus() => Notice.ReqShareStatus();
    public void NotifyShareSucc() => Notice.NotifyShareSucc();

    // MatchRecord
    public void ReqMatchBestRecordInfo() => MatchRecord.ReqMatchBestRecordInfo();
    public void ReqBreakthroughMatchInfo(ReqBreakthroughMatchInfo request) => MatchRecord.ReqBreakthroughMatchInfo(request);

    // TableGift
    public static byte[] GiftNickName(ReadOnlySpan<byte> utf8) => HallTableGiftService.GiftNickName(utf8);
    public static byte[]? PackGiftOnTable(uint targetUin, int tableId, int itemId, byte[]? nickName) => HallTableGiftService.PackGiftOnTable(targetUin, tableId, itemId, nickName);
    public void RequestGiveGiftOnTable(uint targetUin, int tableId, int itemId, byte[]? nickName) => TableGift.RequestGiveGiftOnTable(targetUin, tableId, itemId, nickName);
}
