/*
 * Reads marquee and punishment notices from hand-built bodies and checks the result code, the
 * bytes used and the fields filled. Marquee bodies that are accepted are packed again and must
 * give the same bytes. A separate test covers packing at and past the text capacity, and the last
 * one looks at what a failed read leaves behind.
 */
using GnaNotifyClientMarqueeMsgPara;
using NotifyPunishInfoMsgPara;
using wovenkit_tabrel_host;
using static wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>The marquee notice with its two arrays under one count, and the punishment notice's counted text.</summary>
public class NoticeRecordTests
{
    [Theory]
    // Empty: the count alone.
    [InlineData("0000", TABREL_NO_ERROR, 0)]
    // One text "ab" of the lucky-wheel scene: all texts first, then the flags.
    [InlineData("0001 00000003 616200 00005EEC", TABREL_NO_ERROR, 1)]
    [InlineData("0011", TABREL_ERR_REFER_SURPASS_COUNT, 0)]
    [InlineData("FFFF", TABREL_ERR_MINUS_REFER_VALUE, 0)]
    [InlineData("0001 00000000", TABREL_ERR_STR_LEN_TOO_SMALL, 0)]
    [InlineData("0001 00000005 6162", TABREL_ERR_SHORT_BUF_FOR_READ, 0)]
    [InlineData("0001 00000003 616261", TABREL_ERR_STR_LEN_CONFLICT, 0)]
    // The text is there, its scene flag is not.
    [InlineData("0001 00000003 616200 0000", TABREL_ERR_SHORT_BUF_FOR_READ, 0)]
    public void The_marquee_notice_reads_its_texts_then_its_flags(string hex, TabrelError.ErrorType expected, int texts)
    {
        // In the one-text row the length 3 counts the closing zero, and 5EEC is the flag 24300.
        // The same length with 616261 is refused because the last byte is not zero.
        byte[] body = Wire.Hex(hex);
        var notice = new GnaNotifyClientMarqueeMsg();
        var (result, used) = Wire.Unpack(notice, body);
        Assert.Equal(expected, result);
        if (expected == TABREL_NO_ERROR)
        {
            // Only accepted rows reach these checks, since a refused read need not have filled
            // both arrays.
            Assert.Equal(body.Length, used);
            Assert.Equal(texts, notice.aszAszAszMarqeeBuf!.Length);
            Assert.Equal(texts, notice.SceneFlag!.Length);
            Assert.Equal(body, Wire.Pack(notice).Bytes);
        }
    }

    [Fact]
    public void A_marquee_text_packs_up_to_its_capacity_and_the_flags_must_match_the_count()
    {
        // 1023 characters and the closing zero make 1024, or 0x400, which stands in the four bytes
        // after the two-byte count.
        var notice = new GnaNotifyClientMarqueeMsg { nNMarqeeNum = 1, aszAszAszMarqeeBuf = [new string('x', 1023)], SceneFlag = [24300] };
        var (result, bytes) = Wire.Pack(notice);
        Assert.Equal((TABREL_NO_ERROR, "00000400"), (result, Wire.ToHex(bytes[2..6], 4)));
        // All 1025 announced bytes are present, so the error is about size and not about a short
        // buffer.
        byte[] tooLong = [.. Wire.Hex("0001 00000401"), .. new byte[1025]];
        Assert.Equal(TABREL_ERR_STR_LEN_TOO_BIG, Wire.Unpack(new GnaNotifyClientMarqueeMsg(), tooLong).Result);
        // 1024 characters leave no room for the closing zero. Packing reports this as a conflict,
        // where reading an oversized length reports it as too big.
        notice.aszAszAszMarqeeBuf = [new string('x', 1024)];
        Assert.Equal(TABREL_ERR_STR_LEN_CONFLICT, Wire.Pack(notice).Result);
        // A valid text goes back in first, so the missing flag is the only cause left.
        notice.aszAszAszMarqeeBuf = ["a"];
        notice.SceneFlag = [];
        Assert.Equal(TABREL_ERR_VAR_ARRAY_CONFLICT, Wire.Pack(notice).Result);
        Assert.Equal(20, Wire.Pack(new GnaClientGetMarqueeReq { iGameID = 243, iMarqeeSceneType = 24300 }).Bytes.Length);
    }

    /// <summary>
    /// The size is 16 + 4 + count + 8, so 256 text bytes give 284. For -1 the count is written as
    /// FFFFFFFF with no text after it.
    /// </summary>
    [Theory]
    [InlineData(0, TABREL_NO_ERROR, 28)]
    [InlineData(256, TABREL_NO_ERROR, 284)]
    [InlineData(257, TABREL_ERR_REFER_SURPASS_COUNT, 0)]
    [InlineData(-1, TABREL_ERR_MINUS_REFER_VALUE, 0)]
    public void The_punishment_notice_is_bounded_to_256_text_bytes(int count, TabrelError.ErrorType expected, int size)
    {
        // Four identity fields, the count, the text, then the flag and the reserve.
        byte[] body = Wire.Hex("00000001 000000F3 00000001 00000040" + count.ToString("X8") + string.Concat(Enumerable.Repeat("61", Math.Max(count, 0))) + "00000001 00000000");
        var notice = new CNotifyPunishInfoMsgPara();
        var (result, used) = Wire.Unpack(notice, body);
        Assert.Equal(expected, result);
        if (expected == TABREL_NO_ERROR)
        {
            Assert.Equal((size, 1), (used, notice.iIsPunish));
        }
    }

    [Fact]
    public void A_punishment_notice_cut_after_its_text_fails_at_the_flag()
    {
        var notice = new CNotifyPunishInfoMsgPara();
        Assert.Equal(TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(notice, Wire.Hex("00000001 000000F3 00000001 00000040 00000002 6162")).Result);
        // Fields read before the failure keep their values, so a record from a failed read is
        // partly filled; only the result tells whether it is complete.
        Assert.Equal((1u, 2), (notice.dwUin, notice.szShowMsg!.Length));
    }
}
