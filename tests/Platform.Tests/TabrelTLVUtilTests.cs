using FolvikGame.Hubrix;
using FolvikGameSvr;
using wovenkit_tabrel_host;

namespace FolvikGame.Tests;

public class TabrelTLVUtilTests
{
    private static sbyte[] Packed(TRoomPlayerInfo record)
    {
        byte[]? buffer = new byte[128];
        int used = 0;
        Assert.Equal(TabrelError.ErrorType.TABREL_NO_ERROR, record.pack(ref buffer, buffer!.Length, ref used, 0));
        return (sbyte[])(Array)buffer![..used];
    }

    private static sbyte[] Units(short capacity, params (short Type, sbyte[] Value)[] units)
    {
        var cursor = new TabrelTLVUtil();
        var buffer = new sbyte[capacity];
        Assert.Equal(0, cursor.initTLVEncodeBuffer(buffer, capacity));
        foreach (var (type, value) in units)
        {
            Assert.Equal(0, cursor.Push(type, value, (short)value.Length));
        }

        return buffer[..cursor.GetBuffLen()];
    }

    [Fact]
    public void A_pushed_unit_is_found_by_its_type_and_unpacked()
    {
        var player = new TRoomPlayerInfo { iPlayerID = 3, dwPlayerUin = 42, szNick = [], szHeadUrl = [] };
        sbyte[] buffer = Units(256, (1, [1, 2, 3]), (2, Packed(player)));
        var cursor = new TabrelTLVUtil();
        cursor.initTLVDecodeBuffer(buffer, (short)buffer.Length);

        var found = new TRoomPlayerInfo();
        Assert.Equal(0, cursor.FetchTlvData(2, found));
        Assert.Equal((3, 42u), (found.iPlayerID, found.dwPlayerUin));
    }

    [Theory]
    [InlineData(9, 0)]
    [InlineData(2, 6)]
    public void A_missing_or_cut_unit_is_reported_and_the_record_keeps_its_defaults(short type, int cut)
    {
        var player = new TRoomPlayerInfo { iPlayerID = 3, dwPlayerUin = 42, szNick = [], szHeadUrl = [] };
        sbyte[] buffer = Units(256, (2, Packed(player)));
        var cursor = new TabrelTLVUtil();
        cursor.initTLVDecodeBuffer(buffer, (short)(buffer.Length - cut));

        var found = new TRoomPlayerInfo();
        Assert.NotEqual(0, cursor.FetchTlvData(type, found));
        Assert.Equal(0u, found.dwPlayerUin);
    }

    [Fact]
    public void A_unit_that_does_not_fit_is_refused()
    {
        var cursor = new TabrelTLVUtil();
        cursor.initTLVEncodeBuffer(new sbyte[8], 8);

        Assert.Equal(0, cursor.Push(1, [1, 2, 3, 4], 4));
        Assert.Equal(-1, cursor.Push(2, [1], 1));
        Assert.Equal(8, cursor.GetBuffLen());
    }
}
