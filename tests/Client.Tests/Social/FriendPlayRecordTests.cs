/*
 * Checks two steps that turn played friend-room records into what the screens read. The first
 * class converts a wire reply with BrambletMsgManager.ToPlayRecords and checks that every stated
 * count is cut to the data present and to a fixed bound. The second starts from converted records
 * and lets FriendPlayRecordRoom sum one chosen room into the session's current record. That class
 * reads its results from the session, so a refused call is recognised by the earlier record still
 * being there.
 */
using DromalFetchPersonalInfo;
using FolvikGame.Protocol.Services.Hall;
using FolvikGame.Table.Data;
using FolvikGame.Table.Friendroom;
using HubrixMessage;
using FolvikGame.Core;

namespace FolvikGame.Tests.Social;

/// <summary>The played friend rooms as the screens get them: every count from the wire bounded by what came with it.</summary>
public class FriendPlayRecordTests
{
    /// <summary>
    /// The stated round count and the real number of slots are set apart on purpose. Each round
    /// brings two players and one score, fewer than the four seats a reader expects.
    /// </summary>
    private static DromalPrivateRoomRecord Room(sbyte rounds, int slots) => new()
    {
        chRoundNum = rounds,
        astRoundRecord = Enumerable.Range(0, slots).Select(_ => new TStoreRoundRecord { Uin = [1, 2], Score = [5] }).ToArray(),
    };

    [Theory]
    // rooms said, room slots, rounds said, round slots, players said, player slots -> rooms, rounds, players read
    [InlineData(1, 10, 2, 32, 1, 100, 1, 2, 1)]
    [InlineData(12, 10, 2, 32, 1, 100, 10, 2, 1)]
    [InlineData(3, 2, 40, 32, 120, 100, 2, 32, 100)]
    [InlineData(-1, 10, -5, 32, -3, 100, 0, 0, 0)]
    [InlineData(1, 10, 5, 3, 4, 2, 1, 3, 2)]
    public void Counts_are_cut_to_their_slots_and_bounds(int rooms, int roomSlots, int rounds, int roundSlots, int players, int playerSlots,
        int roomsRead, int roundsRead, int playersRead)
    {
        // Builds a reply whose stated counts may exceed its arrays or be negative. For example, 12
        // rooms said with 10 slots gives 10, 5 rounds said with 3 slots gives 3, and -1 gives 0.
        var reply = new CRspDromalFetchPrivateRoomRecordMsgPara
        {
            stRoomRecordList = new DromalPrivateRoomRecordList
            {
                chRoomNum = (sbyte)rooms,
                astRoomList = Enumerable.Range(0, roomSlots).Select(_ => Room((sbyte)rounds, roundSlots)).ToArray(),
            },
            nTotalPlayerNum = (short)players,
            astPlayerExtInfo = Enumerable.Range(0, playerSlots).Select(i => new TPlayerExtInfo { dwGameUin = (uint)i }).ToArray(),
        };

        var read = BrambletMsgManager.ToPlayRecords(reply);

        // The stated count and the array length must agree after the conversion, so a reader may
        // loop by either.
        Assert.Equal(roomsRead, read.astRoomList.chRoomNum);
        Assert.Equal(roomsRead, read.astRoomList.astRoomInfo.Length);
        Assert.All(read.astRoomList.astRoomInfo, r => Assert.Equal((roundsRead, roundsRead), (r.chRoundNum, r.astRspRoundRecord.Length)));
        Assert.Equal((playersRead, playersRead), (read.nTotalPlayerNum, read.astPlayerExtInfo.Length));
        // A short seat array still gives four seats, so a reader may index any.
        Assert.All(read.astRoomList.astRoomInfo.SelectMany(r => r.astRspRoundRecord), round =>
            Assert.Equal((4, 4, 4), (round.Uin.Length, round.Score.Length, round.szAccountType.Length)));
    }

    /// <summary>
    /// The length read is the smallest of the stated length, the bytes sent and 32, and never below
    /// zero: 40 and 40 give 32, 5 and 3 give 3, -2 gives 0.
    /// </summary>
    [Theory]
    [InlineData(40, 40, 32)]
    [InlineData(5, 3, 3)]
    [InlineData(-2, 8, 0)]
    public void A_nickname_is_read_within_its_bytes_and_its_32_byte_field(short said, int sent, int read)
    {
        // The album text is sent with 300 bytes in every case, so its cut to 256 is checked beside
        // the nickname.
        var reply = new CRspDromalFetchPrivateRoomRecordMsgPara
        {
            nTotalPlayerNum = 1,
            astPlayerExtInfo = [new TPlayerExtInfo { nNickLen = said, szNick = new byte[sent], nAlblumLen = 300, szAlblum = new byte[300] }],
        };

        var player = Assert.Single(BrambletMsgManager.ToPlayRecords(reply).astPlayerExtInfo);

        Assert.Equal(read, player.nNickLen);
        // The arrays keep their full field size even when fewer bytes were sent; only the length
        // tells how much is text.
        Assert.Equal((32, 256, (short)256), (player.szNick.Length, player.szAlblum.Length, player.nAlblumLen));
    }
}

/// <summary>A played room chosen in the hall becomes the record window's current room.</summary>
public class FriendPlayRecordRoomTests : ClientTestBase
{
    /// <summary>
    /// One round with a fixed end time and account types; a test varies only the owner, the players
    /// and their scores, matched by position.
    /// </summary>
    private static FriendPlayRecordRoundListInfo Round(uint owner, uint[] uins, int[] scores) => new()
    {
        Uin = uins, szAccountType = [2, 3, 0, 0], dwOwnerUin = owner, dwEndTime = 1_700_000_000, Score = scores,
    };

    /// <summary>
    /// One room holding the given rounds, with the round count taken from them. Only player 1 has a
    /// profile: its name is 6 UTF-8 bytes, and the two zero bytes after them lie outside the stated
    /// length.
    /// </summary>
    private static T2UMsgScoreRankingListExtended Records(params FriendPlayRecordRoundListInfo[] rounds) => new()
    {
        astRoomList = new FriendPlayRecordRoomList
        {
            chRoomNum = 1,
            astRoomInfo = [new FriendPlayRecordRoomInfo { chMaxRound = 4, chRoundNum = (byte)rounds.Length, astRspRoundRecord = rounds }],
        },
        nTotalPlayerNum = 1,
        astPlayerExtInfo = [new FriendPlayRecordPlayerExtInfo { dwGameUin = 1, nNickLen = 6, szNick = [.. "阿一"u8.ToArray(), 0, 0], nAlblumLen = 0, szAlblum = [] }],
    };

    [Fact]
    public void Rounds_and_totals_come_from_every_round_and_the_owner_is_the_last_rounds()
    {
        // Two rounds with different owners. Player 1 has 10 - 30 = -20, player 2 -10 + 30 = 20,
        // player 3 5 - 1 = 4 and player 4 -5 + 1 = -4.
        var records = Records(Round(1, [1, 2, 3, 4], [10, -10, 5, -5]), Round(3, [1, 2, 3, 4], [-30, 30, -1, 1]));

        Assert.True(FriendPlayRecordRoom.SaveFriendRecordRankData(Loop.Root.Session.Get<FriendRoomSession>(), records, 0, null));

        var record = ClientRoot.Current.Session.Get<FriendRoomSession>().friendRecordRankInfo!;
        Assert.Equal((4, 2, 4), (record.maxRound, record.roundNum, record.playerNum));
        var totals = record.allScoreRankItemInfo;
        Assert.Equal([1u, 2u, 3u, 4u], totals.Select(t => t.uin));
        Assert.Equal([-20, 20, 4, -4], totals.Select(t => t.allScore));
        // The last round's owner is player 3, so the first round's owner, player 1, is not marked.
        Assert.Equal([false, false, true, false], totals.Select(t => t.isOwner));
        // Each player has a positive score in exactly one of the two rounds, so each has one win.
        Assert.Equal([1, 1, 1, 1], totals.Select(t => t.winRoundCount));
        // Player 2 has no profile entry and is still given a name, V2.
        Assert.Equal(("阿一", "V2"), (totals[0].name, totals[1].name));
        Assert.Equal("阿一", ClientRoot.Current.Session.Get<FriendRoomSession>().FriendRecordPlayerInfoList[1].name);
    }

    [Fact]
    public void A_player_twice_in_a_round_counts_once_and_rooms_without_rounds_or_outside_the_list_change_nothing()
    {
        var record = new FriendRecordRankInfo();
        // A marker record placed first; the refused calls below must leave this very object in the
        // session.
        ClientRoot.Current.Session.Get<FriendRoomSession>().friendRecordRankInfo = record;

        // Refused because the room has no rounds. The next two calls have a round but ask for
        // index 1 in a list of one room, and for index -1.
        Assert.False(FriendPlayRecordRoom.SaveFriendRecordRankData(Loop.Root.Session.Get<FriendRoomSession>(), Records(), 0, null));
        Assert.False(FriendPlayRecordRoom.SaveFriendRecordRankData(Loop.Root.Session.Get<FriendRoomSession>(), Records(Round(1, [1, 2, 3, 4], [1, 1, 1, 1])), 1, null));
        Assert.False(FriendPlayRecordRoom.SaveFriendRecordRankData(Loop.Root.Session.Get<FriendRoomSession>(), Records(Round(1, [1, 2, 3, 4], [1, 1, 1, 1])), -1, null));
        Assert.Same(record, ClientRoot.Current.Session.Get<FriendRoomSession>().friendRecordRankInfo);

        // Player 1 sits in two seats with scores 7 and 9. The first seat counts and the second is
        // ignored, leaving three players and a total of 7, not 16.
        Assert.True(FriendPlayRecordRoom.SaveFriendRecordRankData(Loop.Root.Session.Get<FriendRoomSession>(), Records(Round(1, [1, 1, 3, 4], [7, 9, 1, 1])), 0, null));
        var totals = ClientRoot.Current.Session.Get<FriendRoomSession>().friendRecordRankInfo!.allScoreRankItemInfo;
        Assert.Equal((3, 7, 1), (totals.Length, totals[0].allScore, totals[0].round));
        // The round's own score table follows the same rule as the totals, so both show 7 for
        // player 1.
        Assert.Equal(7, ClientRoot.Current.Session.Get<FriendRoomSession>().friendRecordRankInfo!.recordItemInfo[0].playerScore[1]);
    }
}
