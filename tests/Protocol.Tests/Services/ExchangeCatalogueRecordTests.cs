/*
 * Packs and unpacks the exchange, health and read-card records through the Wire helper and
 * compares error codes, byte counts and values read back. Most tests come in rows that sit on a
 * bound and one past it, with arrays built to match the count so that only the bound can refuse.
 * RoundTrip is the shared path for records that must survive both directions, and Exchange builds
 * activity exchanges whose counts can be made to disagree. A refused record gives no bytes, which
 * is why the size expected beside an error is 0.
 */
using HealthPlayMsgPara;
using ItemExchangeMsgPara;
using wovenkit_tabrel_host;
using static wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>
/// The exchange configuration, exchange-code and activity item-exchange records, and the health and read-card
/// records the client never sends: sizes, bounds, optional parts and round trips.
/// </summary>
public class ExchangeCatalogueRecordTests
{
    /// <summary>
    /// The value 0x31 is the ASCII digit 1. A negative count throws here, so rows with negative
    /// counts must clamp it before they build an array.
    /// </summary>
    private static sbyte[] Bytes(int count) => Enumerable.Repeat((sbyte)0x31, count).ToArray();

    /// <summary>
    /// The caller supplies the empty record to fill and gets the same object back. Comparing the
    /// bytes consumed with the bytes packed catches a reader that stops early, even when the fields
    /// it did read are right.
    /// </summary>
    private static T RoundTrip<T>(IPackable record, T copy)
        where T : IUnpackable
    {
        var (result, bytes) = Wire.Pack(record);
        Assert.Equal(TABREL_NO_ERROR, result);
        Assert.Equal((TABREL_NO_ERROR, bytes.Length), Wire.Unpack(copy, bytes));
        return copy;
    }

    /// <summary>
    /// The head is 8 bytes: a 32-bit id and two 16-bit counts. The base part adds 34 bytes and the
    /// changing part 26, each only when its count is exactly 1, so (1, 1) gives 68. Counts of 2 or
    /// -1 are no error here, unlike the counts of arrays: the part is left out and the count itself
    /// still travels.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 8)]
    [InlineData(1, 1, 8 + 34 + 26)]
    [InlineData(1, 0, 8 + 34)]
    [InlineData(2, 1, 8 + 26)]
    [InlineData(-1, 2, 8)]
    public void An_offers_parts_are_on_the_wire_only_while_their_count_is_one(short baseCount, short dynamicCount, int size)
    {
        var offer = new TExchangeCfg { iExchangeID = 7, nBaseCfgNum = baseCount, nDynamicCfgNum = dynamicCount };
        var (result, bytes) = Wire.Pack(offer);
        Assert.Equal((TABREL_NO_ERROR, size), (result, bytes.Length));
        var back = new TExchangeCfg();
        Assert.Equal((TABREL_NO_ERROR, size), Wire.Unpack(back, bytes));
        Assert.Equal((7, baseCount, dynamicCount), (back.iExchangeID, back.nBaseCfgNum, back.nDynamicCfgNum));
    }

    [Fact]
    public void An_offer_read_whole_keeps_its_texts_and_limits_and_construct_sets_the_unlimited_defaults()
    {
        // Both counts must be 1, or the parts set here would be left out of the bytes and the
        // reads below would find nothing of them. The reserve is filled to its bound of eight.
        var offer = new TExchangeCfg
        {
            iExchangeID = 3,
            nBaseCfgNum = 1,
            stBaseCfg = new TExchangeBaseCfg { iSourceItemID = 243050001, iSourceItemNum = 5, nDestDescLen = 4, szDestDesc = Bytes(4), dwEndTime = 99 },
            nDynamicCfgNum = 1,
            stDynamicCfg = new TExchangeDynamicCfg { iLimitRemain = 10, nReserveNum = 8, Reserve = new int[8] },
        };
        var reply = new CResponseFetchExchangeCfg { nCfgNum = 1, astExchangeCfg = [offer], szTransparent = [], szDesc = [] };
        var back = RoundTrip(reply, new CResponseFetchExchangeCfg());
        var read = Assert.Single(back.astExchangeCfg!);
        Assert.Equal((243050001, 5, 4, 99u), (read.stBaseCfg.iSourceItemID, read.stBaseCfg.iSourceItemNum, read.stBaseCfg.szDestDesc!.Length, read.stBaseCfg.dwEndTime));
        Assert.Equal((10, 8), (read.stDynamicCfg.iLimitRemain, read.stDynamicCfg.Reserve!.Length));

        // Calling construct on a used record clears the id and the counts and sets the limits to
        // -1, but the base part keeps its old values. Code that reuses a record has to look at
        // nBaseCfgNum before it trusts stBaseCfg.
        read.construct();
        Assert.Equal((0, (short)0, -1, -1), (read.iExchangeID, read.nBaseCfgNum, read.stDynamicCfg.iLimitRemain, read.stDynamicCfg.iPersonDuration));
        Assert.Equal(243050001, read.stBaseCfg.iSourceItemID);
    }

    /// <summary>
    /// Eight is the last count accepted. The array follows the count but is clamped at zero, so the
    /// -1 row reaches the packer instead of failing while the array is created.
    /// </summary>
    [Theory]
    [InlineData(8, TABREL_NO_ERROR)]
    [InlineData(9, TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(-1, TABREL_ERR_MINUS_REFER_VALUE)]
    public void An_offers_changing_part_holds_at_most_eight_reserve_values(short count, TabrelError.ErrorType expected)
    {
        var part = new TExchangeDynamicCfg { nReserveNum = count, Reserve = new int[Math.Max(0, (int)count)] };
        Assert.Equal(expected, Wire.Pack(part).Result);
    }

    [Theory]
    [InlineData(100, TABREL_NO_ERROR)]
    [InlineData(101, TABREL_ERR_REFER_SURPASS_COUNT)]
    public void A_configuration_request_asks_at_most_a_hundred_offers(short count, TabrelError.ErrorType expected)
    {
        var request = new CRequestFetchExchangeCfg { stUserInfo = new TUserInfo { szOpenId = [], szTransparent = [] }, nExchangeCount = count, ExchangeID = new int[count] };
        Assert.Equal(expected, Wire.Pack(request).Result);
        // Request and reply share one message id, so the id alone does not tell which of the two
        // records a body holds.
        Assert.Equal(17034, CRequestFetchExchangeCfg.MsgId);
        Assert.Equal(17034, CResponseFetchExchangeCfg.MsgId);
    }

    /// <summary>
    /// An empty code block takes 28 bytes. Each code byte adds one and each reserved value four, so
    /// the largest is 28 + 128 + 4 × 4 = 172. The middle rows pass one bound at a time.
    /// </summary>
    [Theory]
    [InlineData(128, 4, TABREL_NO_ERROR, 172)]
    [InlineData(128, 5, TABREL_ERR_REFER_SURPASS_COUNT, 0)]
    [InlineData(129, 0, TABREL_ERR_REFER_SURPASS_COUNT, 0)]
    [InlineData(0, 0, TABREL_NO_ERROR, 28)]
    public void A_code_holds_at_most_128_bytes_and_four_reserved_values(short code, short reserved, TabrelError.ErrorType expected, int size)
    {
        var info = new TExchangeCodeInfo { nCodeLen = code, szExchangeCode = Bytes(code), nReservedNum = reserved, Reserved = new int[reserved] };
        var (result, bytes) = Wire.Pack(info);
        Assert.Equal((expected, size), (result, bytes.Length));
    }

    [Fact]
    public void A_code_reply_carries_its_code_block_also_with_a_failure_and_reads_back()
    {
        // The result is an error, yet the code block is filled and must arrive: a reader can't
        // take a failure code as a sign that the body ends early.
        var reply = new CResponseFetchExchangeCode
        {
            nResultID = (short)ItemExchangeError.E_GET_EXCHANGECODE_ERROR,
            szTransparent = [],
            szDesc = [],
            stCodeInfo = new TExchangeCodeInfo { iItemID = 5, iItemSeq = 2, nCodeLen = 3, szExchangeCode = Bytes(3), dwExpiredTime = 44 },
        };
        // The 34 bytes are the 28 of an empty code block and six for the result and the two text
        // counts; the code adds its three.
        Assert.Equal(34 + 3, Wire.Pack(reply).Bytes.Length);
        var back = RoundTrip(reply, new CResponseFetchExchangeCode());
        Assert.Equal((20, 5, 2, 3, 44u), (back.nResultID, back.stCodeInfo.iItemID, back.stCodeInfo.iItemSeq, back.stCodeInfo.szExchangeCode!.Length, back.stCodeInfo.dwExpiredTime));
        // The user block takes 20 bytes when empty, the open id adds three, and the request's
        // remaining fields take eight.
        Assert.Equal(20 + 3 + 8, Wire.Pack(new CRequestFetchExchangeCode { stUserInfo = new TUserInfo { nOpenIdLen = 3, szOpenId = Bytes(3), szTransparent = [] } }).Bytes.Length);
    }

    [Theory]
    [InlineData(2, TABREL_NO_ERROR)]
    [InlineData(3, TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(-1, TABREL_ERR_MINUS_REFER_VALUE)]
    public void A_players_stored_codes_are_at_most_two_by_a_32_bit_count(int count, TabrelError.ErrorType expected)
    {
        // This count is a 32-bit field, where the other lists in these tests use 16 bits, but it
        // gets the same two error codes for a value over the bound and a negative one.
        var data = new TDataPlayerExchangeCode
        {
            iVersion = 1,
            iNum = count,
            astAstExchangeCode = Enumerable.Range(0, Math.Max(0, count)).Select(_ => new TExchangeCodeInfo { szExchangeCode = [], Reserved = [] }).ToArray(),
        };
        Assert.Equal(expected, Wire.Pack(data).Result);
        // RoundTrip asserts that packing succeeds, so it may run only for the rows that expect
        // success.
        if (expected == TABREL_NO_ERROR)
        {
            Assert.Equal(count, RoundTrip(data, new TDataPlayerExchangeCode()).astAstExchangeCode!.Length);
        }
    }

    /// <summary>
    /// The held counts have no count field of their own and go by nSrcItemInfoNum. Taking their
    /// length as a separate argument lets a test make the two arrays disagree. Ids start at 100 for
    /// given items and 200 for received ones, and held counts at 10, so a value read into the wrong
    /// list shows at once.
    /// </summary>
    private static TActivityItemExchange Exchange(int given, int held, int received, int desc = 0) => new()
    {
        iExchangeID = 9,
        nSrcItemInfoNum = (short)given,
        astSrcItemInfo = Enumerable.Range(0, Math.Max(0, given)).Select(i => new TActivityItemInfo { iItemID = 100 + i, iItemCount = 1 }).ToArray(),
        PlayerSrcItemCount = Enumerable.Range(0, held).Select(i => 10 + i).ToArray(),
        nDstItemInfoNum = (short)received,
        astDstItemInfo = Enumerable.Range(0, received).Select(i => new TActivityItemInfo { iItemID = 200 + i, iItemCount = 2 }).ToArray(),
        nExchangeDescLen = (short)desc,
        szExchangeDesc = Bytes(desc),
        szFakeUrl = [],
        Reserved = [],
    };

    /// <summary>
    /// The empty record takes 36 bytes. Four given items cost 4 × (8 + 4) = 48, since each brings
    /// its held count, and four received items cost 4 × 8 = 32. The last row claims two given items
    /// with one held count, which is within the bound but short of an array, and so yields the
    /// conflict code.
    /// </summary>
    public static TheoryData<int, int, int, int, TabrelError.ErrorType, int> ActivityExchanges => new()
    {
        // given, held counts, received, description bytes → result, size
        { 4, 4, 4, 0, TABREL_NO_ERROR, 36 + 48 + 32 },
        { 0, 0, 0, 256, TABREL_NO_ERROR, 36 + 256 },
        { 0, 0, 0, 257, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { 5, 5, 0, 0, TABREL_ERR_REFER_SURPASS_COUNT, 0 },
        { 2, 1, 0, 0, TABREL_ERR_VAR_ARRAY_CONFLICT, 0 },
    };

    [Theory]
    [MemberData(nameof(ActivityExchanges))]
    public void An_activity_exchange_counts_its_given_items_and_their_held_counts_with_one_count(int given, int held, int received, int desc, TabrelError.ErrorType expected, int size)
    {
        var (result, bytes) = Wire.Pack(Exchange(given, held, received, desc));
        Assert.Equal((expected, size), (result, bytes.Length));
    }

    [Fact]
    public void Activity_exchange_replies_read_back_every_item_and_held_count()
    {
        // Two given items are the fewest that show the order within each list as well as the
        // values.
        var reply = new CFetchActivityItemExchangeInfoRsp { szTransparent = [], szDesc = [], nActivityItemExchangeNum = 1, astActivityItemExchange = [Exchange(2, 2, 1)] };
        var read = Assert.Single(RoundTrip(reply, new CFetchActivityItemExchangeInfoRsp()).astActivityItemExchange!);
        Assert.Equal([10, 11], read.PlayerSrcItemCount!);
        Assert.Equal([100, 101], read.astSrcItemInfo!.Select(i => i.iItemID));
        Assert.Equal(200, Assert.Single(read.astDstItemInfo!).iItemID);

        var done = RoundTrip(new CActivityItemExchangeRsp { nResultID = 17, szTransparent = [], szDesc = [], stActivityItemExchange = Exchange(1, 1, 1) }, new CActivityItemExchangeRsp());
        Assert.Equal((17, 9), (done.nResultID, done.stActivityItemExchange.iExchangeID));
        // Fetching uses one id for both directions and exchanging the next one, so here too
        // request and reply are not told apart by id.
        Assert.Equal((17074, 17074, 17075, 17075), (CFetchActivityItemExchangeInfoReq.MsgId, CFetchActivityItemExchangeInfoRsp.MsgId, CActivityItemExchangeReq.MsgId, CActivityItemExchangeRsp.MsgId));
    }

    /// <summary>
    /// The bound is 64 ids, lower than the hundred offers of the configuration request, so the two
    /// can't share a batch size.
    /// </summary>
    [Theory]
    [InlineData(64, TABREL_NO_ERROR)]
    [InlineData(65, TABREL_ERR_REFER_SURPASS_COUNT)]
    public void An_activity_fetch_asks_at_most_64_exchanges(short count, TabrelError.ErrorType expected)
    {
        var request = new CFetchActivityItemExchangeInfoReq { stUserInfo = new TUserInfo { szOpenId = [], szTransparent = [] }, nExchangeIDNum = count, ExchangeID = new int[count] };
        Assert.Equal(expected, Wire.Pack(request).Result);
    }

    [Fact]
    public void An_activity_exchange_request_puts_its_id_before_the_user_block()
    {
        var request = new CActivityItemExchangeReq { iExchangeID = 0x0102, stUserInfo = new TUserInfo { iGameID = 243, szOpenId = [], szTransparent = [] }, stReqExchangeDiamondInfo = new TCommonDiamondReqInfoItemExchange() };
        var (result, bytes) = Wire.Pack(request);
        Assert.Equal(TABREL_NO_ERROR, result);
        // The first four bytes are the exchange id 0x0102, and the next four are the game id 243
        // (F3) that opens the user block. Writing the user block first would swap them.
        Assert.Equal("00000102" + "000000F3", Wire.ToHex(bytes, 8));
        // Four bytes of id, 20 of an empty user block and 14 of an empty diamond block.
        Assert.Equal(4 + 20 + 14, bytes.Length);
    }

    /// <summary>
    /// The rows hold functions, so each record is created when its test calls make. Where a size is
    /// written as a sum, the second number is the open id: three counted bytes in one form, and the
    /// four characters of "abcd" in the other.
    /// </summary>
    public static TheoryData<Func<IPackable>, int> HealthForms => new()
    {
        { () => new CRspFetchHealthInfo { iResult = 1, iLastSetConfigTimestamp = 5 }, 24 },
        { () => new CReqMJSetHealthPlayInfo { nOpenIDLen = 3, szOpenID = Bytes(3), iEntryType = 2 }, 30 + 3 },
        { () => new CRspMJSetHealthPlayInfo { iMaxPlayTimePerDay = 120 }, 12 },
        { () => new CInternalSendTallyxReadUnlimitedCard { dwUin = 7, szOpenID = "abcd" }, 21 + 4 },
    };

    [Theory]
    [MemberData(nameof(HealthForms))]
    public void The_health_and_read_card_forms_the_client_never_sends_have_their_wire_sizes(Func<IPackable> make, int size)
    {
        var (result, bytes) = Wire.Pack(make());
        Assert.Equal((TABREL_NO_ERROR, size), (result, bytes.Length));
    }

    [Fact]
    public void The_short_health_forms_do_not_read_as_the_long_ones_and_read_back_as_themselves()
    {
        // The short reply is 24 bytes and the long form needs more, so reading it as the long one
        // runs out of bytes. The same holds for the 12-byte answer below. A reader that picks the
        // wrong form therefore gets an error and not a half-true record.
        var (_, rsp) = Wire.Pack(new CRspFetchHealthInfo { iResult = 0, iRealAge = 30 });
        Assert.Equal(TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new CRspFKFetchHealthInfo(), rsp).Result);
        var (_, set) = Wire.Pack(new CRspMJSetHealthPlayInfo { iMaxPlayTimePerDay = 120 });
        Assert.Equal(TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new CRspFKSetHealthPlayInfo(), set).Result);

        var card = RoundTrip(new CInternalSendTallyxReadUnlimitedCard { dwUin = 7, szOpenID = "abcd" }, new CInternalSendTallyxReadUnlimitedCard());
        Assert.Equal((7u, "abcd"), (card.dwUin, card.szOpenID));
        // The id is above 32767, so as a signed 16-bit number it reads -30037. The cast to ushort
        // brings back the positive value for the comparison.
        Assert.Equal(35499, unchecked((ushort)CInternalSendTallyxReadUnlimitedCard.MsgId));
        Assert.Equal(TABREL_ERR_REFER_SURPASS_COUNT, Wire.Pack(new CReqMJSetHealthPlayInfo { nOpenIDLen = 1025, szOpenID = Bytes(1025) }).Result);
    }
}
