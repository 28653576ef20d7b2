/*
 * Pins the packed sizes, the round trip and the refusals of the friend-room record messages. The
 * builders nest: a reply holds ten rooms and a hundred players, and a room holds 32 rounds, so a
 * test picks only how many rooms count and the first nickname. The tests pack such a message
 * through Wire, then read the bytes back into a fresh object, whole, cut short or with one length
 * altered.
 */
using DromalFetchPersonalInfo;
using wovenkit_tabrel_host;
using static wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>The friend-room record messages: fixed slots whatever the counts say, counted names within their bounds.</summary>
public class FriendRoomRecordTests
{
    private static TStoreRoundRecord Round(int score) => new()
    {
        Uin = [1, 2, 3, 4], szAccountType = [2, 0, 0, 0], dwOwnerUin = 1, szPlayerRatio = new sbyte[4], Score = [score, -score, score, -score], szReason = new sbyte[4],
    };

    /// <summary>
    /// Rounds below the count score 10 + i and the rest score 0, but all 32 are built because
    /// unused slots are packed too. With two rounds, index 1 holds 11 and -11, the pair the
    /// round-trip test looks for.
    /// </summary>
    private static DromalPrivateRoomRecord Room(int rounds) => new()
    {
        iRoomID = 7,
        chRoundNum = (sbyte)rounds,
        szReserver = new sbyte[16],
        astRoundRecord = Enumerable.Range(0, 32).Select(i => Round(i < rounds ? 10 + i : 0)).ToArray(),
    };

    /// <summary>
    /// The nick length is taken in characters while the bytes are UTF-8, so pass an ASCII nick to
    /// keep the two equal.
    /// </summary>
    private static CRspDromalFetchPrivateRoomRecordMsgPara Reply(int rooms, string nick) => new()
    {
        stRoomRecordList = new DromalPrivateRoomRecordList
        {
            chRoomNum = (sbyte)rooms,
            astRoomList = Enumerable.Range(0, 10).Select(i => Room(i < rooms ? 2 : 0)).ToArray(),
        },
        nTotalPlayerNum = 1,
        astPlayerExtInfo = Enumerable.Range(0, 100).Select(i => i == 0
            ? new TPlayerExtInfo { dwGameUin = 1, nNickLen = (short)nick.Length, szNick = System.Text.Encoding.UTF8.GetBytes(nick), szAlblum = [] }
            : new TPlayerExtInfo { szNick = [], szAlblum = [] }).ToArray(),
        szReserver = [],
    };

    [Fact]
    public void Every_slot_travels_so_the_sizes_are_fixed_and_the_reply_comes_back_whole()
    {
        Assert.Equal(57, Wire.Pack(Round(1)).Bytes.Length);
        Assert.Equal(1860, Wire.Pack(Room(0)).Bytes.Length);
        Assert.Equal(12, Wire.Pack(new CReqDromalFetchPrivateRoomRecordMsgPara { szReserver = [] }).Bytes.Length);

        var (result, body) = Wire.Pack(Reply(1, "ab"), 40_000);
        Assert.Equal(TABREL_NO_ERROR, result);
        // The fixed part is 14 bytes of head, 18,609 of room list, 2 of player count and 802 for
        // the players and the tail. Only the two letters of the nickname come on top.
        Assert.Equal(19_427 + 2, body.Length);
        var back = new CRspDromalFetchPrivateRoomRecordMsgPara();
        Assert.Equal((TABREL_NO_ERROR, body.Length), Wire.Unpack(back, body));
        Assert.Equal((1, 2, 11), (back.stRoomRecordList.chRoomNum, back.stRoomRecordList.astRoomList![0].chRoundNum, back.stRoomRecordList.astRoomList[0].astRoundRecord![1].Score![0]));
        Assert.Equal(-11, back.stRoomRecordList.astRoomList[0].astRoundRecord![1].Score![1]);
        Assert.Equal("ab", System.Text.Encoding.UTF8.GetString(back.astPlayerExtInfo![0].szNick!));

        // A body cut anywhere is refused rather than read short.
        Assert.Equal(TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new CRspDromalFetchPrivateRoomRecordMsgPara(), body[..^3]).Result);
    }

    [Fact]
    public void A_nickname_longer_than_its_32_bytes_is_refused_both_ways()
    {
        var reply = Reply(0, new string('n', 33));
        Assert.NotEqual(TABREL_NO_ERROR, Wire.Pack(reply, 40_000).Result);

        var (_, body) = Wire.Pack(Reply(0, "ab"), 40_000);
        // The first player's nick length sits after the fixed head, the room list and the player count and uin.
        int at = 14 + 18_609 + 2 + 4;
        // The length is big-endian, so these two bytes make it 33. Hundreds of bytes still follow,
        // so the refusal comes from the bound and not from the buffer running out.
        body[at] = 0;
        body[at + 1] = 33;
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(new CRspDromalFetchPrivateRoomRecordMsgPara(), body).Result);
    }
}
