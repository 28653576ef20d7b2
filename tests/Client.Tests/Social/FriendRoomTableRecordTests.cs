/*
 * Feeds hand-built lookup replies to EnterFriendPrivateRoom.SavePrivateRoomTableInfo and reads
 * what the session's FriendRoomSession holds afterwards. Each reply carries six password bytes and
 * eight reserve bytes, while its length fields are set freely, so the claimed lengths can disagree
 * with the arrays.
 */
using FolvikGame.Core;
using FolvikGame.Composition;
using FolvikGame.Social.Friendroom;
using FolvikGame.Table.Data;
using HubrixMessage;

namespace FolvikGame.Tests.Social;

/// <summary>A looked-up room's table record: kept from a valid reply only, its lengths held to the bytes there are.</summary>
public class FriendRoomTableRecordTests : ClientTestBase
{
    public FriendRoomTableRecordTests() => Loop.Root.Provide<IFriendRoomDoor>(new FriendRoomDoor(Loop.Root));

    private FriendPrivateRoomTabInfo? Kept => Loop.Root.Session.Get<FriendRoomSession>().friendPrivateTableInfo;

    private static CRspQueryDateByID Reply(short result, int players, short passwordLength, short reserveLength) => new()
    {
        nResultID = result,
        dwRoomID = 321,
        iReqRoundNum = 8,
        nMaxBeiNum = 16,
        iPlayerNum = players,
        nPasswdLen = passwordLength,
        szRoomPasswd = [1, 2, 3, 4, 5, 6],
        nReserveLen = reserveLength,
        szReserve = [8, 0, 1, 0, 4, 0, 1, 0],
    };

    /// <summary>
    /// A non-zero result or five players keeps nothing, while zero to four players are accepted.
    /// Lengths are clamped to the bytes present: 400 and 900 become 6 and 8, and -3 and -1 become
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 4, 8, true, 4, 8)]
    [InlineData(0, 0, 0, 0, true, 0, 0)]
    [InlineData(0, 4, 6, 8, true, 6, 8)]
    [InlineData(0, 3, 400, 900, true, 6, 8)]
    [InlineData(0, 3, -3, -1, true, 0, 0)]
    [InlineData(7, 3, 4, 8, false, 0, 0)]
    [InlineData(0, 5, 4, 8, false, 0, 0)]
    public void A_lookup_reply_keeps_the_room_s_table_only_when_valid_and_never_reads_past_its_bytes(
        short result, int players, short passwordLength, short reserveLength, bool kept, int password, int reserve)
    {
        EnterFriendPrivateRoom.SavePrivateRoomTableInfo(Loop.Root, Reply(result, players, passwordLength, reserveLength));
        if (!kept)
        {
            Assert.Null(Kept);
            return;
        }

        var table = Assert.IsType<FriendPrivateRoomTabInfo>(Kept);
        Assert.Equal((8, 321, (short)16, (short)0, players), (table.ReqRoundNum, table.RoomId, table.MaxBeiNum, table.IsCreaterFriend, table.PlayerNum));
        Assert.Equal(32, table.TablePassword.Length);
        Assert.Equal(password, table.TablePasswordLen);
        // The password sits in a fixed 32-byte buffer: with a length of 4 it holds 1, 2, 3, 4 and
        // then 28 zeros. The reserve is not padded, its array being as long as ReserveLen.
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6 }.Take(password).Concat(new byte[32 - password]), table.TablePassword);
        Assert.Equal(reserve, table.ReserveLen);
        Assert.Equal(new byte[] { 8, 0, 1, 0, 4, 0, 1, 0 }.Take(reserve), table.Reserve);
    }
}
