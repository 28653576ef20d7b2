using DromalFetchPersonalInfo;
using FolvikGame.Protocol.Services.Hall;

namespace FolvikGame.Tests.Social;

/// <summary>The played friend rooms as the screens get them: every count from the wire bounded by what came with it.</summary>
public class FriendPlayRecordTests
{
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

        Assert.Equal(roomsRead, read.astRoomList.chRoomNum);
        Assert.Equal(roomsRead, read.astRoomList.astRoomInfo.Length);
        Assert.All(read.astRoomList.astRoomInfo, r => Assert.Equal((roundsRead, roundsRead), (r.chRoundNum, r.astRspRoundRecord.Length)));
        Assert.Equal((playersRead, playersRead), (read.nTotalPlayerNum, read.astPlayerExtInfo.Length));
        // A short seat array still gives four seats, so a reader may index any.
        Assert.All(read.astRoomList.astRoomInfo.SelectMany(r => r.astRspRoundRecord), round =>
            Assert.Equal((4, 4, 4), (round.Uin.Length, round.Score.Length, round.szAccountType.Length)));
    }

    [Theory]
    [InlineData(40, 40, 32)]
    [InlineData(5, 3, 3)]
    [InlineData(-2, 8, 0)]
    public void A_nickname_is_read_within_its_bytes_and_its_32_byte_field(short said, int sent, int read)
    {
        var reply = new CRspDromalFetchPrivateRoomRecordMsgPara
        {
            nTotalPlayerNum = 1,
            astPlayerExtInfo = [new TPlayerExtInfo { nNickLen = said, szNick = new byte[sent], nAlblumLen = 300, szAlblum = new byte[300] }],
        };

        var player = Assert.Single(BrambletMsgManager.ToPlayRecords(reply).astPlayerExtInfo);

        Assert.Equal(read, player.nNickLen);
        Assert.Equal((32, 256, (short)256), (player.szNick.Length, player.szAlblum.Length, player.nAlblumLen));
    }
}
