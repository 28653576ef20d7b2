using System.Globalization;
using System.Text;
using FolvikGame.Core;
using FolvikGame.Core.Config;
using FolvikGame.Net.Hall;
using FolvikGame.Table.ShengJi;
using FolvikGame.UI;
using FolvikGameSo;
using HubrixMessage;

namespace FolvikGame.Table.Data;

/// <summary>The friend room's texts, its room query and its records for the record and ranking screens (kept in memory for the session only).</summary>
public static class FriendRoomRecords
{
    /// <summary>Bytes of the room query's text field, its terminating zero included.</summary>
    public const int RoomQueryTextBytes = 16;

    /// <summary>The text shown when the room closes; every reason has one.</summary>
    public static string RoomCloseText(int reason) => reason switch
    {
        (int)PRIVATE_ROOM_END_REASON.PRER_ROUND_END => "对局已全部完成，房间关闭！",
        (int)PRIVATE_ROOM_END_REASON.PRER_TIME_END => "对局时间到，房间关闭！",
        (int)PRIVATE_ROOM_END_REASON.PRER_VOTE_END => "投票解散成功，房间关闭！",
        (int)PRIVATE_ROOM_END_REASON.PRER_WAIT_TIME_END => "好友房长时间没有开始游戏，去跟其他玩家游戏吧！",
        (int)PRIVATE_ROOM_END_REASON.PRER_OWNER_EXIT => "房主关闭了房间！",
        (int)PRIVATE_ROOM_END_REASON.PRER_ROOM_EMPTY => "玩家全部离开，房间关闭！",
        _ => "房间已关闭！",
    };

    /// <summary>
    /// The room query of a friend room by its id: the id's UTF-8 bytes, cut at a character boundary so
    /// that they and the closing zero fit the 16-byte field, with the length counted in those bytes.
    /// </summary>
    public static ReqQueryDateInfoByID BuildRoomQuery(string roomId)
    {
        byte[] text = new byte[RoomQueryTextBytes];
        int used = 0;
        var encoder = Encoding.UTF8.GetEncoder();
        encoder.Convert(roomId.AsSpan(), text.AsSpan(0, RoomQueryTextBytes - 1), true, out _, out used, out _);
        return new ReqQueryDateInfoByID
        {
            cmdId = (int)GameToHubrix.ReqQueryDateInfoByID,
            nDateStrLen = (short)used,
            szDateStr = text,
        };
    }

    public const string RoomClosedText = "房间已关闭！";

    /// <summary>A room closed before its first game cost its owner nothing: what he paid for it went back.</summary>
    public const string RoomClosedRefundedText = "房间已关闭！未开局的好友房不收费用，开房消耗已退还，详见邮件。";

    /// <summary>The box of a room that closed early: its owner, with no game played, is told his payment came back.</summary>
    public static string EarlyCloseText(FriendRoomSession room, uint me, int rounds) =>
        rounds == 0 && me != 0 && room.friendPrivateTableInfo is { OwnerUin: var owner } && owner == me ? RoomClosedRefundedText : RoomClosedText;

    /// <summary>The notice of a refused vote on ending the room, naming who refused.</summary>
    public const string VoteRefusedText = "【{0}】拒绝解散对局";
    public const string RoomClosingSoonText = "房间有效期结束，房间即将关闭";
    public const string KickedText = "房主请您离开房间!";
    public const string PartnerShortOfBeansText = "小伙伴豆子不足，请耐心等待";

    public static void InitFriendRecordPlayerInfo(FriendRoomSession session, int nRoundNum, TSmallRoundRecord[] astRoundRecord, int nPlayerNum, TPrivateRoomPlayerInfo[] astPlayerInfoArray, int seats = 4)
    {
        session.FriendRecordPlayerInfoList ??= new();
        if (nRoundNum < 1)
        {
            return;
        }

        var players = astPlayerInfoArray.Take(Math.Clamp(nPlayerNum, 0, astPlayerInfoArray.Length)).ToArray();
        foreach (TSmallRoundRecord round in astRoundRecord.Take(Math.Min(nRoundNum, astRoundRecord.Length)))
        {
            for (int j = 0; j < Math.Min(seats, round.Uin.Length); j++)
            {
                uint uin = round.Uin[j];
                if ((seats < 4 && uin == 0) || session.FriendRecordPlayerInfoList.ContainsKey(uin))
                {
                    continue;
                }

                short accountType = j < round.szAccountType.Length ? round.szAccountType[j] : (short)0;
                string name = string.Empty;
                string url = string.Empty;
                if (accountType == 3)
                {
                    name = "V" + uin.ToString(CultureInfo.InvariantCulture);
                }
                else if (Array.Find(players, p => p.dwUin == uin) is { } info)
                {
                    name = Utf8(info.szNick, info.nNickLen);
                    url = Utf8(info.szAlblum, info.nAlblumLen);
                }

                Logger.Log(string.Format(CultureInfo.InvariantCulture, "PlaySceneData InitFriendRecordPlayerInfo playerUin={0},szName={1},accountType={2},Url={3}", uin, name, accountType, url));
                session.FriendRecordPlayerInfoList[uin] = new FriendRecordRankInfo.PlayerInfo { uin = uin, accountType = accountType, name = name, avatarURL = url };
            }
        }
    }

    private static string Utf8(byte[] bytes, int length) =>
        length < 1 ? string.Empty : Encoding.UTF8.GetString(bytes, 0, Math.Min(length, bytes.Length));

    internal static FriendRecordRankInfo NewRecord(FriendRoomSession session, int maxRound, int rounds, short endReason) => new()
    {
        maxRound = (short)maxRound,
        roomEndReson = endReason,
        roundNum = (short)rounds,
        recordItemInfo = new FriendRecordRankInfo.RecordItem[rounds],
        playMethod = new FriendRecordRankInfo.PlayMethod(),
        expirationTime = session.friendPrivateTableInfo?.ExpirationTime ?? default,
    };

    /// <summary>
    /// The record's rounds and its players ranked by their totals over the first <paramref name="seats"/> places of
    /// each round; a place without a player (uin 0) at a table of fewer seats is no player.
    /// </summary>
    public static void Rank(FriendRoomSession room, FriendRecordRankInfo record, int nRoundNum, TSmallRoundRecord[] astRoundRecord, int seats)
    {
        var ranks = new Dictionary<uint, FriendRecordRankInfo.AllScoreRankItem>();
        int rounds = Math.Clamp(nRoundNum, 0, astRoundRecord.Length);
        record.recordItemInfo = new FriendRecordRankInfo.RecordItem[rounds];
        if (rounds == 0)
        {
            record.allScoreRankItemInfo = [];
            return;
        }

        uint owner = astRoundRecord[rounds - 1].dwOwnerUin;
        var order = new List<FriendRecordRankInfo.AllScoreRankItem>();
        for (int i = 0; i < rounds; i++)
        {
            TSmallRoundRecord round = astRoundRecord[i];
            var item = new FriendRecordRankInfo.RecordItem { endTime = FriendRoomTable.LocalTime(round.dwEndTime) };
            record.recordItemInfo[i] = item;
            for (int j = 0; j < Math.Min(seats, Math.Min(round.Score.Length, round.Uin.Length)); j++)
            {
                uint uin = round.Uin[j];
                if (seats < 4 && uin == 0)
                {
                    continue;
                }

                // A player on two seats of one round played that round once, with both seats' scores.
                item.playerScore[uin] = item.playerScore.GetValueOrDefault(uin) + round.Score[j];
            }

            foreach (var (uin, score) in item.playerScore)
            {
                if (!ranks.TryGetValue(uin, out var rank))
                {
                    record.playerNum++;
                    rank = new FriendRecordRankInfo.AllScoreRankItem { uin = uin };
                    if (room.FriendRecordPlayerInfoList.TryGetValue(uin, out var known))
                    {
                        rank.accountType = known.accountType;
                        rank.name = known.name;
                        rank.avatarURL = known.avatarURL;
                    }

                    ranks[uin] = rank;
                    order.Add(rank);
                }

                if (uin == owner)
                {
                    rank.isOwner = true;
                }

                rank.round++;
                if (score > 0)
                {
                    rank.winRoundCount++;
                }

                rank.allScore += score;
            }
        }

        record.allScoreRankItemInfo = order.ToArray();
    }
}
