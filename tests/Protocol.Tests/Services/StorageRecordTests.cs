/*
 * Tests the DBAssistSvr records from creation to refusal. Made creates a record and runs
 * construct, which sets defaults such as uin 1; the tables then compare packed bytes, read them
 * into a bare record and pack that again. Further tables list counts, texts and union slots that
 * Pack or Unpack must refuse, each with its own code. The other tests cover what construct, select
 * and Unpack do to values and union members already held, what the namespace contains, and what a
 * dump may show.
 */
using System.Reflection;
using DBAssistSvr;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests.Services;

/// <summary>The storage-assist records: sizes after construct, defaults, bounds and the framed unions.</summary>
public class StorageRecordTests
{
    /// <summary>
    /// Runs construct first and fill second, so values set by fill replace the defaults. Arrays
    /// added in fill have not been seen by construct, which is why some rows call it again inside
    /// fill.
    /// </summary>
    private static T Made<T>(Action<T>? fill = null) where T : wovenkit_host_interface, new()
    {
        var record = new T();
        Assert.Equal(E.TABREL_NO_ERROR, record.construct());
        fill?.Invoke(record);
        return record;
    }

    /// <summary>
    /// Makes bare deliveries without their defaults; a construct call on the record holding them is
    /// needed to set those.
    /// </summary>
    private static TExpress[] Deliveries(int n) => Enumerable.Range(0, n).Select(_ => new TExpress()).ToArray();

    private static TExpressResult[] Results(int n) => Enumerable.Range(0, n).Select(_ => new TExpressResult()).ToArray();

    // Each row: a record as construct leaves it (with what a row adds), and its bytes; "u" stands for the uin 1.
    public static TheoryData<string, Func<IPackable>, string> Constructed => new()
    {
        { "avatar", () => Made<TAvatar>(), "00000000 00000000 00000000 00000000 00000000 0001 00 0000" },
        { "avatar blob, index FF", () => Made<TAvatarBlob>(), "00 u FF 00000000 00000000 00000000 00000000 0001 00000000 00000001 0000" },
        { "pet blob, a four-byte index", () => Made<TPetBlob>(), "00 u FFFFFFFF 00000000 00000000 0001 00000000 00000001 0000" },
        { "item blob", () => Made<TItemBlob>(), "00 u 00000001 0000" },
        { "fight blob", () => Made<TFightBlob>(), "00 u" + Zeros(32) },
        { "avatar query", () => Made<CReqGetAvatarInfo>(), "0000 u" + Zeros(12) + "0000" + Zeros(8) + "0000" },
        { "avatar reply", () => Made<CRspGetAvatarInfo>(), "0000 00000000 u 00000000 FFFFFFFF 00000000 00000000 0000 0000 0000" },
        { "pet carry", () => Made<CReqCarryPet>(), "0000 u" + Zeros(24) + "0000" },
        { "avatar save reply", () => Made<CRspSaveAvatar>(), "0000 u 00000000 0000" },
        { "goods query", () => Made<CReqQueryGoods>(), "u" + Zeros(16) },
        { "mystery goods query", () => Made<CReqQueryMysteryGoods>(), "u" + Zeros(16) },
        { "goods reply", () => Made<CRspQueryGoods>(), "00000000 00000000 u" },
        { "gift reply", () => Made<CRspGiveGoods>(), "0000 00000000 u 0000 0000 00000000" + Zeros(8) },
        { "express request, 8 deliveries held", () => Made<CReqExpressItem>(r => { r.astItem = Deliveries(8); r.ItemSeq = new int[8]; r.construct(); }),
            "0000 u u" + Zeros(16) + "0000 00000000 0000" + Zeros(8) + "0000" + Zeros(32) + "0000 00 0000 00 00000000 00000000 00000000" },
        { "express request for a match", () => Made<CReqExpressItemForMatch>(r => r.ItemSeq = new int[8]),
            "0000 u u" + Zeros(16) + "0000 00000000 0000" + Zeros(8) + "0000" + Zeros(32) + "0000 00 FFFFFFFF FFFFFFFF 00 0000" },
        { "express result report", () => Made<TExpressRTI>(r => { r.astItem = Results(8); r.construct(); }), "u u" + Zeros(24) + "0000" },
        { "face change reply", () => Made<CRspChangeFace>(), "0000 00000000 u 00000000" },
        { "avatar change reply", () => Made<CRspChangeAvatar>(), "0000 00000000 u 00000000 00000000 00000000 00000000 00000000 0001 00 0000" },
        { "using-face query", () => new CReqGetUsingFace(), "0000" + Zeros(20) + "0000" },
        { "chest request", () => Made<CReqOpenChest>(), "0000 u" + Zeros(16) + "00000001 0000 0000" },
        { "sale reply", () => Made<CRspSaleItem>(), "0000 00000000 u" },
        { "punish update, a player member", () => Made<CReqUpdatePunishInfo>(), "0000 u" + Zeros(28) + "0000 00000000 00000000 0000" },
        { "punish update, no member for kind 2", () => Made<CReqUpdatePunishInfo>(r => r.iPunishInfoType = 2), "0000 u" + Zeros(28) + "0000 00000002 0000" },
        { "power query", () => Made<CReqGetPowerInfo>(), "0000 u" + Zeros(12) + "0000" },
        { "charm query", () => Made<CReqGetCharmInfo>(), "0000 u" + Zeros(12) + "0000" },
        { "power reply", () => Made<CRspGetPowerInfo>(), "0000 00000000 u" + Zeros(8) },
        { "charm express", () => Made<CReqExpressCharm>(), "0000 u" + Zeros(24) + "0000 0000" },
        { "diamond query request", () => new TDiamondOperationReq { nOperType = 1 }, "0001" },
        { "e-commerce query", () => Made<CReqGetEcSysInfoFromDBAssist>(), "0000 u u" + Zeros(16) + "0000" },
        { "e-commerce reply", () => Made<CRspGetEcSysInfoFromDBAssist>(), "0000 u" + Zeros(92) },
        { "funds card reply", () => Made<CRspFundsCardAward>(), "0000 00000000 u 00000000" },
    };

    /// <summary>
    /// Gives that many zero bytes as hex digits; the spaces around them only keep the rows
    /// readable.
    /// </summary>
    private static string Zeros(int bytes) => " " + new string('0', bytes * 2) + " ";

    [Theory]
    [MemberData(nameof(Constructed))]
    public void A_record_packs_to_its_bytes_and_reads_back(string what, Func<IPackable> make, string hex)
    {
        IPackable record = make();
        var (result, bytes) = Wire.Pack(record, 16384);
        Assert.True(result == E.TABREL_NO_ERROR, $"{what}: {result}");
        // Both sides pass through ToHexString, so spacing does not matter and a failure prints two
        // comparable hex strings. No hex digit is a u, so the replacement touches only the uin
        // marks.
        Assert.Equal(Convert.ToHexString(Wire.Hex(hex.Replace("u", "00000001"))), Convert.ToHexString(bytes));
        // The second record is created without construct, so a default that Unpack failed to
        // overwrite cannot hide a missing field. Packing it again must give the same bytes, which
        // also catches a field read into the wrong place.
        var back = (IUnpackable)Activator.CreateInstance(record.GetType())!;
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        Assert.Equal(bytes, Wire.Pack((IPackable)back, 16384).Bytes);
    }

    /// <summary>
    /// Sizes right after construct, with no arrays filled. The charm request, for example, is 2 + 4
    /// + 24 + 2 + 2 = 34 bytes, the same as its row in the table above.
    /// </summary>
    [Theory]
    [InlineData(typeof(CReqDiamondOperation), 56)]
    [InlineData(typeof(CRspDiamondOperation), 14)]
    [InlineData(typeof(CReqDiamondRetryOperation), 70)]
    [InlineData(typeof(CReqSaveAvatar), 22)]
    [InlineData(typeof(CReqExpressCharm), 34)]
    [InlineData(typeof(TBlobHead), 5)]
    [InlineData(typeof(TAvatarReserveInfo), 4)]
    [InlineData(typeof(TMysteryItemInfo), 16)]
    [InlineData(typeof(TGoodsItemInfo), 20)]
    public void Constructed_records_have_their_stated_sizes(Type type, int size)
    {
        var record = (wovenkit_host_interface)Activator.CreateInstance(type)!;
        Assert.Equal(E.TABREL_NO_ERROR, record.construct());
        var (result, bytes) = Wire.Pack((IPackable)record, 16384);
        Assert.Equal((E.TABREL_NO_ERROR, size), (result, bytes.Length));
    }

    [Fact]
    public void The_namespace_holds_its_records_unions_and_constants()
    {
        // Selects by exact namespace in the assembly that holds TItem. The totals below are exact,
        // so adding or removing a record, union, enum or constant means changing the number here
        // as well.
        Type[] types = typeof(TItem).Assembly.GetTypes().Where(t => t.Namespace == "DBAssistSvr").ToArray();
        Assert.Equal(112, types.Count(t => t.GetCustomAttribute<TabrelRecordAttribute>() is not null));
        Assert.Equal(5, types.Count(t => t.GetCustomAttribute<TabrelUnionAttribute>() is not null));
        Type[] enums = types.Where(t => t.IsEnum).ToArray();
        Assert.Equal(22, enums.Length);
        FieldInfo[] constants = typeof(MACROS_DBASSISTSVRMSGPARA).GetFields(BindingFlags.Public | BindingFlags.Static);
        Assert.Equal(134, constants.Length);
        foreach (Type e in enums)
        {
            // Goes through names and not values, so two names with the same value are both
            // checked. Each needs a constant of the same name and value; a missing one ends in a
            // null reference, and one that is not an int fails at the cast.
            foreach (string name in Enum.GetNames(e))
            {
                Assert.Equal(Convert.ToInt32(Enum.Parse(e, name)), (int)typeof(MACROS_DBASSISTSVRMSGPARA).GetField(name)!.GetValue(null)!);
            }
        }
    }

    [Fact]
    public void Construct_sets_the_namespace_defaults_and_resets_other_numbers()
    {
        // Starts from values that differ from the defaults, so the test shows that construct
        // overwrites them: the result goes from 5 to 0 and both uins become 1.
        var reply = new CRspExpressItem { iResult = 5, astItem = Results(8) };
        reply.astItem[7].nItemType = 3;
        reply.construct();
        Assert.Equal((0, 1u, 1u), (reply.iResult, reply.dwSrcUin, reply.dwDstUin));
        // The last of the eight held slots is reset too, although the test announces no items;
        // construct goes by the array and not by a count.
        Assert.Equal(0, reply.astItem[7].nItemType);

        // Made has already run construct once when 500 is set, and the second call inside fill
        // must bring it back to 0.
        Assert.Equal(0, Made<CRspExpressCharm>(r => { r.iCharmAfterExpress = 500; r.construct(); }).iCharmAfterExpress);
        var match = Made<CReqExpressItemForMatch>();
        // Defaults differ by field: uins start at 1 and series ids at -1, so a zero there has to
        // be set on purpose.
        Assert.Equal((1u, 1u, -1, -1), (match.dwSrcUin, match.dwDstUin, match.iSeriesId, match.iSeriesGameId));
        Assert.Equal(-1, Made<TExpressAvatarEx2>().iValidValue);
        Assert.Equal((1, 1), (Made<TExpressPetResult>().iBuyTime, Made<TExpressAvatarResult>().iValidTime));
        Assert.Equal(1L, Made<TExpressEcSysItemResult>().llFinalCount);
        Assert.Equal(1, Made<CRspOpenChest>().iChestCount);

        // Records without defaults keep what they hold.
        var mystery = new TMysteryItemInfo { iId = 9 };
        // For this type construct is no reset: the id stays 9. Code that reuses such a record has
        // to clear it itself.
        mystery.construct();
        Assert.Equal(9, mystery.iId);
        var ban = new TPunishInfoBanLogin { nMsgLen = 2, szMsg = [1, 2] };
        ban.construct();
        Assert.Equal(2, ban.nMsgLen);
    }

    [Fact]
    public void A_union_member_is_made_by_construct_with_defaults_but_by_select_bare()
    {
        var payload = new TExpressUnion();
        // Selector 8 makes the avatar member and also runs its defaults, hence the -1.
        Assert.Equal(E.TABREL_NO_ERROR, payload.construct(8));
        Assert.Equal(-1, payload.stAvatarEx!.iValidValue);
        var bare = new TExpressUnion();
        // Select makes the same kind of member but leaves its numbers at 0. A sender that relies
        // on select alone would send 0 where the default is -1.
        Assert.Equal(0, ((TExpressAvatarEx)bare.select(8)!).iValidValue);

        var result = new TExpressResultUnion();
        // The result union behaves alike for selector 3: a final count of 1 through construct and
        // 0 through select.
        result.construct(3);
        Assert.Equal(1, result.stItemResult!.iFinalCount);
        Assert.Equal(0, ((TExpressItemResult)new TExpressResultUnion().select(3)!).iFinalCount);
    }

    // A text holding a NUL goes out cut there, and the record is left holding the cut text it sent.
    public static TheoryData<string, Func<IPackable>, Func<IPackable, string>, string> CutTexts => new()
    {
        { "rule text", () => Made<CRspQueryMysteryGoods>(r => r.szRuleDesc = "ab\0cd"), r => ((CRspQueryMysteryGoods)r).szRuleDesc,
            Zeros(12) + "u" + Zeros(12) + "0000 00000003 616200" },
        { "punishment text", () => Made<TPunishInfoSpecificAQMark>(r => r.szAQPunishDesc = "ab\0cd"), r => ((TPunishInfoSpecificAQMark)r).szAQPunishDesc,
            Zeros(28) + "00000003 616200" },
    };

    [Theory]
    [MemberData(nameof(CutTexts))]
    public void A_text_with_a_nul_packs_and_stays_cut_at_it(string what, Func<IPackable> make, Func<IPackable, string> text, string hex)
    {
        IPackable record = make();
        var (result, bytes) = Wire.Pack(record);
        Assert.True(result == E.TABREL_NO_ERROR, what);
        Assert.Equal(Wire.Hex(hex.Replace("u", "00000001")), bytes);
        // Reads the same record that was packed: packing changes the caller's object, so the full
        // text cannot be recovered from it afterwards.
        Assert.Equal("ab", text(record));
    }

    /// <summary>
    /// Many rows announce too many elements and hold no array, yet expect the limit's code, so the
    /// limit is judged before the array. A signed count of -1 has its own code, but the reason
    /// count is unsigned, and 0x80000001 is simply too large. Where two arrays share one count, as
    /// with goods and buy types, each must be long enough. A text of 128 letters needs 129 bytes
    /// with its NUL, a length that reading refuses too.
    /// </summary>
    public static TheoryData<string, Func<IPackable>, E> PackRefused => new()
    {
        { "a ninth skill id", () => new TAvatar { chSkillIDCount = 9, SkillID = new int[9] }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "33 reserved bytes of an avatar", () => new TAvatar { nReservedLen = 33, szReserved = new byte[33] }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "129 avatars", () => new TAvatarBlob { nAvatarCount = 129 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "33 pets", () => new TPetBlob { nPetCount = 33 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "129 avatar ids", () => new CReqGetAvatarInfo { nAvatarIDCount = 129, AvatarID = new int[129] }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "513 pets in a reply", () => new CRspGetPetInfo { nPetCount = 513 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "nine upgrade operations", () => new CReqLevelUpAvatar { nOpNum = 9 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "three return values, two held", () => new CRspLevelUpAvatar { nRetValNum = 3, RetVal = new int[2] }, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "33 saved avatars", () => new CReqSaveAvatar { nAvatarCount = 33 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "-1 saved avatars", () => new CRspSaveAvatar { nAvatarCount = -1 }, E.TABREL_ERR_MINUS_REFER_VALUE },
        { "nine goods lines", () => new CReqBuyGoods { nGoodsCount = 9 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "two buy types for three goods", () => new CReqBuyGoods { nGoodsCount = 3, astGoodsItem = [new(), new(), new()], szBuyType = new byte[2] }, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "257 package items", () => new CRspGiveGoods { nItemCount = 257 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "33 gift transparent bytes", () => new CReqGiveGoods { nTransparentLen = 33, szTransparent = new byte[33] }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "513 goods ids", () => new CReqQueryGoods { iGoodsCount = 513 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "-1 goods ids", () => new CReqQueryGoods { iGoodsCount = -1 }, E.TABREL_ERR_MINUS_REFER_VALUE },
        { "257 mystery items", () => new CRspQueryMysteryGoods { nItemcOUNT = 257 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "a rule text of 1024 bytes", () => new CRspQueryMysteryGoods { szRuleDesc = new string('a', 1024) }, E.TABREL_ERR_STR_LEN_CONFLICT },
        { "33 reserved values of an avatar delivery", () => new TExpressAvatarEx2 { nReservedLen = 33 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "an item delivery with an empty slot", () => new TExpress { nItemType = 3 }, E.TABREL_ERR_UNION_SELECTE_FIELD_IS_NULL },
        { "nine deliveries", () => new CReqExpressItem { nItemCount = 9 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "a reason count with its high bit set", () => new CReqExpressItem { ItemSeq = new int[8], dwReasonCount = 0x80000001 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "two reasons, one sub-reason", () => new CReqExpressItem { ItemSeq = new int[8], dwReasonCount = 2, LedraReasonList = [1, 2], LedraSubReasonList = [1] }, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "a transaction id of 65", () => new CReqExpressItem { ItemSeq = new int[8], iTxnIdLength = 65 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "no item sequence", () => new CReqExpressItem(), E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "nine skills after an avatar change", () => new CRspChangeAvatar { chSkillIDCount = 9 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "nine items for sale", () => new CReqSaleItem { iItemCount = 9 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "17 chest lines", () => new CRspOpenChest { nChestItemCount = 17 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "a player punishment with an empty slot", () => new CReqUpdatePunishInfo(), E.TABREL_ERR_UNION_SELECTE_FIELD_IS_NULL },
        { "a ban message of 1025", () => new TPunishInfoBanLogin { nMsgLen = 1025 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "a punishment text of 128 bytes", () => new TPunishInfoSpecificAQMark { szAQPunishDesc = new string('a', 128) }, E.TABREL_ERR_STR_LEN_CONFLICT },
        { "a bill of 129", () => new CReqExpressCharm { nOperatorBillNoLen = 129 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "four transparent bytes, three held", () => new CReqExpressCharm { nTransparentLen = 4, szTransparent = new byte[3] }, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "a pay request with an empty slot", () => new TDiamondOperationReq { nOperType = 2 }, E.TABREL_ERR_UNION_SELECTE_FIELD_IS_NULL },
        { "an open id of 1025", () => new TCommonDiamondReqInfo { nOpenIdLen = 1025 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "17 reserved log values", () => new CReqDiamondOperation { nLedraReservedCount = 17 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "a bill of 10, five held", () => new TCancelDiamondOpReq { nBillNoLen = 10, szBillNo = new byte[5] }, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "a bean result of 1025", () => new CRspGetReliefFunds { nPresentBeanResultStrlen = 1025 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "65 reserved relief bytes", () => new CRspGetReliefFunds { nReservedLen = 65 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
    };

    [Theory]
    [MemberData(nameof(PackRefused))]
    public void Pack_refuses_what_breaks_a_bound(string what, Func<IPackable> make, E expected)
    {
        // The label is the message, so a failing row can be found by its words; only the code is
        // compared, not the bytes.
        Assert.True(Wire.Pack(make(), 16384).Result == expected, what);
    }

    /// <summary>
    /// The skill count is a signed byte, so FF is -1. For pets, 7FFF (32767) breaks the limit of
    /// 512, while 0200 is exactly 512 and fails only because no pets follow. A text's length
    /// includes its NUL: 0 is too small, and 2 with the bytes 6162 is a conflict because the last
    /// byte is not NUL. The length 129 is refused although 129 bytes follow.
    /// </summary>
    public static TheoryData<string, Func<IUnpackable>, string, E> UnpackRefused => new()
    {
        { "a skill count byte FF", () => new TAvatar(), Zeros(20) + "0001 FF", E.TABREL_ERR_MINUS_REFER_VALUE },
        { "a huge pet count in a few bytes", () => new CRspGetPetInfo(), "0000 00000000 u FFFFFFFF 00000000 00000000 7FFF", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "512 pets announced, none there", () => new CRspGetPetInfo(), "0000 00000000 u FFFFFFFF 00000000 00000000 0200", E.TABREL_ERR_SHORT_BUF_FOR_READ },
        { "nine sale items", () => new CReqSaleItem(), "0000 u" + Zeros(16) + "00000009", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "a rule text of length 0", () => new CRspQueryMysteryGoods(), Zeros(28) + "0000 00000000", E.TABREL_ERR_STR_LEN_TOO_SMALL },
        { "a rule text without its NUL", () => new CRspQueryMysteryGoods(), Zeros(28) + "0000 00000002 6162", E.TABREL_ERR_STR_LEN_CONFLICT },
        { "a body cut inside the uin", () => new CRspGetItemInfo(), "0000 00000000 0000", E.TABREL_ERR_SHORT_BUF_FOR_READ },
        { "a punishment text of length 129", () => new TPunishInfoSpecificAQMark(), Zeros(28) + "00000081" + Zeros(129), E.TABREL_ERR_STR_LEN_TOO_BIG },
    };

    [Theory]
    [MemberData(nameof(UnpackRefused))]
    public void Unpack_refuses_bad_bytes_with_their_code(string what, Func<IUnpackable> make, string hex, E expected)
    {
        Assert.True(Wire.Unpack(make(), Wire.Hex(hex.Replace("u", "00000001"))).Result == expected, what);
    }

    [Fact]
    public void A_record_count_the_bytes_cannot_hold_makes_no_records()
    {
        var reply = new CRspGetPetInfo();
        // The count 0200 announces 512 pets and one byte follows, so the read fails before an
        // array is made.
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(reply, Wire.Hex("0000 00000000 00000001 FFFFFFFF 00000000 00000000 0200 00")).Result);
        // The count stays at 512 while the array is null. Using the count to walk the array after
        // a failed read would therefore throw.
        Assert.Equal(512, reply.nPetCount);
        Assert.Null(reply.astPet);
    }

    [Fact]
    public void A_delivery_without_a_payload_kind_travels_as_its_kind_alone()
    {
        // Kind 100 has no union member, so Pack writes only the two-byte kind, 0064. The pet that
        // select puts into the union is neither sent nor reported.
        var delivery = new TExpress { nItemType = 100 };
        TExpressPet held = (TExpressPet)delivery.stItemData.select(2)!;
        var (result, bytes) = Wire.Pack(delivery);
        Assert.Equal((E.TABREL_NO_ERROR, "0064"), (result, Convert.ToHexString(bytes)));
        Assert.Equal((E.TABREL_NO_ERROR, 2), Wire.Unpack(delivery, bytes));
        // Reading that kind leaves the old pet in place, so a member being present does not mean
        // it belongs to the delivery; nItemType has to be checked first.
        Assert.Same(held, delivery.stItemData.stPet);

        // Unpack always makes a new member, even of the kind the slot holds.
        var avatar = new TExpress { nItemType = 1 };
        // Select puts an avatar into the slot, without which packing kind 1 would have nothing to
        // write.
        TExpressAvatar first = (TExpressAvatar)avatar.stItemData.select(1)!;
        byte[] wire = Wire.Pack(avatar).Bytes;
        Wire.Unpack(avatar, wire);
        // A reference to the member taken before Unpack keeps pointing at the old object and does
        // not see the values just read.
        Assert.NotSame(first, avatar.stItemData.stAvatar);
    }

    [Fact]
    public void Open_keys_and_tokens_show_only_their_size_in_a_dump()
    {
        byte[] key = "secret-key"u8.ToArray();
        // The three counts match the key's length, so the dump has bytes to show in each field if
        // one of them is not hidden.
        var credentials = new TCommonDiamondReqInfo { nOpenKeyLen = (short)key.Length, szOpenKey = key, nPayTokenLen = (short)key.Length, szPayToken = key, nPfKeyLen = (short)key.Length, szPfKey = key };
        string dump = "";
        Assert.Equal(E.TABREL_NO_ERROR, credentials.visualize(ref dump, 0, '\n'));
        Assert.DoesNotContain("secret", dump);
        // Looks for the same bytes written as decimals with spaces between them, which the text
        // search above would miss.
        Assert.DoesNotContain(string.Join(' ', key.Select(b => b.ToString())), dump);
    }
}
