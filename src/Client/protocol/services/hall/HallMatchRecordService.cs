/*
 * Fetches the signed-in player's best match results and breakthrough progress and passes them to
 * the UI. Both requests name the player by uin, game, account type and client type, and their
 * answers come back under the same message ids to the readers entered by AddReplies. The
 * best-record reader bounds and copies a list of records with a list of rewards inside each one,
 * while the breakthrough reader copies a single flat record. Nothing is kept between a request and
 * its reply.
 */
using DromalFetchPersonalInfo;
using FolvikGame.Core;
using FolvikGame.Net.Hall;
using HubrixMessage;

namespace FolvikGame.Protocol.Services.Hall;

/// <summary>The match records: the best record and the breakthrough match.</summary>
public sealed class HallMatchRecordService(HallServiceChannel channel)
{
    /// <summary>Enters this service's readers in the hall-service reply table.</summary>
    public void AddReplies(HallReplyTable table)
    {
        table
            .Add(BestMatchResult, OnResponMatchBestRecordInfo)
            .Add(BreakthroughInfo, OnResponBreakthroughMatchInfo);
    }

    // The player's best match results (17080) and breakthrough-match progress (17079).
    private const short BestMatchResult = CReqFetchBestMatchResultMsgPara.MsgId;
    private const short BreakthroughInfo = CReqFetchChuanGuanInfoMsgPara.MsgId;
    /// <summary>
    /// These two limits cap what is passed to the UI: the records in a reply, and the rewards in
    /// one record. A longer list is cut, not refused.
    /// </summary>
    private const int MaxMatchRecords = 32;
    private const int MaxMatchRewards = 10;

    public void ReqMatchBestRecordInfo()
    {
        var self = channel.Provider.GetSelfInfoData();
        channel.SendRecord(BestMatchResult, new CReqFetchBestMatchResultMsgPara
        {
            dwGameUin = channel.Storage.Uin,
            iGameID = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = HallServiceChannel.ClientType,
        });
    }

    public void ReqBreakthroughMatchInfo(ReqBreakthroughMatchInfo request)
    {
        var self = channel.Provider.GetSelfInfoData();
        // Carries the same four fields as the best-record request; the message id and record type
        // alone decide which data comes back.
        channel.SendRecord(BreakthroughInfo, new CReqFetchChuanGuanInfoMsgPara
        {
            dwGameUin = channel.Storage.Uin,
            iGameID = HubrixWrapper.GameId,
            iAccountType = (int)self.eAccountType,
            iClientType = HallServiceChannel.ClientType,
        });
    }

    private void OnResponMatchBestRecordInfo(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspFetchBestMatchResultMsgPara>(body?.Length ?? 0, ref body) is not { } reply)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponMatchBestRecordInfo: the reply does not unpack");
            return;
        }

        var read = reply.astBestMatchRecord ?? [];
        // The smallest of the announced number, the records read and the limit wins, and a
        // negative number counts as 0. With 40 announced and 35 read, 32 are kept; with 40
        // announced and 3 read, 3.
        int count = Math.Min(Math.Min(Math.Max((int)reply.nMatchRecordNum, 0), read.Length), MaxMatchRecords);
        var info = new MatchRecordInfo[count];
        for (int i = 0; i < count; i++)
        {
            var r = read[i];
            var items = r.astRewardItem ?? [];
            // Bounded anew for each record, because each brings its own number and array. A record
            // without rewards gets 0 and an empty array, not null.
            int n = Math.Min(Math.Min(Math.Max(r.iItemNum, 0), items.Length), MaxMatchRewards);
            var rewards = new MatchRecordRewardItem[n];
            for (int j = 0; j < n; j++)
            {
                rewards[j] = new MatchRecordRewardItem { rewardType = items[j].iType, rewardID = items[j].iID, rewardNum = items[j].iNum };
            }

            // llTime is narrowed to its low 32 bits, so times from 0 to 4294967295 come through
            // unchanged. itemNum is the bounded number and matches the length of rewardItem.
            info[i] = new MatchRecordInfo
            {
                matchID = r.iMatchID,
                matchType = r.iMatchType,
                recordTime = unchecked((uint)r.llTime),
                recordCount = r.iCount,
                recordResult = r.iResult,
                itemNum = n,
                rewardItem = rewards,
            };
        }

        // Raised whatever the result says, so a refusal reaches the UI too, usually to be told by
        // result rather than by an empty list.
        channel.Raise(new T2UNotifyMatchRecord { result = reply.iResult, recordCount = count, info = info }, HubrixToGame.RspMatchRecord);
    }

    private void OnResponBreakthroughMatchInfo(byte[]? body)
    {
        if (TabrelExtensions.Unpack<CRspFetchChuanGuanInfoMsgPara>(body?.Length ?? 0, ref body) is not { } r)
        {
            Logger.Log(channel.Root, "BrambletMsgManager::OnResponBreakthroughMatchInfo: the reply does not unpack");
            return;
        }

        // The fields are copied one for one, iResult among them, and no result is held back. The
        // receiver has to test iResult before using the progress values.
        channel.Raise(
            new RspBreakthroughMatchInfo
            {
                iResult = r.iResult,
                dwGameUin = r.dwGameUin,
                iGameID = r.iGameID,
                iAccountType = r.iAccountType,
                iClientType = r.iClientType,
                nCardLevel = r.nCardLevel,
                nLifeStar = r.nLifeStar,
                nRoundCount = r.nRoundCount,
                iTonGuanCount = r.iTonGuanCount,
            },
            HubrixToGame.OnNotifyBreakthroughMatchInfo);
    }
}
