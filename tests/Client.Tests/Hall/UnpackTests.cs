/*
 * Checks that a packed player record reads back with its fields intact, and that a null buffer or
 * an unusable length yields null instead of a record or an exception.
 */
using FolvikGame.Net.Hall;
using FolvikGameSvr;
using wovenkit_tabrel_host;

namespace FolvikGame.Tests.Hall;

public class UnpackTests
{
    private static byte[] Packed()
    {
        var record = new TRoomPlayerInfo { iPlayerID = 5, dwPlayerUin = 77, nNickLen = 2, szNick = [65, 66], llMoney = 900, nHeadUrlLen = 0, szHeadUrl = [] };
        byte[]? buffer = new byte[256];
        int used = 0;
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, record.pack(ref buffer, buffer!.Length, ref used, 0));
        // The buffer is larger than the record, so it is cut to the count pack wrote into used;
        // the tests take body.Length as the exact packed size.
        return buffer![..used];
    }

    [Fact]
    public void A_whole_body_gives_its_record()
    {
        byte[]? body = Packed();

        var record = TabrelExtensions.Unpack<TRoomPlayerInfo>(body.Length, ref body);

        Assert.NotNull(record);
        Assert.Equal((5, 77u, 900L), (record.iPlayerID, record.dwPlayerUin, record.llMoney));
        Assert.Equal(new sbyte[] { 0x41, 0x42 }, record.szNick);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(10)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void A_missing_broken_or_overstated_body_gives_no_record(int length)
    {
        byte[]? body = Packed();
        // Only 3 and 10 shorten the array so that length and buffer agree; 0, -1 and int.MaxValue
        // keep the whole body, so there the length alone is wrong.
        if (length > 0 && length < body.Length)
        {
            body = body[..length];
        }

        Assert.Null(TabrelExtensions.Unpack<TRoomPlayerInfo>(length, ref body));
    }

    [Fact]
    public void No_buffer_gives_no_record()
    {
        byte[]? body = null;

        Assert.Null(TabrelExtensions.Unpack<TRoomPlayerInfo>(4, ref body));
    }
}
