/*
 * Sends event reports, ad queries and ad reward claims to the welfare service, and passes the
 * replies on as Hubrix messages. An ad query is remembered under its send sequence together with
 * its config id, and the reply handler takes that entry back to learn which ad the answer
 * concerns. The other two replies are dispatched without any such match. RewardItems bounds the
 * item list for both ad replies.
 */
using DromalWelfareMsgPara;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

// The welfare service: event reports, the rewarded ads' state and their rewards.
public sealed partial class BrambletMsgManager
{
    private const short ReportEvent = CReqReportEvent.MsgId;
    private const short QueryAdInformation = CReqQueryADInfo.MsgId;
    private const short GetAdReward = CReqGetADReward.MsgId;

    /// <summary>
    /// Created on first use through AdReplies, which the query and its reply handler both go
    /// through, so they share one table.
    /// </summary>
    private AdReplyTable? _adReplies;

    /// <summary>The ad queries waiting for their replies, by the sequence the SDK gave each.</summary>
    internal AdReplyTable AdReplies => _adReplies ??= new AdReplyTable(static () => FolvikGame.Engine.GameTime.RealTimeSinceStartup);

    public void ReqReportEvent(U2TMsgReqReportEvent request)
    {
        Logger.Log("BrambletMsgManager::ReqReportEvent: begin");
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        // The outcome of SendRecord is ignored: a record that does not pack or is not taken ends
        // here without telling the caller.
        SendRecord(ReportEvent, new CReqReportEvent
        {
            nGameID = (short)HubrixWrapper.GameId,
            nAccountType = unchecked((short)self.eAccountType),
            nClientType = ClientType,
            szOpenID = self.strOpenId ?? string.Empty,
            iConfigID = request.iConfigID,
        });
    }

    public void QueryAdInfo(U2TMsgReqQueryADInfo request)
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        var record = new CReqQueryADInfo
        {
            nGameID = (short)HubrixWrapper.GameId,
            nAccountType = unchecked((short)self.eAccountType),
            nClientType = ClientType,
            szOpenID = self.strOpenId ?? string.Empty,
            iConfigID = request.iConfigID,
        };
        // Packed here rather than through SendRecord, which returns only a bool, while this query
        // needs the sequence number of its send.
        if (!HubrixWrapper.TryPack(record, 1024, out byte[] packed))
        {
            return;
        }

        int sequence = SendBrambletMessageToSvr(QueryAdInformation, packed, packed.Length);
        // The entry can be added only after the send, which supplies its key; -1 means there is no
        // sequence to wait on. A query for config 12 sent as sequence 7 stores 12 under 7. When
        // Add refuses, the query has already gone out and only the log tells of it.
        if (sequence != -1 && !AdReplies.Add(sequence, request.iConfigID))
        {
            Logger.Log("BrambletMsgManager::QueryAdInfo: sequence {0} already waits for a reply", sequence);
        }
    }

    public void ReqGetADReward(U2TMsgReqGetADReward request)
    {
        var self = HubrixServiceProvider.Instance.GetSelfInfoData();
        SendRecord(GetAdReward, new CReqGetADReward
        {
            nGameID = (short)HubrixWrapper.GameId,
            nAccountType = unchecked((short)self.eAccountType),
            nClientType = ClientType,
            szOpenID = self.strOpenId ?? string.Empty,
            iConfigID = request.iConfigID,
            iSettleCoin = request.iSettleCoin,
        });
    }

    private static void OnRspReportEvent(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspReportEvent>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log("BrambletMsgManager::OnRspReportEvent: the reply does not unpack");
            return;
        }

        // The result code is passed on whatever its value, so the listener decides what counts as
        // failure.
        HubrixWrapper.HubrixMessageDispatch(new T2UMsgRspReportEvent { iResultID = reply.iResultID }, HubrixToGame.RspReportEvent);
    }

    // A reply reaches only the query that asked for it: one whose sequence waits no longer is dropped.
    private static void OnRspAdInfo(CMsg head, byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspQueryADInfo>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log("BrambletMsgManager::OnRspAdInfo: the reply does not unpack");
            return;
        }

        // Taken only after the body unpacked, so an unreadable reply leaves its query waiting. The
        // handler is static and reaches the table through Instance.
        if (!Instance.AdReplies.TryTake(head.iMsgSeq, out int configId))
        {
            Logger.Log("BrambletMsgManager::OnRspAdInfo: no query waits for sequence {0}", head.iMsgSeq);
            return;
        }

        // The message's item count comes from this trimmed array, not from the reply, so count and
        // array agree.
        var items = RewardItems(reply.nItemNum, reply.astAstRewardItem);
        HubrixWrapper.HubrixMessageDispatch(
            new T2UMsgRspQueryADInfo
            {
                iResultID = reply.iResultID,
                nRewardType = reply.nRewardType,
                nItemNum = (short)items.Length,
                astRewardItem = items,
                iRemainNum = reply.iRemainNum,
                iTotalNum = reply.iTotalNum,
                iConfigID = configId,
            },
            HubrixToGame.RspQueryADInfo);
    }

    private static void OnRspGetADReward(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspGetADReward>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log("BrambletMsgManager::OnRspGetADReward: the reply does not unpack");
            return;
        }

        // No sequence is checked here, and the message built below names no config id, so a
        // listener cannot tell from it which ad was rewarded.
        var items = RewardItems(reply.nItemNum, reply.astAstRewardItem);
        HubrixWrapper.HubrixMessageDispatch(
            new T2UMsgRspGetADReward { iResultID = reply.iResultID, nItemNum = (short)items.Length, astRewardItem = items },
            HubrixToGame.RspGetADReward);
    }

    // The items read, never more than the count or the service's bound of four.
    private static LuckyBagRewardItem[] RewardItems(short count, TRewardItem[]? read)
    {
        read ??= [];
        // A negative count becomes zero, then the array's length and the service's bound limit it:
        // 6 with 5 items read gives 4, 3 with 2 read gives 2. The loop therefore never indexes
        // past what was read.
        int n = Math.Min(Math.Min(Math.Max((int)count, 0), read.Length), MACROS_DROMALWELFAREMSGPARA.DROMAL_WELFARE_MAX_REWARD_NUM);
        var items = new LuckyBagRewardItem[n];
        for (int i = 0; i < n; i++)
        {
            items[i] = new LuckyBagRewardItem { iType = read[i].iType, iID = read[i].iID, iNum = read[i].iNum };
        }

        return items;
    }
}
