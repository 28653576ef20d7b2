/*
 * Turns UI requests about prizes into hall-service records, and the server's replies into UI
 * notifications. A request method reads the player's data from the channel's provider, fills a
 * record and gives it to channel.SendRecord; it does not wait for the answer. The answer reaches
 * the reader that AddReplies entered under its message id, so AddReplies has to run before replies
 * can arrive. The reader unpacks the body, bounds a list if there is one, and raises a UI message
 * under a HubrixToGame id. Nothing is remembered between request and reply, so a reader works from
 * the reply alone.
 */
using DromalActivityCenter;
using DromalWelfareMsgPara;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using HubrixMessage;
using LuckyWheelSvrMsgPara;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>The lucky wheel, the activity centre's lottery and the welfare lucky bag.</summary>
public sealed class HallLotteryService(HallServiceChannel channel)
{
    /// <summary>Enters this service's readers in the hall-service reply table.</summary>
    public void AddReplies(HallReplyTable table)
    {
        AddLotteryReplies(table);
    }

    // The lucky wheel (16072, 16073), the activity centre's lottery (18459, 18460) and the welfare lucky bag (asked by 38504, answered under 38511).
    private const short LuckyWheelStatus = CReqLuckyWheelStatus.MsgId;
    /// <summary>
    /// For the wheel and the lottery the id comes from the request record but also keys the reader,
    /// because request and reply share one id.
    /// </summary>
    private const short LuckyWheelResult = CReqLuckyWheelResult.MsgId;
    private const short QueryLotteryInformation = CReqQueryLotteryInfoMsgPara.MsgId;
    private const short DrawLottery = CReqLotteryMsgPara.MsgId;
    /// <summary>
    /// Used for sending only. A reader entered under this id would miss the answer, which has to be
    /// looked for under LuckyBagReply.
    /// </summary>
    private const short QueryLuckyBag = CReqQueryLuckyBagInfo.MsgId;
    private const short LuckyBagReply = CRspQueryLuckyBagInfo.MsgId;
    /// <summary>
    /// The block built by FixedOpenId counts at least one closing zero, so it carries at most 127
    /// bytes of the id.
    /// </summary>
    private const int FixedOpenIdLength = 128;

    /// <summary>The lottery and lucky-wheel readers, added to the reply table.</summary>
    private HallReplyTable AddLotteryReplies(HallReplyTable table) => table
        .Add(LuckyWheelStatus, OnResponseLuckyWheelStatus)
        .Add(LuckyWheelResult, OnResponseLuckyWheelResult)
        .Add(QueryLotteryInformation, OnRspQueryLotteryInfo)
        .Add(DrawLottery, OnRspLottery)
        .Add(LuckyBagReply, OnRspQueryLuckyBagInfo);

    /// <summary>
    /// Takes the client version from Ver0.CurrentCode, while RequestLuckyWheelResult and ReqLottery
    /// pass on the version their caller gives.
    /// </summary>
    public void RequestLuckyWheelStatus()
    {
        var self = channel.Provider.GetSelfInfoData();
        var record = new CReqLuckyWheelStatus
        {
            dwUin = channel.Storage.Uin,
            iAccountType = (int)self.eAccountType,
            iClientType = HallServiceChannel.ClientType,
            iGameID = HubrixWrapper.GameId,
            dwClientVersion = unchecked((uint)Ver0.CurrentCode),
        };
        // Each credential is a pair of length and bytes from one SignedCounted call. Assign both
        // halves together, or the count in the record parts from the array beside it.
        var c = WheelCredentials(self);
        (record.nOpenIDLen, record.szOpenID, record.nOpenKeyLen, record.szOpenKey) = (c.OpenId.Item1, c.OpenId.Item2, c.OpenKey.Item1, c.OpenKey.Item2);
        (record.nPfKeyLen, record.szPfKey, record.nPfLen, record.szPf) = (c.PfKey.Item1, c.PfKey.Item2, c.Pf.Item1, c.Pf.Item2);
        (record.nPayTokenLen, record.szPayToken) = c.PayToken;
        // The result decides only whether success is logged. The caller gets nothing back and
        // learns the outcome from the raised status message.
        if (channel.SendRecord(LuckyWheelStatus, record))
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestLuckyWheelStatus success");
        }
    }

    /// <summary>
    /// Asks for a spin with the caller's configuration, cost and rule. The answer comes back
    /// through OnResponseLuckyWheelResult.
    /// </summary>
    public void RequestLuckyWheelResult(U2TMsgLuckyWheelResult request)
    {
        var self = channel.Provider.GetSelfInfoData();
        byte[] nick = request.nickName ?? [];
        // The upper bound is the smaller of the bytes given and the record's limit, and a negative
        // count becomes 0. A null nickname therefore sends 0 bytes, and a count of 20 with 10
        // bytes given sends no more than 10. The slice taken below relies on this bound, since a
        // longer one would throw.
        int nickLength = Math.Clamp(request.nickNameLen, 0, Math.Min(nick.Length, MACROS_LUCKYWHEELSVRMSGPARA.MAX_NICK_NAME_LEN));
        var record = new CReqLuckyWheelResult
        {
            dwUin = channel.Storage.Uin,
            iAccountType = (int)self.eAccountType,
            iClientType = HallServiceChannel.ClientType,
            iGameID = HubrixWrapper.GameId,
            iConfigID = request.iConfigID,
            iDiamondCost = request.iDiamondCost,
            iReserver = request.iReserver,
            dwClientVersion = unchecked((uint)request.clientVersion),
            // A count past the nickname bytes it names would send bytes nobody wrote.
            nNickNameLen = (short)nickLength,
            szNickName = Array.ConvertAll(nick[..nickLength], static b => unchecked((sbyte)b)),
            iRuleID = request.ruleID,
        };
        var c = WheelCredentials(self);
        (record.nOpenIDLen, record.szOpenID, record.nOpenKeyLen, record.szOpenKey) = (c.OpenId.Item1, c.OpenId.Item2, c.OpenKey.Item1, c.OpenKey.Item2);
        (record.nPfKeyLen, record.szPfKey, record.nPfLen, record.szPf) = (c.PfKey.Item1, c.PfKey.Item2, c.Pf.Item1, c.Pf.Item2);
        (record.nPayTokenLen, record.szPayToken) = c.PayToken;
        if (channel.SendRecord(LuckyWheelResult, record))
        {
            Logger.Log(channel.Root, "BrambletMsgManager::RequestLuckyWheelResult success");
        }
    }

    public void ReqQueryLotteryInfo(U2TMsgReqQueryLotteryInfo request)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::ReqQueryLotteryInfo: begin");
        var self = channel.Provider.GetSelfInfoData();
        // The query sets no uin and no credentials, just the account type, client type, game and
        // activity; the draw in ReqLottery sends the player's identity as well.
        channel.SendRecord(QueryLotteryInformation, new CReqQueryLotteryInfoMsgPara
        {
            iAccountType = (int)self.eAccountType,
            iClientType = HallServiceChannel.ClientType,
            iGameID = HubrixWrapper.GameId,
            iActivityID = request.iActivityID,
        });
    }

    /// <summary>
    /// Builds the draw in two layers: a player block with identity and credentials, then the outer
    /// record that names the activity and holds that block. Account type, client type and game id
    /// are written in both layers, so change them together.
    /// </summary>
    public void ReqLottery(U2TMsgReqLottery request)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::ReqLottery: begin");
        var self = channel.Provider.GetSelfInfoData();
        // The open id below is written by FixedOpenId and the other four credentials by
        // HallFields.TerminatedSigned. The open id's count is therefore 128 or 0 whatever its real
        // length, and the two helpers cannot be swapped without changing what is sent.
        var player = new TReqPlayerInfoForGroup
        {
            dwUin = channel.Storage.Uin,
            iAccountType = (int)self.eAccountType,
            iClientType = HallServiceChannel.ClientType,
            iGameID = HubrixWrapper.GameId,
            dwVersion = unchecked((uint)request.iVersion),
        };
        (player.nOpenIDLen, player.szOpenID) = FixedOpenId(self.strOpenId);
        (player.nOpenKeyLen, player.szOpenKey) = HallFields.TerminatedSigned(self.strAccessToken);
        (player.nPfKeyLen, player.szPfKey) = HallFields.TerminatedSigned(self.strPfKey);
        (player.nPfLen, player.szPf) = HallFields.TerminatedSigned(self.strPf);
        (player.nPayTokenLen, player.szPayToken) = HallFields.TerminatedSigned(self.strPayToken);
        // The player block is placed in the record after all its fields are set, which holds good
        // whether the block is a class or a struct.
        channel.SendRecord(DrawLottery, new CReqLotteryMsgPara
        {
            iAccountType = (int)self.eAccountType,
            iClientType = HallServiceChannel.ClientType,
            iGameID = HubrixWrapper.GameId,
            iActivityID = request.iActivityID,
            stStReqPlayerInfo = player,
        });
    }

    public void QueryLuckyBagInfo(U2TMsgReqQueryLuckyBagInfo request)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::QueryLuckyBagInfo: begin");
        var self = channel.Provider.GetSelfInfoData();
        // This record holds the game id and account type in 16 bits, so both have to fit in a
        // short; the account type keeps its low 16 bits. The open id travels as a string here,
        // with null turned into an empty one, so no length has to be kept beside it.
        channel.SendRecord(QueryLuckyBag, new CReqQueryLuckyBagInfo
        {
            nGameID = (short)HubrixWrapper.GameId,
            nAccountType = unchecked((short)self.eAccountType),
            nClientType = HallServiceChannel.ClientType,
            szOpenID = self.strOpenId ?? string.Empty,
            iConfigID = request.iConfigID,
        });
    }

    /// <summary>
    /// A reply that unpacks is raised whatever its iRet, so the receiver has to look at iRet before
    /// it trusts the counts.
    /// </summary>
    private void OnResponseLuckyWheelStatus(byte[]? body)
    {
        // Arguments are evaluated from left to right, so the length is read from the body before
        // Unpack receives the reference to it. A null body counts as length 0. When no record
        // comes out, nothing is raised, so the UI does not mistake default values for an answer.
        if (TabrelExtensions.Unpack<CRspLuckyWheelStatus>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseLuckyWheelStatus: the reply does not unpack");
            return;
        }

        Logger.Log(channel.Root, "BrambletMsgManager::OnResponseLuckyWheelStatus:iRet = {0},iSucLoginDay = {1},iTodayCount = {2},iConfigID = {3},iFreeCount ={4}",
            reply.iRet, reply.iSucLoginDay, reply.iTodayCount, reply.iConfigID, reply.iFreeCount);
        channel.Raise(
            new T2UMsgLuckyWheelStatus { iRet = reply.iRet, iSucLoginDay = reply.iSucLoginDay, iTodayCount = reply.iTodayCount, iConfigID = reply.iConfigID, iFreeCount = reply.iFreeCount },
            HubrixToGame.OnNotifyLuckyWheelStatus);
    }

    private void OnResponseLuckyWheelResult(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspLuckyWheelResult>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponseLuckyWheelResult: the reply does not unpack");
            return;
        }

        Logger.Log(channel.Root, "BrambletMsgManager::OnResponseLuckyWheelResult:iRet = {0},iLuckyRewardIndex = {1},iLoginRewardIndex = {2},iExRewardReason = {3},iExRewardNum ={4},iExLoginRewardNum ={5}",
            reply.iRet, reply.iLuckyRewardIndex, reply.iLoginRewardIndex, reply.iExRewardReason, reply.iExRewardNum, reply.iExLoginRewardNum);
        // The reward indexes and numbers are copied as they came, also when iRet reports a
        // refusal.
        channel.Raise(
            new T2UMsgLuckyWheelResult
            {
                iRet = reply.iRet,
                iLuckyRewardIndex = reply.iLuckyRewardIndex,
                iLoginRewardIndex = reply.iLoginRewardIndex,
                iExRewardReason = reply.iExRewardReason,
                iExRewardNum = reply.iExRewardNum,
                iExLoginRewardNum = reply.iExLoginRewardNum,
            },
            HubrixToGame.OnNotifyLuckyWheelResult);
    }

    private void OnRspQueryLotteryInfo(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspQueryLotteryInfoMsgPara>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnRspQueryLotteryInfo: the reply does not unpack");
            return;
        }

        var read = reply.astAstItemInfo ?? [];
        // Takes the smallest of the announced number, the entries read and the record's limit,
        // with a negative number counted as 0. With 12 announced and 5 read the count is at most
        // 5; with -1 announced it is 0.
        int count = Math.Min(Math.Min(Math.Max(reply.iItemNum, 0), read.Length), CRspQueryLotteryInfoMsgPara.MaxItems);
        var items = new LuckyBagRewardItem[count];
        for (int i = 0; i < count; i++)
        {
            items[i] = new LuckyBagRewardItem { iType = read[i].iType, iID = read[i].iID, iNum = read[i].iNum };
        }

        // iItemNum is the bounded count, not the server's number, so a receiver that loops up to
        // it stays inside astItemInfo.
        channel.Raise(
            new T2UMsgRspQueryLotteryInfo
            {
                iResultID = reply.iResultID,
                nTotalTime = reply.nTotalTime,
                nUsedTime = reply.nUsedTime,
                nAvailableTime = reply.nAvailableTime,
                iItemNum = count,
                astItemInfo = items,
                nColdTime = reply.nColdTime,
            },
            HubrixToGame.RspQueryLotteryInfo);
    }

    private void OnRspLottery(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspLotteryMsgPara>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnRspLottery: the reply does not unpack");
            return;
        }

        // A reply without a prize gets a fresh item, so the reads of its fields below cannot fail
        // on null. The result id and the times still reach the UI.
        TLotteryItem prize = reply.stItemInfo ?? new TLotteryItem();
        // Despite its name, astItemInfo is a single item here, while the query's message carries
        // an array under the same name.
        channel.Raise(
            new T2UMsgRspLottery
            {
                iResultID = reply.iResultID,
                nTotalTime = reply.nTotalTime,
                nUsedTime = reply.nUsedTime,
                nAvailableTime = reply.nAvailableTime,
                astItemInfo = new LuckyBagRewardItem { iType = prize.iType, iID = prize.iID, iNum = prize.iNum },
                nColdTime = reply.nColdTime,
            },
            HubrixToGame.RspLottery);
    }

    private void OnRspQueryLuckyBagInfo(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspQueryLuckyBagInfo>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnRspQueryLuckyBagInfo: the reply does not unpack");
            return;
        }

        // RewardItems builds the UI list from the announced number and the array. The message then
        // takes its count from the length of that list, so the two agree even if the server's
        // number differs.
        var items = HallFields.RewardItems(reply.nItemNum, reply.astAstRewardItem);
        channel.Raise(
            new T2UMsgRspQueryLuckyBagInfo
            {
                iResultID = reply.iResultID,
                nRewardType = reply.nRewardType,
                nItemNum = (short)items.Length,
                astRewardItem = items,
                iRemainNum = reply.iRemainNum,
                iTotalNum = reply.iTotalNum,
            },
            HubrixToGame.RspQueryLuckyBagInfo);
    }

    // The wheel's credentials: UTF-8 without a terminator, each cut to its bound.
    private static ((short, sbyte[]) OpenId, (short, sbyte[]) OpenKey, (short, sbyte[]) PfKey, (short, sbyte[]) Pf, (short, sbyte[]) PayToken) WheelCredentials(stPlayerBaseInfo self) =>
        (HallFields.SignedCounted(self.strOpenId, MACROS_LUCKYWHEELSVRMSGPARA.LUCKY_WHEEL_MAX_OPENID_LEN),
            HallFields.SignedCounted(self.strAccessToken, MACROS_LUCKYWHEELSVRMSGPARA.LUCKY_WHEEL_DIAMOND_MAX_OPENKEY_STR_LEN),
            HallFields.SignedCounted(self.strPfKey, MACROS_LUCKYWHEELSVRMSGPARA.LUCKY_WHEEL_DIAMOND_MAX_PF_RELATED_STR_LEN),
            HallFields.SignedCounted(self.strPf, MACROS_LUCKYWHEELSVRMSGPARA.LUCKY_WHEEL_DIAMOND_MAX_PF_RELATED_STR_LEN),
            HallFields.SignedCounted(self.strPayToken, MACROS_LUCKYWHEELSVRMSGPARA.LUCKY_WHEEL_DIAMOND_MAX_PF_RELATED_STR_LEN));

    // The open id in a fixed 128 bytes: its UTF-8 bytes, a zero and zero fill; none at all when empty.
    internal static (short, sbyte[]?) FixedOpenId(string? openId)
    {
        // Null and empty give a count of 0 and no array, rather than 128 zeros.
        if (string.IsNullOrEmpty(openId))
        {
            return (0, null);
        }

        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(openId);
        var block = new sbyte[FixedOpenIdLength];
        // One byte is held back so that the last one stays zero. An id of 200 bytes is cut to 127,
        // and one of 28 bytes is followed by 100 zeros. The cut counts bytes, not characters, so
        // it can fall inside a multi-byte character.
        int length = Math.Min(bytes.Length, FixedOpenIdLength - 1);
        for (int i = 0; i < length; i++)
        {
            // Keeps the bit pattern and changes only the sign reading: byte 200 becomes -56.
            block[i] = unchecked((sbyte)bytes[i]);
        }

        // The count is the size of the block, not of the id, so a 28-byte id also returns 128.
        return (FixedOpenIdLength, block);
    }
}
