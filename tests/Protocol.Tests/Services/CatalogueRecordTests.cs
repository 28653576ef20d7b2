/*
 * Pins the packed size, count limits, byte order and defaults of records that have no caller in
 * the client to exercise them. The Sizes table drives one theory through Wire.Pack, and the
 * remaining tests look at actual bytes or unpack them with Wire.Unpack. Counts are plain fields
 * set apart from their arrays, so a row can make the two disagree on purpose. Defaults come from
 * construct(), which a test must call itself, as a new object does not have them.
 */
using LogicSvc_PersonalInfo;
using SmartMsgPara;
using wovenkit_tabrel_host;
using static wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>
/// Records the client never sends or reads, kept in the protocol catalogue: the guess-double and lucky-money
/// messages, and the personal-information panel's older pair and unread answers.
/// </summary>
public class CatalogueRecordTests
{
    /// <summary>
    /// Runs from -128 upwards; at index 128 the sum is 0x100 and the unchecked cast keeps the low
    /// byte, so it wraps to 0 instead of throwing.
    /// </summary>
    private static sbyte[] Signed(int count) => Enumerable.Range(0, count).Select(i => unchecked((sbyte)(0x80 + i))).ToArray();

    /// <summary>
    /// Starts at 1, so the entries used within the limits are nonzero.
    /// </summary>
    private static int[] Ints(int count) => Enumerable.Range(1, count).ToArray();

    /// <summary>
    /// A row gives the expected result and byte count, which is 0 when packing fails. The full
    /// guess state is 20 + 5 lists * 10 entries * 4 bytes = 220. A count above the limit gives
    /// SURPASS_COUNT, a negative one MINUS_REFER_VALUE, and an array shorter than its count
    /// VAR_ARRAY_CONFLICT. A longer array is accepted and only the counted entries are written: 3
    /// of 5 history entries add 3 * 12 = 36 bytes. Limits are tested from both sides where a row
    /// pair exists, such as 256 and 257 tip bytes.
    /// </summary>
    public static TheoryData<string, IPackable, TabrelError.ErrorType, int> Sizes => new()
    {
        { "guess query", new CRequestQuintarGuessDoubleQueryInfo(), TABREL_NO_ERROR, 16 },
        { "guess bet", new CRequestQuintarGuessDoubleBet { iBetPosition = 7 }, TABREL_NO_ERROR, 20 },
        { "guess bet reply", new CResponseQuintarGuessDoubleBet(), TABREL_NO_ERROR, 8 },
        { "guess state, empty", new CResponseQuintarGuessDoubleQueryInfo(), TABREL_NO_ERROR, 20 },
        { "guess state, full", new CResponseQuintarGuessDoubleQueryInfo { bBetPosNum = 10, bLuckyUinNum = 10, BetPosMoney = Ints(10), PlayerBetMoney = Ints(10), LuckyPlayerUin = Ints(10), LuckyPlayerBetMoney = Ints(10), LuckyPlayerAccountType = Ints(10) }, TABREL_NO_ERROR, 220 },
        { "guess state, 11 positions", new CResponseQuintarGuessDoubleQueryInfo { bBetPosNum = 11, BetPosMoney = Ints(11) }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "guess state, short lucky list", new CResponseQuintarGuessDoubleQueryInfo { bLuckyUinNum = 3, LuckyPlayerUin = Ints(3), LuckyPlayerBetMoney = Ints(3), LuckyPlayerAccountType = Ints(2) }, TABREL_ERR_VAR_ARRAY_CONFLICT, 0 },
        { "give notice, no tip", new CNotifyGiveLuckyMoney(), TABREL_NO_ERROR, 26 },
        { "give notice, 256 tip bytes", new CNotifyGiveLuckyMoney { wTipsLen = 256, szTipsStr = Signed(256) }, TABREL_NO_ERROR, 282 },
        { "give notice, 257 tip bytes", new CNotifyGiveLuckyMoney { wTipsLen = 257, szTipsStr = Signed(257) }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "give request", new CReqQuintarGiveLuckyMoney(), TABREL_NO_ERROR, 30 },
        { "give reply", new CRspQuintarGiveLuckyMoney(), TABREL_NO_ERROR, 28 },
        { "snatch request, 64 nick bytes", new CReqQuintarSnatchLuckyMoney { nNickLen = 64, szNickName = Signed(64) }, TABREL_NO_ERROR, 28 + 64 },
        { "snatch request, 65 nick bytes", new CReqQuintarSnatchLuckyMoney { nNickLen = 65, szNickName = Signed(65) }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "snatch request, nick count -1", new CReqQuintarSnatchLuckyMoney { nNickLen = -1 }, TABREL_ERR_MINUS_REFER_VALUE, 0 },
        { "snatch reply", new CRspQuintarSnatchLuckyMoney(), TABREL_NO_ERROR, 34 },
        { "own figures request", new CReqQuintarFetchSelfLuckyMoney(), TABREL_NO_ERROR, 18 },
        { "own figures, 3 of 5 history entries", new CRspQuintarFetchSelfLuckyMoney { nHistoryNum = 3, astHistoryList = Enumerable.Range(0, 5).Select(_ => new THistoryInfo()).ToArray() }, TABREL_NO_ERROR, 38 + 36 },
        { "own figures, 3 of 2 history entries", new CRspQuintarFetchSelfLuckyMoney { nHistoryNum = 3, astHistoryList = [new THistoryInfo(), new THistoryInfo()] }, TABREL_ERR_VAR_ARRAY_CONFLICT, 0 },
        { "rank request", new CReqQuintarFetchLuckyMoneyRank(), TABREL_NO_ERROR, 22 },
        { "rank, 20 places", new CRspQuintarFetchLuckyMoneyRank { nRankNum = 20, astRankList = Enumerable.Range(0, 20).Select(_ => new TRankNodeInfo()).ToArray() }, TABREL_NO_ERROR, 22 + 20 * 16 },
        { "rank, 21 places", new CRspQuintarFetchLuckyMoneyRank { nRankNum = 21, astRankList = Enumerable.Range(0, 21).Select(_ => new TRankNodeInfo()).ToArray() }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "summary", new TLuckyMoneyInfo(), TABREL_NO_ERROR, 56 },
        { "summary, 11 reserve values", new TLuckyMoneyInfo { nReserveNum = 11, ReserveList = Ints(11) }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "older panel request", new CReqPersonalInfo(), TABREL_NO_ERROR, 28 },
        { "older panel request, 129 transparent bytes", new CReqPersonalInfo { nTransparentLen = 129, szTransparent = Signed(129) }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "older panel reply", new CRspPersonalInfo(), TABREL_NO_ERROR, 140 },
        { "older panel reply, 22 level-name bytes", new CRspPersonalInfo { nYrLevelNameLen = 22, szYrLevelName = Signed(22) }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "power", new TLVRSPQueryPower(), TABREL_NO_ERROR, 16 },
        { "player info", new TLVRSPQueryPlayInfo(), TABREL_NO_ERROR, 36 },
        { "ticket", new TLVRSPQueryTicketInfo(), TABREL_NO_ERROR, 32 },
        { "ticket, 513 address bytes", new TLVRSPQueryTicketInfo { nAddressLen = 513, szAddress = Signed(513) }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "share gifts, none", new TLVRSPQueryShareGiftPackage(), TABREL_NO_ERROR, 6 },
        { "share gifts, 101", new TLVRSPQueryShareGiftPackage { nShareGiftPackageInfoNum = 101, astShareGiftPackageInfo = Enumerable.Range(0, 101).Select(_ => new ShareGiftPackageInfo()).ToArray() }, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { "newbie guide", new TLVRSPQueryNewbieGuideFlag(), TABREL_NO_ERROR, 8 },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Each_catalogue_record_packs_to_its_size_and_refuses_its_bounds(string record, IPackable value, TabrelError.ErrorType expected, int size)
    {
        var (result, bytes) = Wire.Pack(value);
        // Result and size are compared as one tuple so that the row's name can serve as the
        // failure message.
        Assert.True((expected, size) == (result, bytes.Length), record);
    }

    [Fact]
    public void The_rank_reply_marks_its_last_package_by_default()
    {
        var rank = new CRspQuintarFetchLuckyMoneyRank();
        rank.construct();
        var (_, bytes) = Wire.Pack(rank);
        // The record without places is 22 bytes; the twentieth is 1 and the rest are zero, so the
        // expected text also shows that construct() sets no other nonzero value.
        Assert.Equal("00000000000000000000000000000000000000010000", Wire.ToHex(bytes, bytes.Length));
    }

    [Fact]
    public void Counts_and_wide_values_travel_big_endian_and_signed_bytes_keep_their_bits()
    {
        var notice = new CNotifyGiveLuckyMoney { dwUin = 258, wTipsLen = 2, szTipsStr = [-1, -128] };
        // 258 is 00000102 in four bytes, then come 20 zero bytes, the two-byte count 0002, and -1
        // and -128 as FF and 80: 28 bytes in all.
        Assert.Equal("00000102" + new string('0', 40) + "0002FF80", Wire.ToHex(Wire.Pack(notice).Bytes, 28));
        var back = new CNotifyGiveLuckyMoney();
        // The second value is the number of bytes read, so this also shows that unpacking consumes
        // the whole record.
        Assert.Equal((TABREL_NO_ERROR, 28), Wire.Unpack(back, Wire.Pack(notice).Bytes));
        Assert.Equal([-1, -128], back.szTipsStr!);

        var figures = new CRspQuintarFetchSelfLuckyMoney { ullTotalGiveMoney = 0x0102030405060708 };
        // The eight bytes differ from one another, so a swapped order or a shifted offset would
        // show. The field takes bytes 16 to 23.
        Assert.Equal("0102030405060708", Wire.ToHex(Wire.Pack(figures).Bytes[16..24], 8));
    }

    /// <summary>
    /// The first input is a complete 34-byte reply with a zero count and gives an empty list. The
    /// second stops right after the count 000B, which is 11. The result is the limit error and not
    /// a short buffer, so the count is checked before entries are read, and the list is still null,
    /// shown as -1.
    /// </summary>
    [Theory]
    [InlineData("0000 00000000 0000 00000000 00000000 00000000 0000 00000000 00000000 0000 0000", TABREL_NO_ERROR, 0)]
    [InlineData("0000 00000000 0000 00000000 00000000 00000000 000B", TABREL_ERR_REFER_SURPASS_COUNT, -1)]
    public void A_snatch_reply_reads_its_list_within_ten_shares(string hex, TabrelError.ErrorType expected, int shares)
    {
        var reply = new CRspQuintarSnatchLuckyMoney();
        Assert.Equal(expected, Wire.Unpack(reply, Wire.Hex(hex)).Result);
        Assert.Equal(shares, reply.astSnatchList?.Length ?? -1);
    }

    [Fact]
    public void A_rank_reply_cut_inside_its_list_keeps_the_places_before_the_cut()
    {
        byte[] whole = Wire.Pack(new CRspQuintarFetchLuckyMoneyRank
        {
            nRankNum = 2,
            astRankList = [new TRankNodeInfo { iRankIdx = 1, dwUin = 7 }, new TRankNodeInfo { iRankIdx = 2, dwUin = 8 }],
        }).Bytes;
        var reply = new CRspQuintarFetchLuckyMoneyRank();
        // The whole reply is 22 + 2 * 16 = 54 bytes. Dropping 12 leaves the first place complete
        // and four bytes of the second.
        Assert.Equal(TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(reply, whole[..^12]).Result);
        // The array already has its full counted length when reading fails, so the second place
        // exists with its number still 0. A caller must look at the result before using the list.
        Assert.Equal((7u, 0u), (reply.astRankList![0].dwUin, reply.astRankList[1].dwUin));
    }

    [Fact]
    public void The_panels_defaults_are_set_by_construct_only()
    {
        var info = new TLVRSPQueryPlayInfo();
        var guide = new TLVRSPQueryNewbieGuideFlag();
        var gifts = new TLVRSPQueryShareGiftPackage { astShareGiftPackageInfo = [new ShareGiftPackageInfo()] };
        // The values before construct() are checked as well, to show that the initial zeros are
        // not the defaults.
        Assert.Equal((0, 0, 0), (info.iPlayerLvl, guide.iNewbieGuideFinish, gifts.astShareGiftPackageInfo[0].iID));
        info.construct();
        guide.construct();
        // Reaches into the array: the gift that is already there gets its -1 as well.
        gifts.construct();
        Assert.Equal((1, 1, -1), (info.iPlayerLvl, guide.iNewbieGuideFinish, gifts.astShareGiftPackageInfo[0].iID));

        // An unpacked gift has the three values read, none of the defaults.
        var back = new TLVRSPQueryShareGiftPackage();
        // The input is a four-byte zero, a two-byte count of 1 and three four-byte values. The
        // first value is 0 so that a leftover default of -1 could not go unnoticed.
        Assert.Equal(TABREL_NO_ERROR, Wire.Unpack(back, Wire.Hex("00000000 0001 00000000 00000002 00000003")).Result);
        Assert.Equal((0, 2, 3), (back.astShareGiftPackageInfo![0].iID, back.astShareGiftPackageInfo[0].iCnt, back.astShareGiftPackageInfo[0].iValidTime));
        Assert.Equal((1u, (short)1), (new CRspPersonalInfo().Also(r => r.construct()).dwUin, new CRspPersonalInfo().Also(r => r.construct()).nPlayerLvl));
    }
}

/// <summary>
/// Lets a record be changed in the middle of an expression, which the tests use to call construct()
/// on a new object and read a field at once.
/// </summary>
internal static class RecordExtensions
{
    /// <summary>
    /// Returns the value it was given after act has run. For a class that is the same changed
    /// object; for a struct act would receive a copy and its changes would be lost.
    /// </summary>
    public static T Also<T>(this T value, Action<T> act)
    {
        act(value);
        return value;
    }
}
