/*
 * Pins the byte layout and count limits of three groups of messages: the activity lottery, the
 * welfare lucky bag and the lucky wheel. Tests fill a message, pack it through Wire and unpack the
 * bytes into a second object, comparing sizes and chosen fields. Bad input is either a message
 * whose count does not suit its array, refused on pack, or hex written field by field, refused on
 * unpack. The hex is spaced by field, so a change of field order or width has to be carried into
 * those strings too.
 */
using DromalActivityCenter;
using DromalWelfareMsgPara;
using LuckyWheelSvrMsgPara;
using wovenkit_tabrel_host;
using static wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>The lucky wheel's, the activity centre's lottery and the welfare lucky bag's records.</summary>
public class LotteryRecordTests
{
    [Fact]
    public void The_lottery_query_is_four_numbers_and_its_reply_reads_sixteen_prizes_at_most()
    {
        var query = new CReqQueryLotteryInfoMsgPara { iAccountType = 1, iClientType = 64, iGameID = 243, iActivityID = 24302 };
        // Four big-endian integers in declaration order: 64 is 0x40, 243 is 0xF3 and 24302 is
        // 0x5EEE.
        Assert.Equal("0000000100000040000000F300005EEE", Convert.ToHexString(Wire.Pack(query).Bytes));

        var reply = new CRspQueryLotteryInfoMsgPara
        {
            iResultID = 0, nTotalTime = 3, nUsedTime = 1, nAvailableTime = 2, iItemNum = 16, nColdTime = 30,
            astAstItemInfo = Enumerable.Range(1, 16).Select(i => new TLotteryItem { iType = 1, iID = 40000001, iNum = i * 100 }).ToArray(),
        };
        var (result, bytes) = Wire.Pack(reply);
        // The 16 fixed bytes are the result (4), three two-byte counts (6), the item count (4) and
        // the cool-down (2). A prize is three integers, 12 bytes, so sixteen of them give 208 in
        // total.
        Assert.Equal((TABREL_NO_ERROR, 16 + 12 * 16), (result, bytes.Length));
        var copy = new CRspQueryLotteryInfoMsgPara();
        Assert.Equal((TABREL_NO_ERROR, bytes.Length), Wire.Unpack(copy, bytes));
        Assert.Equal((16, 1600, (short)30), (copy.astAstItemInfo!.Length, copy.astAstItemInfo[15].iNum, copy.nColdTime));

        // The body ends right after a count of 0x11, which is 17. The bound must be tested before
        // any prize is read, or this would be a short-buffer error; the next line does the same
        // with -1.
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(new CRspQueryLotteryInfoMsgPara(), Wire.Hex("00000000 0003 0000 0003 00000011")).Result);
        Assert.Equal(TABREL_ERR_MINUS_REFER_VALUE, Wire.Unpack(new CRspQueryLotteryInfoMsgPara(), Wire.Hex("00000000 0003 0000 0003 FFFFFFFF")).Result);
    }

    [Fact]
    public void The_draw_reply_is_always_24_bytes_and_a_short_one_fails_at_the_cool_down()
    {
        var reply = new CRspLotteryMsgPara { iResultID = 0, nTotalTime = 3, nUsedTime = 2, nAvailableTime = 1, stItemInfo = new TLotteryItem { iType = 1, iID = 7, iNum = 500 }, nColdTime = 30 };
        var (result, bytes) = Wire.Pack(reply);
        // The single prize is embedded without a count, which keeps the size constant: 4 + 6 + 12
        // + 2 = 24.
        Assert.Equal((TABREL_NO_ERROR, 24), (result, bytes.Length));
        var copy = new CRspLotteryMsgPara();
        Assert.Equal(TABREL_NO_ERROR, Wire.Unpack(copy, bytes).Result);
        Assert.Equal((7, 500, (short)30), (copy.stItemInfo.iID, copy.stItemInfo.iNum, copy.nColdTime));
        // One byte less leaves half of the two-byte cool-down, the last field.
        Assert.Equal(TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new CRspLotteryMsgPara(), bytes[..23]).Result);

        var draw = new CReqLotteryMsgPara { stStReqPlayerInfo = new TReqPlayerInfoForGroup() };
        Assert.Equal(46, Wire.Pack(draw).Bytes.Length);
    }

    [Fact]
    public void The_lucky_bag_travels_under_its_request_id_and_bounds_its_rewards()
    {
        Assert.Equal(-27032, CReqQueryLuckyBagInfo.MsgId);
        var query = new CReqQueryLuckyBagInfo { nGameID = 243, nAccountType = 1, nClientType = 64, szOpenID = "ab", iConfigID = 9 };
        var copy = new CReqQueryLuckyBagInfo();
        Assert.Equal(TABREL_NO_ERROR, Wire.Unpack(copy, Wire.Pack(query).Bytes).Result);
        Assert.Equal(("ab", 9), (copy.szOpenID, copy.iConfigID));

        var empty = new CRspQueryLuckyBagInfo();
        // The fields are 4 + 2 + 2 + 4 + 4 = 16 bytes. With a reward count of zero the array comes
        // back empty and not null, and the two totals follow directly.
        Assert.Equal((TABREL_NO_ERROR, 16), Wire.Unpack(empty, Wire.Hex("00000000 0001 0000 00000002 00000003")));
        Assert.Equal((0, 2, 3), (empty.astAstRewardItem!.Length, empty.iRemainNum, empty.iTotalNum));
        // The body stops at the count, and 5 is already over the limit, so the refusal again comes
        // before any reward is read.
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(new CRspQueryLuckyBagInfo(), Wire.Hex("00000000 0001 0005")).Result);
    }

    [Fact]
    public void The_wheel_requests_are_36_and_50_bytes_bare_and_keep_their_field_order()
    {
        Assert.Equal(36, Wire.Pack(new CReqLuckyWheelStatus()).Bytes.Length);
        var spin = new CReqLuckyWheelResult { iConfigID = 1, iDiamondCost = 2, iReserver = 3, dwClientVersion = 4, iRuleID = 5 };
        byte[] bytes = Wire.Pack(spin).Bytes;
        Assert.Equal(50, bytes.Length);
        // iReserver follows iDiamondCost, after the credentials, not iGameID.
        Assert.Equal("00000001" + "00000002" + "00000003" + "00000004" + "0000" + "00000005", Convert.ToHexString(bytes[28..]));
        var copy = new CReqLuckyWheelResult();
        Assert.Equal(TABREL_NO_ERROR, Wire.Unpack(copy, bytes).Result);
        Assert.Equal((1, 2, 3, 4u, 5), (copy.iConfigID, copy.iDiamondCost, copy.iReserver, copy.dwClientVersion, copy.iRuleID));
    }

    [Theory]
    [InlineData(129, 0, TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(0, 65, TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(-1, 0, TABREL_ERR_MINUS_REFER_VALUE)]
    public void Wheel_counts_past_their_bounds_are_refused_on_pack(int openIdLength, int nickLength, TabrelError.ErrorType expected)
    {
        // The array size is clamped at zero because a negative length would throw here, before
        // Pack could report the negative count. Otherwise the arrays match their counts, so only
        // the bound or the sign can fail.
        var spin = new CReqLuckyWheelResult
        {
            nOpenIDLen = (short)openIdLength, szOpenID = new sbyte[Math.Max(openIdLength, 0)],
            nNickNameLen = (short)nickLength, szNickName = new sbyte[nickLength],
        };
        Assert.Equal(expected, Wire.Pack(spin).Result);
        // Independent of the theory's data: ten bytes declared and nine held must be a conflict.
        Assert.Equal(TABREL_ERR_VAR_ARRAY_CONFLICT, Wire.Pack(new CReqLuckyWheelStatus { nPayTokenLen = 10, szPayToken = new sbyte[9] }).Result);
    }

    /// <summary>
    /// A two-byte count and five integers make 22 bytes; the second case stops halfway through the
    /// last integer. 0xFFFF reads as -1, and 0x0101 is 257, refused although only four bytes
    /// follow, so the count is judged before its data is read.
    /// </summary>
    [Theory]
    [InlineData("0000 00000000 00000003 00000001 00000007 00000002", TABREL_NO_ERROR)]
    [InlineData("0000 00000000 00000003 00000001 00000007 0000", TABREL_ERR_SHORT_BUF_FOR_READ)]
    [InlineData("FFFF 00000000", TABREL_ERR_MINUS_REFER_VALUE)]
    [InlineData("0101 00000000", TABREL_ERR_REFER_SURPASS_COUNT)]
    public void The_wheel_status_reply_reads_22_bytes_and_refuses_bad_counts(string hex, TabrelError.ErrorType expected)
    {
        var reply = new CRspLuckyWheelStatus();
        Assert.Equal(expected, Wire.Unpack(reply, Wire.Hex(hex)).Result);
        // Fields are compared only after a successful read, as the refused bodies do not carry
        // them all.
        if (expected == TABREL_NO_ERROR)
        {
            Assert.Equal((0, 3, 1, 7, 2), (reply.iRet, reply.iSucLoginDay, reply.iTodayCount, reply.iConfigID, reply.iFreeCount));
        }
    }

    [Fact]
    public void The_wheel_replies_default_to_no_result_and_round_trip()
    {
        var result = new CRspLuckyWheelResult();
        // construct is called explicitly to set the defaults. The result and both reward indexes
        // become -1, so an unfilled reply differs from one holding 0.
        result.construct();
        Assert.Equal((-1, -1, -1), (result.iRet, result.iLuckyRewardIndex, result.iLoginRewardIndex));
        var full = new CRspLuckyWheelResult { szM_ucTransparent = [], iRet = 0, iLuckyRewardIndex = 3, iLoginRewardIndex = 1, iExRewardNum = 50, iExLoginRewardNum = 20 };
        var (packed, bytes) = Wire.Pack(full);
        // The 26 bytes hold only while the transparent data is empty.
        Assert.Equal((TABREL_NO_ERROR, 26), (packed, bytes.Length));
        var copy = new CRspLuckyWheelResult();
        Assert.Equal(TABREL_NO_ERROR, Wire.Unpack(copy, bytes).Result);
        Assert.Equal((3, 1, 50, 20), (copy.iLuckyRewardIndex, copy.iLoginRewardIndex, copy.iExRewardNum, copy.iExLoginRewardNum));
    }
}
