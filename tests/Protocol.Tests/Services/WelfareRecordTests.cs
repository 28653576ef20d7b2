/*
 * Packs and unpacks the ad-reward and reward-claim records through the Wire helper, and compares
 * the result with fixed bytes, lengths and error codes. A request is checked by the bytes it packs
 * to, a reply by the error code and byte count that come back from hand-written hex. The tests
 * share no state; they meet only in the two private helpers, Dump for the printed form of a record
 * and Spaced for hex split at field borders.
 */
using DromalActivityCenter;
using DromalWelfareMsgPara;
using wovenkit_tabrel_host;
using static wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>The welfare service's requests and replies, and the activity centre's reward claim.</summary>
public class WelfareRecordTests
{
    [Fact]
    public void The_welfare_requests_carry_the_open_id_as_a_terminated_text()
    {
        var query = new CReqQueryADInfo { nGameID = 243, nAccountType = 1, nClientType = 64, szOpenID = "ab", iConfigID = 101 };
        // The text goes out as a 4-byte length and then its bytes. The length counts the closing
        // zero, so "ab" gives 3 and 616200; 243 is 00F3, 64 is 0040 and 101 is 00000065.
        Assert.Equal("00F3 0001 0040 00000003 616200 00000065", Spaced(Wire.Pack(query).Bytes));
        var claim = new CReqGetADReward { nGameID = 243, szOpenID = new string('o', 255), iSettleCoin = 7 };
        var (result, bytes) = Wire.Pack(claim);
        // 255 characters plus the closing zero make 256 bytes of text, and the rest of the claim
        // takes 18. This is the longest open id that packs: one more character, tried below, gives
        // the length conflict.
        Assert.Equal((TABREL_NO_ERROR, 18 + 256), (result, bytes.Length));
        var copy = new CReqGetADReward();
        Assert.Equal(TABREL_NO_ERROR, Wire.Unpack(copy, bytes).Result);
        Assert.Equal((255, 7), (copy.szOpenID.Length, copy.iSettleCoin));
        Assert.Equal(TABREL_ERR_STR_LEN_CONFLICT, Wire.Pack(new CReqReportEvent { szOpenID = new string('o', 256) }).Result);
        // The ids are negative because they are the signed 16-bit form of numbers above 32767:
        // -27034 + 65536 = 38502.
        Assert.Equal((-27034, -27029, -27028), (CReqReportEvent.MsgId, CReqQueryADInfo.MsgId, CReqGetADReward.MsgId));
        // The two record sets keep their own share-status values.
        Assert.Equal((2, 3), ((int)DromalWelfareMsgPara.ENUM_SHARE_STATUS.ESS_NOT_SHARE, (int)DromalFetchPersonalInfo.ENUM_SHARE_STATUS.ESS_NOT_SHARE));
    }

    [Fact]
    public void The_request_stage_and_win_protection_values_stand_beside_their_enumerations_and_the_lucky_bag_answers_under_38511()
    {
        Assert.Equal((1, 2, 3), (MACROS_DROMALWELFAREMSGPARA.ERS_IN_GAME_STAGE, MACROS_DROMALWELFAREMSGPARA.ERS_SETTLE_STAGE, MACROS_DROMALWELFAREMSGPARA.ERS_MAIN_STAGE));
        Assert.Equal((0, 1, 2), (MACROS_DROMALWELFAREMSGPARA.EW_NOT_MET_PROTECT, MACROS_DROMALWELFAREMSGPARA.EW_NOT_USE_PROTECT, MACROS_DROMALWELFAREMSGPARA.EW_HAS_USE_PROTECT));
        // The constants and the enumerations are declared separately, so a change to one does not
        // carry over to the other. These two lines tie the last value of each pair together.
        Assert.Equal((int)ENUM_REQUEST_STAGE.ERS_MAIN_STAGE, MACROS_DROMALWELFAREMSGPARA.ERS_MAIN_STAGE);
        Assert.Equal((int)ENMU_WIN_PROTECT_STATUS.EW_HAS_USE_PROTECT, MACROS_DROMALWELFAREMSGPARA.EW_HAS_USE_PROTECT);
        // The cast to ushort turns the signed id back into its unsigned number: -27025 becomes
        // 65536 - 27025 = 38511.
        Assert.Equal(38511, unchecked((ushort)CRspQueryLuckyBagInfo.MsgId));
        Assert.Equal(38504, unchecked((ushort)CReqQueryLuckyBagInfo.MsgId));
    }

    /// <summary>
    /// The reward count is the 2-byte field after the first six bytes, and each reward takes 12
    /// bytes. A count of 5 or of FFFF, read as -1, is refused for its value; the last row has a
    /// valid count of 1 but ends 4 bytes before its reward does.
    /// </summary>
    [Theory]
    [InlineData("00000000 0001 0000 00000005 00000003", TABREL_NO_ERROR, 0)]
    [InlineData("00000000 0001 0001 00000001 9896A801 000001F4 00000002 00000003", TABREL_NO_ERROR, 1)]
    [InlineData("00000000 0001 0005", TABREL_ERR_REFER_SURPASS_COUNT, 0)]
    [InlineData("00000000 0001 FFFF", TABREL_ERR_MINUS_REFER_VALUE, 0)]
    [InlineData("00000000 0001 0001 00000001 9896A801", TABREL_ERR_SHORT_BUF_FOR_READ, 0)]
    public void The_ad_information_reply_reads_at_most_four_rewards(string hex, TabrelError.ErrorType expected, int items)
    {
        byte[] body = Wire.Hex(hex);
        var reply = new CRspQueryADInfo();
        var (result, used) = Wire.Unpack(reply, body);
        Assert.Equal(expected, result);
        if (expected == TABREL_NO_ERROR)
        {
            // Both halves matter: the read must use the whole body, including the two integers
            // behind the rewards, and the array must be as long as the count, even when that is
            // zero.
            Assert.Equal((body.Length, items), (used, reply.astAstRewardItem!.Length));
        }
    }

    [Fact]
    public void The_ad_reward_and_report_replies_are_sized_as_the_service_sends_them()
    {
        var reward = new CRspGetADReward();
        // 4 bytes, a 2-byte count of 1 and one 12-byte reward make 18; 000001F4 is the 500 checked
        // next.
        Assert.Equal((TABREL_NO_ERROR, 18), Wire.Unpack(reward, Wire.Hex("00000000 0001 00000001 9896A801 000001F4")));
        Assert.Equal(500, reward.astAstRewardItem![0].iNum);
        Assert.Equal(TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new CRspReportEvent(), Wire.Hex("000000")).Result);
    }

    [Fact]
    public void The_reward_claim_is_46_bytes_bare_and_bounds_its_list_and_rewards()
    {
        var claim = new CReqDromalGetRewardMsgPara { stReqPlayerInfo = new TReqPlayerInfoForGroup() };
        Assert.Equal(46, Wire.Pack(claim).Bytes.Length);
        claim.nItemListLen = 4097;
        // The array really holds 4097 entries, so the refusal comes from the count's upper bound
        // and not from a list shorter than its count.
        claim.szItemList = new sbyte[4097];
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(claim).Result);

        var reply = new CRspDromalGetRewardMsgPara();
        Assert.Equal((TABREL_NO_ERROR, 14), Wire.Unpack(reply, Wire.Hex("0000 00000007 00000000 00000000")));
        // The body stops right after the count of 11 (0000000B). Getting the count error, not the
        // short-buffer one, shows that the bound is checked before any reward is read.
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(new CRspDromalGetRewardMsgPara(), Wire.Hex("0000 00000007 0000000B")).Result);
    }

    [Fact]
    public void Tokens_keys_and_open_ids_never_reach_a_dump()
    {
        // The value 0x70 stands in both arrays, so its absence from the dump covers the pay token
        // as well as the open id. The text form of the id is checked through the query record.
        var player = new TReqPlayerInfoForGroup { nOpenIDLen = 4, szOpenID = [0x6F, 0x70, 0x65, 0x6E], nPayTokenLen = 3, szPayToken = [0x70, 0x61, 0x79] };
        var query = new CReqQueryADInfo { szOpenID = "opensecret" };
        string dumps = Dump(player) + Dump(query);
        Assert.DoesNotContain("opensecret", dumps, StringComparison.Ordinal);
        Assert.DoesNotContain("0x6f", dumps, StringComparison.OrdinalIgnoreCase);
        Assert.DoesNotContain("0x70", dumps, StringComparison.OrdinalIgnoreCase);
    }

    private static string Dump(wovenkit_host_interface record)
    {
        string text = string.Empty;
        record.visualize(ref text, 0, '\n');
        return text;
    }

    /// <summary>
    /// The cuts are fixed offsets that fit only a query whose text takes 3 bytes with its closing
    /// zero. An open id of another length would shift the last two groups.
    /// </summary>
    private static string Spaced(byte[] bytes) =>
        string.Join(' ', Wire.ToHex(bytes[..2], 2), Wire.ToHex(bytes[2..4], 2), Wire.ToHex(bytes[4..6], 2), Wire.ToHex(bytes[6..10], 4), Wire.ToHex(bytes[10..13], 3), Wire.ToHex(bytes[13..], bytes.Length - 13));
}
