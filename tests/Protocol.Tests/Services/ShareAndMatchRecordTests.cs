/*
 * Pins the byte layout and the count limits of the share, breakthrough, best-match and ticket
 * messages. Requests and match records are packed and measured, while most replies are read from
 * hand-written big-endian hex, so a field that moves or changes width shows up as a wrong value or
 * size. Limits are tested at the last accepted count and one past it. Record builds the match
 * records that the best-match and player-data tests share.
 */
using DromalFetchPersonalInfo;
using wovenkit_tabrel_host;
using static wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>The share-status and match-record messages of the personal-information service.</summary>
public class ShareAndMatchRecordTests
{
    [Fact]
    public void The_identity_requests_have_their_fixed_sizes()
    {
        var status = new CReqShareStatus { dwGameUin = 1, nGameID = 243, nAccountType = 1, nClientType = 64 };
        // The uin takes four bytes and the game, account and client two each, so 243 shows as 00F3
        // and 64 as 0040.
        Assert.Equal("0000000100F300010040", Wire.ToHex(Wire.Pack(status).Bytes, 10));
        Assert.Equal(10, Wire.Pack(new CReqNotifyShareSucc()).Bytes.Length);
        Assert.Equal(16, Wire.Pack(new CReqFetchChuanGuanInfoMsgPara()).Bytes.Length);
        Assert.Equal(16, Wire.Pack(new CReqFetchBestMatchResultMsgPara()).Bytes.Length);
        Assert.Equal(TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new CReqFetchBestMatchResultMsgPara(), new byte[12]).Result);
    }

    /// <summary>
    /// As a signed 16-bit count, 0101 is 257 and 8000 is -32768. Both bodies stop right after the
    /// count, yet the result is the count's own error and not the short-buffer one, so the count is
    /// judged before the text is read. The last body has 14 of the 18 bytes it needs.
    /// </summary>
    [Theory]
    [InlineData("00000003 0002 6869 00000001 00F3 0001 0040", TABREL_NO_ERROR)]
    [InlineData("00000003 0101", TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData("00000003 8000", TABREL_ERR_MINUS_REFER_VALUE)]
    [InlineData("00000003 0002 6869 00000001 00F3", TABREL_ERR_SHORT_BUF_FOR_READ)]
    public void The_share_status_reply_holds_at_most_256_text_bytes(string hex, TabrelError.ErrorType expected)
    {
        byte[] body = Wire.Hex(hex);
        var reply = new CRspShareStatus();
        var (result, used) = Wire.Unpack(reply, body);
        Assert.Equal(expected, result);
        if (expected == TABREL_NO_ERROR)
        {
            Assert.Equal((16 + 2, "hi"), (used, System.Text.Encoding.UTF8.GetString(reply.szMsg!)));
        }
    }

    [Theory]
    [InlineData(0, TABREL_NO_ERROR)]
    [InlineData(4, TABREL_NO_ERROR)]
    [InlineData(5, TABREL_ERR_REFER_SURPASS_COUNT)]
    public void The_share_reward_reply_holds_at_most_four_rewards(int count, TabrelError.ErrorType expected)
    {
        // The fixed part is 16 bytes and a reward 12. With five rewards the 76 bytes are all
        // present, so only the limit can cause the refusal.
        byte[] body = Wire.Hex("00000004 00000001 00F3 0001 0040" + count.ToString("X4") + string.Concat(Enumerable.Repeat("00000001 9896A801 000003E8", count)));
        var reply = new CRspNotifyShareSucc();
        var (result, used) = Wire.Unpack(reply, body);
        Assert.Equal(expected, result);
        if (expected == TABREL_NO_ERROR)
        {
            Assert.Equal((16 + 12 * count, count), (used, reply.astRewardItem!.Length));
        }
    }

    [Fact]
    public void The_breakthrough_reply_is_30_bytes_without_a_gap()
    {
        // Five 4-byte numbers, three 2-byte ones and a last 4-byte one make 20 + 6 + 4 = 30. The
        // last starts at byte 26, which is not a multiple of four, so padding would break the
        // read.
        byte[] body = Wire.Hex("00000000 00000001 000000F3 00000001 00000040 0005 0002 0007 00000009");
        var reply = new CRspFetchChuanGuanInfoMsgPara();
        Assert.Equal((TABREL_NO_ERROR, 30), Wire.Unpack(reply, body));
        Assert.Equal((5, 2, 7, 9), (reply.nCardLevel, reply.nLifeStar, reply.nRoundCount, reply.iTonGuanCount));
    }

    /// <summary>
    /// Sets the count and the array to the same length; a test that needs them to disagree
    /// overwrites iItemNum afterwards.
    /// </summary>
    private static TBestMatchRecord Record(int rewards) => new()
    {
        iMatchID = 1,
        llTime = 2_000_000_000,
        iItemNum = rewards,
        astRewardItem = Enumerable.Range(0, rewards).Select(_ => new TRewardItem()).ToArray(),
    };

    /// <summary>
    /// A record is 28 bytes plus 12 for each reward, so ten give 148. In the last row the count of
    /// 2 is within the limit but the array holds one, which is a conflict and not a bound error.
    /// </summary>
    [Theory]
    [InlineData(10, 10, TABREL_NO_ERROR, 148)]
    [InlineData(11, 11, TABREL_ERR_REFER_SURPASS_COUNT, 0)]
    [InlineData(-1, 0, TABREL_ERR_MINUS_REFER_VALUE, 0)]
    [InlineData(2, 1, TABREL_ERR_VAR_ARRAY_CONFLICT, 0)]
    public void A_best_match_record_holds_at_most_ten_rewards(int count, int held, TabrelError.ErrorType expected, int size)
    {
        var record = Record(held);
        record.iItemNum = count;
        var (result, bytes) = Wire.Pack(record);
        Assert.Equal((expected, size), (result, bytes.Length));
        if (expected == TABREL_NO_ERROR)
        {
            // The time fills eight bytes from byte 8; 2,000,000,000 is 77359400 in hex, leaving
            // the upper half zero.
            Assert.Equal("0000000077359400", Wire.ToHex(bytes[8..16], 8));
        }
    }

    [Theory]
    [InlineData(0, TABREL_NO_ERROR)]
    [InlineData(32, TABREL_NO_ERROR)]
    [InlineData(33, TABREL_ERR_REFER_SURPASS_COUNT)]
    public void The_best_match_reply_holds_at_most_32_records(int count, TabrelError.ErrorType expected)
    {
        // Records without rewards are 28 bytes each, so 32 of them give 22 + 896 = 918 bytes.
        var reply = new CRspFetchBestMatchResultMsgPara { nMatchRecordNum = (short)count, astBestMatchRecord = Enumerable.Range(0, count).Select(_ => Record(0)).ToArray() };
        var (result, bytes) = Wire.Pack(reply);
        Assert.Equal(expected, result);
        if (expected == TABREL_NO_ERROR)
        {
            Assert.Equal(22 + 28 * count, bytes.Length);
            var copy = new CRspFetchBestMatchResultMsgPara();
            Assert.Equal((TABREL_NO_ERROR, bytes.Length), Wire.Unpack(copy, bytes));
            Assert.Equal(count, copy.astBestMatchRecord!.Length);
        }
    }

    [Theory]
    [InlineData(0, TABREL_NO_ERROR, 12)]
    [InlineData(32, TABREL_NO_ERROR, 12 + 32 * 28)]
    [InlineData(33, TABREL_ERR_REFER_SURPASS_COUNT, 0)]
    public void The_stored_player_data_holds_at_most_32_best_records(int count, TabrelError.ErrorType expected, int size)
    {
        var data = new TSOPlayerData { nMatchRecordNum = (short)count, astBestMatchRecord = Enumerable.Range(0, count).Select(_ => Record(0)).ToArray() };
        var (result, bytes) = Wire.Pack(data);
        Assert.Equal((expected, size), (result, bytes.Length));
    }

    /// <summary>
    /// The text and the reserve have separate counts, so 257 is tried in each: the second row puts
    /// it in the text's, and the third has an empty text and puts it in the reserve's. The last row
    /// announces five reserve bytes and supplies two.
    /// </summary>
    [Theory]
    [InlineData("00000000 0002 6869 00000001 00F3 0001 0040 0002 0005 010E7C5B31", TABREL_NO_ERROR)]
    [InlineData("00000000 0101", TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData("00000000 0000 00000001 00F3 0001 0040 0002 0101", TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData("00000000 0000 00000001 00F3 0001 0040 0002 0005 010E", TABREL_ERR_SHORT_BUF_FOR_READ)]
    public void The_present_reply_holds_at_most_256_text_and_reserve_bytes(string hex, TabrelError.ErrorType expected)
    {
        var reply = new CRspPresentTicket();
        var (result, _) = Wire.Unpack(reply, Wire.Hex(hex));
        Assert.Equal(expected, result);
        if (expected == TABREL_NO_ERROR)
        {
            Assert.Equal(("hi", (short)2, 5), (System.Text.Encoding.UTF8.GetString(reply.szMsg!), reply.nTicketNum, reply.szReserve!.Length));
        }
    }

    [Fact]
    public void The_present_request_carries_the_kind_in_its_reserve()
    {
        var request = new CReqPresentTicket { dwGameUin = 1, nGameID = 243, nAccountType = 1, nClientType = 64, nReserveLen = 1, szReserve = [CReqPresentTicket.RoomCards] };
        // The final byte, 01, is RoomCards; the literal is split in the middle of that byte, and
        // the joined 26 digits are the 13 bytes.
        Assert.Equal("0000000100F30001004000010" + "1", Wire.ToHex(Wire.Pack(request).Bytes, 13));
    }
}
