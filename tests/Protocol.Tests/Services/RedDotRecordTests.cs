/*
 * Checks the red-dot messages and the gift request against exact sizes and result codes. Each test
 * fills a record, packs it through Wire into a result and bytes, and then compares those bytes or
 * unpacks them into a new record. A bad count is tried both in a filled record and in hand-written
 * hex, because Pack and Unpack must each refuse it.
 */
using FKFetchRedDot;
using static wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>The red-dot records: their sizes, where the show flag lies and the transparent count's bounds.</summary>
public class RedDotRecordTests
{
    [Fact]
    public void The_request_and_reply_round_trip_with_the_flag_where_the_reply_puts_it()
    {
        var request = new CReqDromalRedDotMsgPara { szTransparent = [], dwGameUin = 7, iGameID = 243, iAccountType = 2, iClientType = 64 };
        var (packed, bytes) = Wire.Pack(request);
        Assert.Equal((TABREL_NO_ERROR, 22), (packed, bytes.Length));
        var back = new CReqDromalRedDotMsgPara();
        Assert.Equal((TABREL_NO_ERROR, 22), Wire.Unpack(back, bytes));
        Assert.Equal((7u, 243, 2, 64), (back.dwGameUin, back.iGameID, back.iAccountType, back.iClientType));

        var reply = new CRspDromalRedDotMsgPara { szTransparent = [], iResult = 0, dwGameUin = 7, nShowRedDot = 1, iReserver = -1 };
        (packed, bytes) = Wire.Pack(reply);
        Assert.Equal((TABREL_NO_ERROR, 16), (packed, bytes.Length));
        // The flag starts at byte 10, after two bytes of transparent count, four of result and
        // four of uin. The reserve of -1 right behind it would shift if the flag's width changed.
        Assert.Equal("0001", Wire.ToHex(bytes[10..12], 2));
        Assert.Equal("FFFFFFFF", Wire.ToHex(bytes[12..16], 4));
    }

    [Theory]
    [InlineData(256, TABREL_NO_ERROR)]
    [InlineData(257, TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(-1, TABREL_ERR_MINUS_REFER_VALUE)]
    public void The_transparent_count_is_bounded_both_ways(short count, wovenkit_tabrel_host.TabrelError.ErrorType expected)
    {
        // The array grows with the count, so 257 fails on the bound and not for want of data.
        // Math.Max keeps -1 from asking for an array of negative length.
        var reply = new CRspDromalRedDotMsgPara { nTransparentLen = count, szTransparent = new byte[Math.Max((int)count, 0)] };
        Assert.Equal(expected, Wire.Pack(reply).Result);
        var read = new CRspDromalRedDotMsgPara();
        // The 28 extra zeros are the 14 bytes after the transparent ones: for 256 the body is 2 +
        // 256 + 14 = 272 bytes.
        Assert.Equal(expected, Wire.Unpack(read, Wire.Hex(((ushort)count).ToString("X4") + new string('0', Math.Max((int)count, 0) * 2 + 28))).Result);
    }

    [Fact]
    public void A_cut_reply_does_not_read()
    {
        var read = new CRspDromalRedDotMsgPara();
        Assert.Equal(TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(read, Wire.Hex("0000 00000000 00000007 00")).Result);
        // The body ends one byte into the two-byte flag; the uin read before that stays in the
        // record despite the failure.
        Assert.Equal(7u, read.dwGameUin);
    }
}

/// <summary>The gift records: counted names and addresses within their bounds.</summary>
public class PresentGiftRecordTests
{
    [Fact]
    public void The_gift_request_round_trips_and_refuses_a_nickname_past_its_bound()
    {
        var request = new FKPresentGiftToFriend.CRequestFKPresentGiftToFriend
        {
            szSzM_szTransparent = [], nNM_shNickNameLen = 3, szSzM_szNickName = [1, 2, 3], szSzM_szAlbumURL = [],
            iIM_iItemID = 243010001, dwDwM_uiDstUin = 9,
        };
        var (packed, bytes) = Wire.Pack(request);
        Assert.Equal((TABREL_NO_ERROR, 2 + 4 + 2 + 3 + 2 + 16 + 4), (packed, bytes.Length));
        var back = new FKPresentGiftToFriend.CRequestFKPresentGiftToFriend();
        Assert.Equal(TABREL_NO_ERROR, Wire.Unpack(back, bytes).Result);
        Assert.Equal((243010001, 9u, 3), (back.iIM_iItemID, back.dwDwM_uiDstUin, back.szSzM_szNickName!.Length));

        // Count and array grow together, so it is the bound that refuses 257.
        request.nNM_shNickNameLen = 257;
        request.szSzM_szNickName = new byte[257];
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(request).Result);
    }
}
