/*
 * Sends the welfare and activity-centre requests over the hall channel, filled with the player's
 * own account fields, and turns what comes back into records raised for the rest of the client.
 * AddReplies has to run before answers can reach the private readers. Each reader unpacks the
 * body, logs and stops if that fails, and otherwise raises one record. An ad query is the one
 * request whose answer is matched by sequence number, through the shared AdReplies table; the
 * other answers go out under fixed ids.
 */
using DromalActivityCenter;
using DromalWelfareMsgPara;
using FolvikGame.Core;
using FolvikGame.Hubrix;
using FolvikGame.Net.Hall;
using HubrixMessage;
using ReliefSvr;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>The welfare service: event reports, the rewarded ads and their rewards, the activity awards and the relief notice.</summary>
public sealed class HallWelfareService(HallServiceChannel channel)
{
    /// <summary>Enters this service's readers in the hall-service reply table.</summary>
    public void AddReplies(HallReplyTable table)
    {
        // A request and its answer share one message id, so the constants used for sending also
        // key the readers here. SysRelief is the exception: it is pushed by the hall and has no
        // request in this class.
        table
            .Add(SysRelief, OnNotifySysRelief)
            .Add(ReportEvent, OnRspReportEvent)
            .Add(QueryAdInformation, OnRspAdInfo)
            .Add(GetAdReward, OnRspGetADReward)
            .Add(ActivityAward, OnResponActivityAward);
    }

    // The welfare service: event reports, the rewarded ads' state and their rewards.
    private const short ReportEvent = CReqReportEvent.MsgId;
    private const short QueryAdInformation = CReqQueryADInfo.MsgId;
    private const short GetAdReward = CReqGetADReward.MsgId;

    /// <summary>
    /// Made by whichever of QueryAdInfo and OnRspAdInfo touches AdReplies first. Both must use this
    /// same table, since the sequence one adds is the one the other takes.
    /// </summary>
    private AdReplyTable? _adReplies;

    /// <summary>The ad queries waiting for their replies, by the sequence the SDK gave each.</summary>
    internal AdReplyTable AdReplies => _adReplies ??= new AdReplyTable(static () => FolvikGame.Engine.GameTime.RealTimeSinceStartup);

    public void ReqReportEvent(U2TMsgReqReportEvent request)
    {
        Logger.Log(channel.Root, "BrambletMsgManager::ReqReportEvent: begin");
        var self = channel.Provider.GetSelfInfoData();
        // The unchecked cast keeps the low 16 bits of the account type, so a value outside the
        // short range wraps instead of throwing. An absent open id is sent as an empty string.
        channel.SendRecord(ReportEvent, new CReqReportEvent
        {
            nGameID = (short)HubrixWrapper.GameId,
            nAccountType = unchecked((short)self.eAccountType),
            nClientType = HallServiceChannel.ClientType,
            szOpenID = self.strOpenId ?? string.Empty,
            iConfigID = request.iConfigID,
        });
    }

    public void QueryAdInfo(U2TMsgReqQueryADInfo request)
    {
        var self = channel.Provider.GetSelfInfoData();
        var record = new CReqQueryADInfo
        {
            nGameID = (short)HubrixWrapper.GameId,
            nAccountType = unchecked((short)self.eAccountType),
            nClientType = HallServiceChannel.ClientType,
            szOpenID = self.strOpenId ?? string.Empty,
            iConfigID = request.iConfigID,
        };
        // Packing and sending are separate steps here because the sequence that Send returns is
        // needed below. A record that does not pack into the 1024 bytes ends the call before
        // anything is sent or entered as waiting.
        if (!HubrixWrapper.TryPack(record, 1024, out byte[] packed))
        {
            return;
        }

        // The sequence is known only once the message is sent, so the entry is made afterwards; -1
        // is never entered. For example, a query sent as sequence 41 with rspId 900 has its
        // answer, carrying iMsgSeq 41, raised under 900.
        int sequence = channel.Send(QueryAdInformation, packed, packed.Length);
        // The reply goes out under the id the query names for it.
        if (sequence != -1 && !AdReplies.Add(sequence, request.rspId))
        {
            Logger.Log(channel.Root, "BrambletMsgManager::QueryAdInfo: sequence {0} already waits for a reply", sequence);
        }
    }

    public void ReqGetADReward(U2TMsgReqGetADReward request)
    {
        var self = channel.Provider.GetSelfInfoData();
        channel.SendRecord(GetAdReward, new CReqGetADReward
        {
            nGameID = (short)HubrixWrapper.GameId,
            nAccountType = unchecked((short)self.eAccountType),
            nClientType = HallServiceChannel.ClientType,
            szOpenID = self.strOpenId ?? string.Empty,
            iConfigID = request.iConfigID,
            iSettleCoin = request.iSettleCoin,
        });
    }

    private void OnRspReportEvent(byte[]? body)
    {
        // An absent body counts as length 0. When unpacking fails, no record is raised, so
        // listeners hear nothing of this answer.
        if (TabrelExtensions.Unpack<CRspReportEvent>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnRspReportEvent: the reply does not unpack");
            return;
        }

        channel.Raise(new T2UMsgRspReportEvent { iResultID = reply.iResultID }, HubrixToGame.RspReportEvent);
    }

    // A reply goes under the id its query named; one whose sequence no query waits for (taken, or timed out) goes
    // under the common ad-info id, which no query listens to, so it never answers another query.
    private void OnRspAdInfo(CMsg head, byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspQueryADInfo>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnRspAdInfo: the reply does not unpack");
            return;
        }

        if (!AdReplies.TryTake(head.iMsgSeq, out int replyId))
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnRspAdInfo: no query waits for sequence {0}", head.iMsgSeq);
            replyId = (int)HubrixToGame.RspQueryADInfo;
        }

        // The count passed on is the length of the converted array, not the number the reply
        // states, so nItemNum and astRewardItem agree for whoever loops over them.
        var items = HallFields.RewardItems(reply.nItemNum, reply.astAstRewardItem);
        channel.Raise(
            new T2UMsgRspQueryADInfo
            {
                iResultID = reply.iResultID,
                nRewardType = reply.nRewardType,
                nItemNum = (short)items.Length,
                astRewardItem = items,
                iRemainNum = reply.iRemainNum,
                iTotalNum = reply.iTotalNum,
            },
            (HubrixToGame)replyId);
    }

    private void OnRspGetADReward(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspGetADReward>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnRspGetADReward: the reply does not unpack");
            return;
        }

        var items = HallFields.RewardItems(reply.nItemNum, reply.astAstRewardItem);
        channel.Raise(
            new T2UMsgRspGetADReward { iResultID = reply.iResultID, nItemNum = (short)items.Length, astRewardItem = items },
            HubrixToGame.RspGetADReward);
    }

    // The activity centre's task reward and lottery-task draw (17089).
    private const short ActivityAward = CReqDromalGetRewardMsgPara.MsgId;
    /// <summary>
    /// Upper limit on the rewards passed on from one activity answer; entries beyond the tenth are
    /// dropped.
    /// </summary>
    private const int MaxActivityRewards = 10;

    public void ReqActivityAward(U2TMsgGetActivityAward request)
    {
        var self = channel.Provider.GetSelfInfoData();
        var player = new TReqPlayerInfoForGroup
        {
            dwUin = channel.Storage.Uin,
            iAccountType = (int)self.eAccountType,
            iClientType = HallServiceChannel.ClientType,
            iGameID = HubrixWrapper.GameId,
            dwVersion = unchecked((uint)request.clientVersion),
        };
        (player.nOpenIDLen, player.szOpenID) = HallFields.TerminatedSigned(self.strOpenId);
        // The open id is a player's key to the hall: only its length and a masked form reach the log.
        Logger.Log(channel.Root, "ReqActivityAward openIdLen = {0}, openID = {1}", player.nOpenIDLen, MaskOpenId(self.strOpenId));
        (player.nOpenKeyLen, player.szOpenKey) = HallFields.TerminatedSigned(self.strAccessToken);
        // Only the length of the access token is logged, never its text. The fields filled below
        // are not logged at all.
        Logger.Log(channel.Root, "ReqActivityAward openKeyLen = {0}", player.nOpenKeyLen);
        (player.nPfKeyLen, player.szPfKey) = HallFields.TerminatedSigned(self.strPfKey);
        (player.nPfLen, player.szPf) = HallFields.TerminatedSigned(self.strPf);
        (player.nPayTokenLen, player.szPayToken) = HallFields.TerminatedSigned(self.strPayToken);

        var record = new CReqDromalGetRewardMsgPara
        {
            nTransparentLen = 0,
            stReqPlayerInfo = player,
            iMissionID = request.iMissionID,
            iConfigID = request.iConfigID,
            nItemListLen = unchecked((short)request.nItemListLen),
            iReserver = request.iReserver,
        };
        // The count is tested after its cast to short. With a five-byte list, a count of 3 sends
        // the first three bytes, a count of 6 sends nothing at all, and a count of 0 or less sends
        // the request without a list.
        byte[] list = request.szItemList ?? [];
        if (record.nItemListLen >= 1)
        {
            if (record.nItemListLen > list.Length)
            {
                // A count past the list it names would send bytes nobody wrote.
                Logger.Log(channel.Root, "ReqActivityAward: the item list holds {0} bytes, not {1}; nothing sent", list.Length, record.nItemListLen);
                return;
            }

            // The range makes a new array, so the request's own list is left untouched. The
            // unchecked cast keeps each byte's bits: 200 becomes -56, which is the same byte on
            // the wire.
            record.szItemList = Array.ConvertAll(list[..record.nItemListLen], static b => unchecked((sbyte)b));
        }
        else
        {
            // A negative count is set to 0 so that the length sent matches the list left unset.
            record.nItemListLen = 0;
        }

        channel.SendRecord(ActivityAward, record);
    }

    private void OnResponActivityAward(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspDromalGetRewardMsgPara>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponActivityAward: the reply does not unpack");
            return;
        }

        var read = reply.astAstRewardInfoList ?? [];
        // Raising the stated number to at least 0 keeps the array creation below from throwing,
        // and the array's length keeps the loop inside what was read. A stated 12 with 11 entries
        // gives 10; a stated -1 gives 0.
        int count = Math.Min(Math.Min(Math.Max(reply.iRewardInfoNum, 0), read.Length), MaxActivityRewards);
        var rewards = new HubrixMessage.TRewarInfo[count];
        for (int i = 0; i < count; i++)
        {
            rewards[i] = new HubrixMessage.TRewarInfo { iRewardIndex = read[i].iRewardIndex, iItemId = read[i].iItemId, iItemCount = read[i].iItemCount };
        }

        channel.Raise(
            new T2UMsgActivityAward { iMissionID = reply.iMissionID, iRewardInfoNum = count, astRewardInfoList = rewards, iResult = reply.iResult },
            HubrixToGame.RspActivityReward);
    }

    /// <summary>An open id as a log may show it: its first two and last two characters.</summary>
    internal static string MaskOpenId(string? openId)
    {
        if (string.IsNullOrEmpty(openId))
        {
            return string.Empty;
        }

        // Up to six characters become stars only, as showing four of them would give most of the
        // id away: "abcdef" gives "******". Longer ids get three stars whatever their length, so
        // "abcdefgh" gives "ab***gh".
        return openId.Length <= 6 ? new string('*', openId.Length) : string.Concat(openId.AsSpan(0, 2), "***", openId.AsSpan(openId.Length - 2));
    }

    // The relief notice the hall pushes, raised as the relief record.
    private const short SysRelief = CNotifySysReliefPara.MsgId;

    private void OnNotifySysRelief(byte[]? body)
    {
        var notice = TabrelExtensions.Unpack<CNotifySysReliefPara>(body?.Length ?? 0, ref body);
        if (notice is null)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnNotifySysRelief: the notice does not unpack");
            return;
        }

        var text = new byte[1024];
        // The stated length is held between 0 and the smaller of the buffer and the received text,
        // with absent text counting as 0. A stated 1500 with 1200 bytes received gives 1024.
        // ResultStr goes out as the whole zero-padded buffer, so readers need nNotifyMsgLen to
        // find where the text ends.
        int length = Math.Clamp((int)notice.nNotifyMsgLen, 0, Math.Min(text.Length, notice.ResultStr?.Length ?? 0));
        notice.ResultStr.AsSpan(0, length).CopyTo(text);
        Logger.Log(channel.Root, "BrambletMsgManager::OnNotifySysRelief msgType = {0}", notice.msgType);
        channel.Raise(
            new T2UMsgRelief { msgType = notice.msgType, nNotifyMsgLen = (short)length, ResultStr = text, nNotifyType = notice.nNotifyType, nTimeout = notice.nTimeout },
            HubrixToGame.NotifySysReliefBean);
    }
}
