/*
 * Turns one room of the stored score message into the record the session keeps, in two passes over
 * its rounds. The first pass gathers each player's account type, name and picture by uin; the
 * second builds a score row per round and sums the totals, copying in the identities found before.
 * The session is written only at the end, so a false return leaves its earlier record standing.
 * Counts carried by the message are held against the real array lengths before anything is read.
 */
using System.Text;
using FolvikGame.Core.Config;
using FolvikGame.Table.Data;
using HubrixMessage;

namespace FolvikGame.Table.Friendroom;

/// <summary>
/// A played room of the stored records made into the record window's current room: the rounds with each seat's
/// score, the players by first appearance with their totals, and the rule texts. A room without rounds, or an index
/// outside the stored rooms, changes nothing.
/// </summary>
public static class FriendPlayRecordRoom
{
    private const short Guest = 3;

    /// <summary>Makes the played room at <paramref name="index"/> the record kept in <paramref name="session"/>.</summary>
    public static bool SaveFriendRecordRankData(FriendRoomSession session, T2UMsgScoreRankingListExtended records, int index, FriendCreateOption? options)
    {
        var rooms = records.astRoomList.astRoomInfo ?? [];
        if (index < 0 || index >= Math.Min(rooms.Length, records.astRoomList.chRoomNum))
        {
            return false;
        }

        var room = rooms[index];
        var rounds = room.astRspRoundRecord ?? [];
        // The smaller of the stated count and the array wins: a chRoundNum of 8 over 5 rounds
        // reads 5.
        int roundCount = Math.Min(room.chRoundNum, rounds.Length);
        if (roundCount < 1)
        {
            return false;
        }

        // Only the first nTotalPlayerNum entries may name a player; a count below zero after the
        // cast gives none.
        var known = (records.astPlayerExtInfo ?? []).Take(Math.Max(0, (int)records.nTotalPlayerNum)).ToArray();
        var players = new Dictionary<uint, FriendRecordRankInfo.PlayerInfo>();
        for (int r = 0; r < roundCount; r++)
        {
            for (int s = 0; s < Math.Min(4, rounds[r].Uin?.Length ?? 0); s++)
            {
                uint uin = rounds[r].Uin![s];
                // The first round a uin appears in settles its account type; later rounds don't
                // change it.
                if (players.ContainsKey(uin))
                {
                    continue;
                }

                short type = (short)(rounds[r].szAccountType is { } types && s < types.Length ? types[s] : 0);
                var player = new FriendRecordRankInfo.PlayerInfo { uin = uin, accountType = type };
                // A guest is named from his uin, 1234 as "V1234", without a look into the known
                // players; anyone else missing there keeps the new object's own name and picture.
                if (type == Guest)
                {
                    player.name = "V" + uin.ToString(System.Globalization.CultureInfo.InvariantCulture);
                }
                else if (Array.FindIndex(known, k => k.dwGameUin == uin) is var at and >= 0)
                {
                    player.name = Text(known[at].szNick, known[at].nNickLen);
                    player.avatarURL = Text(known[at].szAlblum, known[at].nAlblumLen);
                }

                players[uin] = player;
            }
        }

        // The last counted round names the owner for the whole record, whoever owned the earlier
        // ones.
        uint owner = rounds[roundCount - 1].dwOwnerUin;
        var totals = new Dictionary<uint, FriendRecordRankInfo.AllScoreRankItem>();
        var record = new FriendRecordRankInfo
        {
            maxRound = room.chMaxRound,
            roundNum = (short)roundCount,
            recordItemInfo = new FriendRecordRankInfo.RecordItem[roundCount],
            playMethod = new FriendRecordRankInfo.PlayMethod(),
        };
        for (int r = 0; r < roundCount; r++)
        {
            var round = rounds[r];
            var item = new FriendRecordRankInfo.RecordItem { endTime = FriendRoomTable.LocalTime(round.dwEndTime) };
            for (int s = 0; s < Math.Min(4, Math.Min(round.Uin?.Length ?? 0, round.Score?.Length ?? 0)); s++)
            {
                uint uin = round.Uin![s];
                int score = round.Score![s];
                // A seat repeated in one round counts once: the row and the totals agree.
                if (!item.playerScore.TryAdd(uin, score))
                {
                    continue;
                }

                if (!totals.TryGetValue(uin, out var total))
                {
                    total = new FriendRecordRankInfo.AllScoreRankItem { uin = uin };
                    if (players.TryGetValue(uin, out var player))
                    {
                        (total.accountType, total.name, total.avatarURL) = (player.accountType, player.name, player.avatarURL);
                    }

                    totals[uin] = total;
                }

                total.isOwner = uin == owner;
                total.round++;
                // A win is a score of 1 or more: scores of 5, 0 and -3 give three rounds, one win
                // and a total of 2.
                total.winRoundCount += score >= 1 ? 1 : 0;
                total.allScore += score;
            }

            record.recordItemInfo[r] = item;
        }

        // Not sorted by score here; FriendRankingShare orders this array itself before it draws.
        record.allScoreRankItemInfo = totals.Values.ToArray();
        record.playerNum = (short)record.allScoreRankItemInfo.Length;
        FriendRoomTable.SetPlayMethod(options, record, room.chPlayMode, room.chIsCross, room.chRandomStart, room.nMaxScore);
        session.friendRecordRankInfo = record;
        session.FriendRecordPlayerInfoList = players;
        return true;
    }

    /// <summary>
    /// The stated length is capped at the array's, so 8 over 5 bytes decodes 5; null bytes or a
    /// length below 1 give an empty text, and padding zeros at the end are cut.
    /// </summary>
    private static string Text(byte[]? bytes, short length) =>
        bytes is null || length < 1 ? string.Empty : Encoding.UTF8.GetString(bytes, 0, Math.Min(length, bytes.Length)).TrimEnd('\0');
}
