/*
 * Checks that protocol records pack to exact byte counts, read back unchanged, refuse what lies
 * beyond their limits and take the right defaults from construct. Most tests are theories fed by
 * the static tables beside them, whose rows hold a factory, so each case builds its own record.
 * Records come from plain object initialisers or from Made, which constructs before filling; Wire
 * then packs and unpacks them. Filled and FillGameData write the game-data layouts through
 * dynamic, and Walk uses reflection to reach the numbers and arrays of a record. The expected
 * sizes are written as sums, so a changed field shows up as a changed term.
 */
using System.Reflection;
using CS.AppQuickGameSvr;
using DBAssistSvr;
using FolvikGame.Protocol.Services;
using FolvikGameSvr;
using FolvikOlympicSvr;
using PostSvr;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

/// <summary>
/// The match, quick-game and mail records at their longest texts and fullest arrays, construct on records that
/// were used before, and the earlier game-data layouts.
/// </summary>
public class RecordSetFullnessTests
{
    /// <summary>
    /// Runs through the letters a to z and starts again after 26, so neighbouring bytes differ and
    /// a value read from a shifted position does not match. Bytes(0) gives an empty array.
    /// </summary>
    private static byte[] Bytes(int n) => [.. Enumerable.Range(0, n).Select(i => (byte)('a' + (i % 26)))];

    /// <summary>
    /// The same letters as Bytes, for records whose arrays are sbyte; letters stay below 128, so
    /// the cast changes no value.
    /// </summary>
    private static sbyte[] Signed(int n) => [.. Bytes(n).Select(b => (sbyte)b)];

    /// <summary>
    /// One character here is one byte on the wire, so Text(63) with its closing zero fills a limit
    /// of 64.
    /// </summary>
    private static string Text(int n) => new('x', n);

    /// <summary>
    /// The fill runs after construct because construct resets numbers, counts among them; the other
    /// order would lose what the fill wrote.
    /// </summary>
    private static T Made<T>(Action<T> fill) where T : wovenkit_host_interface, new()
    {
        var record = new T();
        Assert.Equal(E.TABREL_NO_ERROR, record.construct());
        fill(record);
        return record;
    }

    /// <summary>
    /// Packs to 72 bytes: 8 for the three numbers and 64 for the name. With its 4-byte entry in
    /// RankScorelist a rank costs 76, hence the 7600 for 100 ranks in the size table.
    /// </summary>
    private static TRankInfo FullRank() => new() { dwUin = 1, nRank = 2, nNickLen = 64, szNick = Bytes(64) };

    /// <summary>
    /// Serves all the game-data layouts, with dynamic finding the fields by name at run time, so a
    /// field the layout lacks fails when the test runs and not when it compiles. The two switches
    /// select the layout's shape: true with 3 is TGameData, true with 2 is layouts 3 and 4, false
    /// with 2 is layout 2, and false with 3 is layout 1.
    /// </summary>
    private static void FillGameData(dynamic d, bool serverList, int offlineLists)
    {
        d.nCryptKeyLen = (short)16; d.szCryptKey = Bytes(16);
        if (serverList)
        {
            // One count covers both the servers and the status bytes. At 20 bytes a server and 1 a
            // status, 100 of them give the 2100 in the expected sizes.
            d.nSvrInfoListLen = (short)100;
            d.astSvrInfoList = Enumerable.Range(0, 100).Select(_ => new TSvrInfo()).ToArray();
            d.szRoomMatchStatusList = Bytes(100);
        }

        // The count governs both astRanklist and RankScorelist, so the two arrays must have the
        // same length.
        d.nRanklistLen = (short)100;
        d.astRanklist = Enumerable.Range(0, 100).Select(_ => FullRank()).ToArray();
        d.RankScorelist = new int[100];
        d.nRewardUrlLen = (short)256; d.szRewardUrl = Bytes(256);
        d.nUserDefinedRewardPolicyLen_V2 = (short)16;
        // The 16 policies add 160 bytes, 10 for each.
        d.astUserDefinedRewardPolicyList_V2 = Enumerable.Range(0, 16).Select(_ => new TUserDefinedRewardPolicyV2()).ToArray();
        d.nMatchIDLen = (short)21; d.szMatchID = Bytes(21);
        // Layout 1 is the one called with three lists and no server list, and it is filled with 3
        // players; the others take 200. That gives 3 lists x 3 players x 4 bytes = 36 there,
        // against 1600 for two lists of 200 and 2400 for three.
        int players = offlineLists == 3 && !serverList ? 3 : 200;
        d.iOfflineTDTMatchPlayerNum = players;
        d.OfflineTDTMatchPlayerUinList = new uint[players];
        d.OfflineTDTMatchPlayerScoreList = new uint[players];
        if (offlineLists == 3)
        {
            // The third list differs by layout: a second list of player numbers in TGameData,
            // small scores in layout 1. Both are counted by iOfflineTDTMatchPlayerNum.
            if (serverList)
            {
                d.OfflineTDTMatchPlayerUin2List = new uint[players];
            }
            else
            {
                d.OfflineTDTMatchPlayerSmallScoreList = new uint[players];
            }
        }
    }

    /// <summary>
    /// Kept apart from FillGameData because layout 1 is filled without these two texts. They bring
    /// 544 bytes, which with the key (16), the reward address (256) and the match id (21) make the
    /// 837 in the sizes.
    /// </summary>
    private static void FillTitleAndMarquee(dynamic d)
    {
        d.nTitleLen = (short)32; d.szTitle = Bytes(32);
        d.nMarqueeLen = (short)512; d.szMarquee = Bytes(512);
    }

    // Every text at its full length and every array at its bound, and the byte count that gives.
    public static TheoryData<string, Func<IPackable>, int> Fullest => new()
    {
        { "room player", () => new TRoomPlayerInfo { nNickLen = 64, szNick = Signed(64), nHeadUrlLen = 256, szHeadUrl = Signed(256) }, 344 },
        {
            "search by node", () => Made<TSearchInfo>(s =>
            {
                // The type is set first and then handed to select, so that the condition chosen
                // agrees with the type that is packed. Changing one without the other would leave
                // them in conflict.
                s.iSearchType = MACROS_APPQUICKGAMEMSGPARA.EM_FIXNODE_RECOMMAND;
                s.stSearchTypeDefinedCondition.select(s.iSearchType);
            }), 35
        },
        { "search result", () => new TSearchResultInfo { nResultStringLen = 256, szResultString = Signed(256) }, 276 },
        {
            "recommend request", () => Made<CReqRecommandRoom>(r =>
            {
                (r.bTransplatomLength, r.szTransplatomBuffer, r.nLen, r.szTransBuf) = (128, Signed(128), 8192, Signed(8192));
                // Uses the other search type, so the 38 bytes beyond the two buffers (8358 - 128 -
                // 8192) include a different condition from the one in the search-by-node row.
                r.stSearchInfo.iSearchType = MACROS_APPQUICKGAMEMSGPARA.EM_DYNSCENE_RECOMMAND;
                r.stSearchInfo.stSearchTypeDefinedCondition.select(r.stSearchInfo.iSearchType);
            }), 8358
        },
        {
            "recommend reply", () => Made<CRspRecommandRoom>(r =>
            {
                (r.bTransplatomLength, r.szTransplatomBuffer, r.nExtBufLen, r.szExtBuf) = (128, Signed(128), 256, Signed(256));
                (r.stSearchResultInfo.nResultStringLen, r.stSearchResultInfo.szResultString) = (256, Signed(256));
                // The size follows from rows above: 128 + 256 for the buffers, 276 for a full
                // search result, 35 for a search by node and 10 for the remaining fixed fields
                // make 705.
                r.stSearchInfo.iSearchType = MACROS_APPQUICKGAMEMSGPARA.EM_FIXNODE_RECOMMAND;
                r.stSearchInfo.stSearchTypeDefinedCondition.select(r.stSearchInfo.iSearchType);
            }), 705
        },
        { "mail fetch", () => Made<CReqFetchMsg>(r => (r.nM_shTransparentLen, r.szM_ucTransparent) = (256, Bytes(256))), 290 },
        { "separate mission, empty", () => new CReqSepMission(), 16 },
        {
            "separate mission, one parameter of 10", () => new CReqSepMission
            {
                nM_shCmdParaNum = 1, astM_astCmdPara = [new TCmdPara { nM_shCmdParaLen = 10, szM_acCmdPara = Bytes(10) }],
            }, 30
        },
        {
            "separate mission, full", () => new CReqSepMission
            {
                nM_shTransparentLen = 256, szM_ucTransparent = Bytes(256), nM_shCmdParaNum = 512,
                astM_astCmdPara = [.. Enumerable.Range(0, 512).Select(_ => new TCmdPara { nM_shCmdParaLen = 512, szM_acCmdPara = Bytes(512) })],
            }, 16 + 256 + (512 * 516)
        },
        { "command parameter", () => new TCmdPara { nM_shCmdParaLen = 512, szM_acCmdPara = Bytes(512) }, 516 },
        { "separate mission reply", () => new CRspSepMission { nM_shTransparentLen = 256, szM_ucTransparent = Bytes(256) }, 270 },
        { "card-game mail, constructed", () => Made<TDDZMailMessage>(_ => { }), 30 },
        {
            "card-game mail, full", () => new TDDZMailMessage
            {
                nMsgTitleLen = 128, szMsgTitle = Signed(128), nMsgContentLen = 512, szMsgContent = Signed(512),
                nIconUrlLen = 512, szIconUrl = Signed(512), nDateLen = 32, szDate = Signed(32),
                nButtonCGIURLLen = 512, szButtonCGIURL = Signed(512), nButtonCGIParamLen = 512, szButtonCGIParam = Signed(512),
                nItemInfoLen = 128, szItemInfo = Signed(128),
            }, 2366
        },
        {
            "team rank player, longest texts", () => new TRspTeamMatchGameRank_PlayerInfo
            {
                szNick = Text(63), szBonusDesc = Text(63), szOpenID = Text(31), szOpenKey = Text(511),
            }, 36 + 64 + 64 + 32 + 512
        },
        {
            "series detail, longest texts and fullest arrays", () => Made<TSeriesDetail>(s =>
            {
                // The 80 bytes of a constructed record already include this text's 4-byte length
                // and closing zero, so 255 characters add exactly 255.
                s.szIConUrl = Text(255);
                (s.nDescLen, s.szDesc, s.nRoleLen, s.szRole, s.nBonusDescLen, s.szBonusDesc) = (1024, Bytes(1024), 1024, Bytes(1024), 128, Bytes(128));
                (s.nDieoutArrayLen, s.DieoutArray, s.nPointRadixArrayLen, s.PointRadixArray) = (64, new int[64], 64, new int[64]);
                (s.nBonusLevelListLen, s.astBonusLevelList) = (100, [.. Enumerable.Range(0, 100).Select(_ => new TBonusGroup())]);
                // A single count stands for both lists below, so they must be equally long. The
                // three bonus lists account for the last terms of the sum, 200 + 600 + 200.
                s.nBonusInfoListLen = 100;
                s.astBonusInfoList = [.. Enumerable.Range(0, 100).Select(_ => new TBonusGroupNew())];
                s.astBonusInfoListEx = [.. Enumerable.Range(0, 100).Select(_ => new TBonusGroupEx())];
            }), 80 + 255 + 1024 + 1024 + 128 + 256 + 256 + 200 + 600 + 200
        },
        { "game data, counts 0", () => new TGameData(), 127 },
        { "game data, layout 1, counts 0", () => new TGameDataV1(), 128 },
        { "game data, layout 2, counts 0", () => new TGameDataV2(), 133 },
        { "game data, layout 3, counts 0", () => new TGameDataV3(), 119 },
        { "game data, layout 4, counts 0", () => new TGameDataV4(), 123 },
        { "game data, full", () => Made<TGameData>(d => { FillGameData(d, true, 3); FillTitleAndMarquee(d); }), 127 + 837 + 2100 + 7600 + 160 + 2400 },
        { "game data, layout 4, full", () => Made<TGameDataV4>(d => { FillGameData(d, true, 2); FillTitleAndMarquee(d); }), 123 + 837 + 2100 + 7600 + 160 + 1600 },
        { "game data, layout 3, full", () => Made<TGameDataV3>(d => { FillGameData(d, true, 2); FillTitleAndMarquee(d); }), 119 + 837 + 2100 + 7600 + 160 + 1600 },
        { "game data, layout 2, full", () => Made<TGameDataV2>(d => { FillGameData(d, false, 2); FillTitleAndMarquee(d); }), 133 + 837 + 7600 + 160 + 1600 },
        { "game data, layout 1, full", () => Made<TGameDataV1>(d => FillGameData(d, false, 3)), 128 + 16 + 256 + 21 + 7600 + 160 + 36 },
        { "player match, longest title", () => Made<TOlympicPlayerMatchInfo>(m => (m.szMatchID, m.nTitleLen, m.szTitle) = (Bytes(21), 32, Bytes(32))), 71 },
        {
            "enrolled player, full", () => new TEnrollPlayerData
            {
                nNickLen = 64, szNick = Bytes(64), nOpenIDLen = 32, szOpenID = Bytes(32), nOpenKeyLen = 512, szOpenKey = Bytes(512),
            }, 626
        },
    };

    /// <summary>
    /// Compares bytes instead of fields: packing, unpacking into a new object and packing again
    /// must give the same bytes, so a field lost on the way in shows as a difference on the way
    /// out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fullest))]
    public void The_fullest_record_packs_to_its_size_and_reads_back(string what, Func<IPackable> make, int size)
    {
        IPackable record = make();
        // The capacity of 524288 is needed by the full separate mission, whose 264464 bytes would
        // not fit in 1 << 18 (262144).
        var (result, bytes) = Wire.Pack(record, 1 << 19);
        Assert.True(result == E.TABREL_NO_ERROR, $"{what}: {result}");
        Assert.Equal(size, bytes.Length);

        // The new object is left unconstructed, so what it holds after unpacking owes nothing to
        // construct.
        var back = (IUnpackable)Activator.CreateInstance(record.GetType())!;
        Assert.Equal((E.TABREL_NO_ERROR, size), Wire.Unpack(back, bytes));
        Assert.Equal(bytes, Wire.Pack((IPackable)back, 1 << 19).Bytes);
    }

    // One byte more than each limit: the texts give -5, the counts -7.
    public static TheoryData<string, Func<IPackable>, E> OneOver => new()
    {
        { "a 64-byte team nickname", () => new TRspTeamMatchGameRank_PlayerInfo { szNick = Text(64) }, E.TABREL_ERR_STR_LEN_CONFLICT },
        { "a 64-byte bonus text", () => new TRspTeamMatchGameRank_PlayerInfo { szBonusDesc = Text(64) }, E.TABREL_ERR_STR_LEN_CONFLICT },
        { "a 32-byte open id", () => new TRspTeamMatchGameRank_PlayerInfo { szOpenID = Text(32) }, E.TABREL_ERR_STR_LEN_CONFLICT },
        { "a 512-byte open key", () => new TRspTeamMatchGameRank_PlayerInfo { szOpenKey = Text(512) }, E.TABREL_ERR_STR_LEN_CONFLICT },
        { "a 256-byte icon address", () => new TSeriesDetail { szIConUrl = Text(256) }, E.TABREL_ERR_STR_LEN_CONFLICT },
        { "a 129-byte mail title", () => new TDDZMailMessage { nMsgTitleLen = 129, szMsgTitle = Signed(129) }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "513 mission parameters", () => new CReqSepMission { nM_shCmdParaNum = 513 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "-1 mission parameters", () => new CReqSepMission { nM_shCmdParaNum = -1 }, E.TABREL_ERR_MINUS_REFER_VALUE },
        { "a 513-byte parameter", () => new TCmdPara { nM_shCmdParaLen = 513, szM_acCmdPara = Bytes(513) }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "a parameter shorter than its length", () => new TCmdPara { nM_shCmdParaLen = 5, szM_acCmdPara = Bytes(4) }, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "201 offline players in layout 4", () => new TGameDataV4 { iOfflineTDTMatchPlayerNum = 201 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "101 servers in layout 3", () => new TGameDataV3 { nSvrInfoListLen = 101 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "101 ranks in layout 2", () => new TGameDataV2 { nRanklistLen = 101 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
    };

    /// <summary>
    /// Rows that set a count and no array still expect the count error, so the limit is tested
    /// before the array is looked at. A count within the limit but above the array's length, such
    /// as 5 for 4 bytes, is a different error, and a negative count has its own as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(OneOver))]
    public void One_over_a_limit_is_refused(string what, Func<IPackable> make, E expected)
    {
        // The limit must be what stops the packing, so the buffer is far larger than these records
        // need; the row's name is the message on failure.
        Assert.True(Wire.Pack(make(), 1 << 16).Result == expected, what);
    }

    // What follows the nickname of a team rank player: two numbers, an empty text, two numbers, two empty texts.
    private static byte[] Rest => Wire.Hex("0000000000000000 0000000100 0000000000000000 0000000100 0000000100");

    /// <summary>
    /// The length on the wire counts the closing zero: 64 means 63 characters and the zero, while
    /// 65 is refused. Reading reports a different error from the one packing gives for the same
    /// excess.
    /// </summary>
    [Theory]
    [InlineData(64, E.TABREL_NO_ERROR)]
    [InlineData(65, E.TABREL_ERR_STR_LEN_TOO_BIG)]
    public void A_team_nickname_on_the_wire_is_read_up_to_its_limit(int length, E expected)
    {
        // Builds the record by hand: a leading number 1, the length, the letters, the closing zero
        // and the remaining fields. GetBytes gives the low byte first on little-endian machines,
        // so Reverse puts the length into wire order, 64 becoming 00 00 00 40.
        byte[] wire = [.. Wire.Hex("00000001"), .. BitConverter.GetBytes(length).Reverse(), .. Bytes(length - 1), 0, .. Rest];
        var player = new TRspTeamMatchGameRank_PlayerInfo();
        Assert.Equal(expected, Wire.Unpack(player, wire).Result);
        if (expected == E.TABREL_NO_ERROR)
        {
            Assert.Equal(63, player.szNick.Length);
        }
    }

    [Theory]
    [InlineData(256, E.TABREL_NO_ERROR)]
    [InlineData(257, E.TABREL_ERR_STR_LEN_TOO_BIG)]
    public void An_icon_address_on_the_wire_is_read_up_to_its_limit(int length, E expected)
    {
        // A constructed record ends with its empty icon address, 4 bytes of length and a closing
        // zero. Cutting those 5 bytes leaves room to append an address of the length under test; a
        // field added after it would break this construction.
        byte[] empty = Wire.Pack(Made<TSeriesDetail>(_ => { })).Bytes;
        // Guards the cut below: if the empty record changes size, this fails before a wrongly
        // assembled buffer can confuse the result.
        Assert.Equal(80, empty.Length);
        byte[] wire = [.. empty[..^5], .. BitConverter.GetBytes(length).Reverse(), .. Bytes(length - 1), 0];
        var detail = new TSeriesDetail();
        Assert.Equal(expected, Wire.Unpack(detail, wire).Result);
        if (expected == E.TABREL_NO_ERROR)
        {
            Assert.Equal(Text(255).Length, detail.szIConUrl.Length);
        }
    }

    /// <summary>
    /// The name length is 0002 and the bytes FF 80 must come back as -1 and -128, not 255 and 128.
    /// </summary>
    [Fact]
    public void Int8_bytes_read_back_signed()
    {
        var player = new TRoomPlayerInfo();
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(player, Wire.Hex("FFFFFFFF 00000000 0002 FF80 0000000000000000 0000 FFFF FFFF")).Result);
        Assert.Equal(new sbyte[] { -1, -128 }, player.szNick);
    }

    /// <summary>
    /// These constants include the closing zero, so the longest text that packs is one shorter: 63,
    /// 63, 31, 511 and 255 characters.
    /// </summary>
    [Fact]
    public void The_text_limits_are_those_of_the_tables()
    {
        Assert.Equal((64u, 64u, 32u, 512u), (TRspTeamMatchGameRank_PlayerInfo.LENGTH_szNick, TRspTeamMatchGameRank_PlayerInfo.LENGTH_szBonusDesc,
            TRspTeamMatchGameRank_PlayerInfo.LENGTH_szOpenID, TRspTeamMatchGameRank_PlayerInfo.LENGTH_szOpenKey));
        Assert.Equal(256u, TSeriesDetail.LENGTH_szIConUrl);
    }

    // A used record and the values construct gives it: the listed fields their defaults, every other number 0.
    public static TheoryData<Func<wovenkit_host_interface>, string> Defaults => new()
    {
        { () => new TRoomPlayerInfo(), "iPlayerID -1, nAccountType -1, nClientType -1" },
        { () => new TSearchInfo(), "iClientType -1, chMaxOnlinePercent 100, iSearchType 1" },
        { () => new TSearchResultInfo(), "nRoomID -1" },
        { () => new CReqRecommandRoom(), "stSearchInfo.iClientType -1, stSearchInfo.chMaxOnlinePercent 100, stSearchInfo.iSearchType 1" },
        {
            () => new CRspRecommandRoom(),
            "stSearchInfo.iClientType -1, stSearchInfo.chMaxOnlinePercent 100, stSearchInfo.iSearchType 1, stSearchResultInfo.nRoomID -1"
        },
        { () => new CReqFetchMsg(), "iM_iBeginIndividualMsgID 9999" },
        { () => new TDDZMailMessage(), "nBusinessReason 1" },
        { () => new TGameData(), "iVersion 5, iIsReachMinPlayerNum -1, chIsDisplayScore 1" },
        { () => new TGameDataV4(), "iVersion 4, iIsReachMinPlayerNum -1, chIsDisplayScore 1" },
        { () => new TGameDataV3(), "iVersion 3, iIsReachMinPlayerNum -1" },
        { () => new TGameDataV2(), "iVersion 2" + Servers("stSvrInfo.") },
        { () => new TGameDataV1(), Servers("stSvrInfo.").TrimStart(',', ' ') + ", stUserDefinedMatchRole.* 7" },
        { () => new TOlympicPlayerData(), "iVersion 1" },
        { () => new TOlympicPlayerDataBugFix(), "iVersion 1" },
        { () => new TOlympicPlayerTodaySeriesInfo(), "iSeriesId -1" },
        { () => new TOlympicPlayerWeekSeriesInfo(), "iSeriesId -1" },
        { () => new TOlympicPlayerMatchInfo(), "iSeriesId -1, iGameId -1" },
        { () => new TSeriesDetail(), "iReBuyArrayBegIndex -1, iReBuyArrayEndIndex -1, iAddOnArrayBegIndex -1, iAddOnArrayEndIndex -1" },
        { () => new TOlympicChallengeGameResult(), "iVersion 1" },
        { () => new TOlympicGameEnrollPlayerData(), "iVersion 3" },
        { () => new TOlympicGameEnrollPlayerDataV2(), "iVersion 2" },
        { () => new TOlympicGameLocalData(), "iVersion 2" },
    };

    /// <summary>
    /// Each entry begins with a comma and a space, so the result can be appended to an earlier
    /// default; a row that starts with it must trim them off. With the prefix "stSvrInfo." the
    /// first entry reads ", stSvrInfo.iServerId -1".
    /// </summary>
    private static string Servers(string prefix) =>
        string.Concat(new[] { "iServerId", "iRoomId", "iSceneId", "iSeriesId", "iGameId" }.Select(n => $", {prefix}{n} -1"));

    /// <summary>
    /// Dirties the record first, with 7 in the numbers and arrays in place of null ones, then
    /// constructs it and compares. A field that construct forgets still holds 7, a value that no
    /// plain entry of the table expects, while arrays must remain the same objects.
    /// </summary>
    [Theory]
    [MemberData(nameof(Defaults))]
    public void Construct_on_a_used_record_gives_the_defaults_of_its_table(Func<wovenkit_host_interface> make, string defaults)
    {
        wovenkit_host_interface record = make();
        // Turns "iVersion 5, chIsDisplayScore 1" into a lookup from field path to number. An empty
        // string gives an empty lookup, so 0 is then expected throughout.
        Dictionary<string, long> expected = defaults.Split(", ", StringSplitOptions.RemoveEmptyEntries)
            .Select(d => d.Split(' ')).ToDictionary(p => p[0], p => long.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        var arrays = new List<(object Owner, FieldInfo Field, object? Value)>();
        Walk(record, "", (owner, f, _) =>
        {
            f.SetValue(owner, Convert.ChangeType(7, f.FieldType, System.Globalization.CultureInfo.InvariantCulture));
        }, arrays);
        foreach (var (owner, f, _) in arrays.ToList())
        {
            // Null arrays of numbers get three elements, so that construct replacing or clearing
            // them can be noticed. Arrays of records that are null stay null.
            if (f.GetValue(owner) is null && f.FieldType.GetElementType() is { IsPrimitive: true } element)
            {
                f.SetValue(owner, Array.CreateInstance(element, 3));
            }
        }

        // Reads the fields again because the values collected by Walk date from before the null
        // arrays were filled.
        var kept = arrays.Select(a => (a.Owner, a.Field, Value: a.Field.GetValue(a.Owner))).ToList();
        Assert.Equal(E.TABREL_NO_ERROR, record.construct());

        var seen = new List<string>();
        Walk(record, "", (owner, f, path) =>
        {
            seen.Add(path);
            // An exact path wins, then a path under an entry ending in ".*", then 0. For layout 1,
            // "stUserDefinedMatchRole.* 7" expects the 7 written above to survive, meaning
            // construct leaves the numbers of that nested record alone.
            long want = expected.TryGetValue(path, out long v) ? v
                : expected.Where(e => e.Key.EndsWith(".*", StringComparison.Ordinal) && path.StartsWith(e.Key[..^1], StringComparison.Ordinal))
                    .Select(e => e.Value).DefaultIfEmpty(0).First();
            Assert.True(want == Convert.ToInt64(f.GetValue(owner), System.Globalization.CultureInfo.InvariantCulture),
                $"{record.GetType().Name}.{path} is {f.GetValue(owner)}");
        }, []);
        // Names in the table that Walk did not visit fail here, so a misspelled or renamed field
        // cannot pass unnoticed. Entries ending in ".*" are left out because they name no single
        // field.
        Assert.Empty(expected.Keys.Where(k => !k.EndsWith(".*", StringComparison.Ordinal)).Except(seen));
        foreach (var (owner, f, value) in kept)
        {
            // Compares references, so an equal copy would fail too; a field that was null must
            // still be null.
            Assert.Same(value, f.GetValue(owner));
        }
    }

    // Visits the numbers of a record and of its nested records; collects its arrays.
    private static void Walk(object record, string prefix, Action<object, FieldInfo, string> number, List<(object, FieldInfo, object?)> arrays)
    {
        // Sees public instance fields and passes over those that are neither primitive, array nor
        // marked record, such as strings. Paths are joined with dots, as in
        // "stSearchInfo.iSearchType", which is the form the defaults table uses.
        foreach (FieldInfo f in record.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (f.FieldType.IsPrimitive)
            {
                number(record, f, prefix + f.Name);
            }
            else if (f.FieldType.IsArray)
            {
                // Arrays are collected but not entered, so records inside them are not visited.
                arrays.Add((record, f, f.GetValue(record)));
            }
            else if (f.FieldType.GetCustomAttribute<TabrelRecordAttribute>() is not null && f.GetValue(record) is { } nested)
            {
                // A nested record that is null is skipped, and its field names then never reach
                // the callback.
                Walk(nested, prefix + f.Name + ".", number, arrays);
            }
        }
    }

    /// <summary>
    /// Covers the array elements that Walk does not enter: the count returns to 0 and the array
    /// stays, yet the server in it is constructed as well, giving iGameId -1. The status byte 9 is
    /// untouched.
    /// </summary>
    [Fact]
    public void Construct_leaves_the_byte_lists_and_gives_present_servers_their_defaults()
    {
        var data = new TGameData { nSvrInfoListLen = 1, astSvrInfoList = [new TSvrInfo()], szRoomMatchStatusList = [9] };
        Assert.Equal(E.TABREL_NO_ERROR, data.construct());
        Assert.Equal((-1, 0), (data.astSvrInfoList[0].iGameId, (int)data.nSvrInfoListLen));
        Assert.Equal(new byte[] { 9 }, data.szRoomMatchStatusList);
    }

    /// <summary>
    /// Byte images that can be checked against the sizes with counts 0. Layout 2 is 4 + 40 + 2 + 20
    /// + 67 = 133, the 20 bytes of FF being the five server ids at -1; layout 4 is layout 3's 119
    /// bytes plus 01 and three zeros.
    /// </summary>
    public static TheoryData<string, Func<IPackable>, string> Constructed => new()
    {
        { "layout 2", () => Made<TGameDataV2>(_ => { }), "00000002" + Zeros(40) + "0000" + new string('F', 40) + Zeros(67) },
        { "layout 3", () => Made<TGameDataV3>(_ => { }), "00000003" + Zeros(111) + "FFFFFFFF" },
        { "layout 4", () => Made<TGameDataV4>(_ => { }), "00000004" + Zeros(111) + "FFFFFFFF 01 000000" },
        { "card-game mail", () => Made<TDDZMailMessage>(_ => { }), "0000 0001" + Zeros(26) },
        { "room player", () => Made<TRoomPlayerInfo>(_ => { }), "FFFFFFFF 00000000 0000 0000000000000000 0000 FFFF FFFF" },
    };

    /// <summary>
    /// Takes a number of bytes, so two digits are written for each; the spaces merely separate the
    /// groups.
    /// </summary>
    private static string Zeros(int bytes) => " " + new string('0', bytes * 2) + " ";

    [Theory]
    [MemberData(nameof(Constructed))]
    public void A_constructed_record_packs_to_the_bytes_of_its_table(string what, Func<IPackable> make, string hex)
    {
        var (result, bytes) = Wire.Pack(make());
        Assert.True(result == E.TABREL_NO_ERROR, $"{what}: {result}");
        // Both sides go through the same hex form, which drops the spacing and makes a mismatch
        // readable in the failure message.
        Assert.Equal(Convert.ToHexString(Wire.Hex(hex)), Convert.ToHexString(bytes));
    }

    /// <summary>
    /// Gives the layouts from 2 upwards the same small contents, so that their bytes can be
    /// compared with each other. Made runs first, which leaves each record with its own iVersion.
    /// </summary>
    private static T Filled<T>() where T : wovenkit_host_interface, new()
    {
        dynamic d = Made<T>(_ => { });
        d.iTimestamp = 11;
        d.nCryptKeyLen = (short)2; d.szCryptKey = new byte[] { 1, 2 };
        d.nRanklistLen = (short)1; d.astRanklist = new[] { FullRank() }; d.RankScorelist = new[] { 77 };
        d.nTitleLen = (short)3; d.szTitle = "abc"u8.ToArray();
        d.iOfflineTDTMatchPlayerNum = 2; d.OfflineTDTMatchPlayerUinList = new uint[] { 5, 6 }; d.OfflineTDTMatchPlayerScoreList = new uint[] { 50, 60 };
        d.chUserDefinedMatchRoleType = (sbyte)-2;
        // Layout 2 has a single stSvrInfo where the later ones have a list, so the list fields may
        // be set on those alone.
        if (typeof(T) != typeof(TGameDataV2))
        {
            d.nSvrInfoListLen = (short)1; d.astSvrInfoList = new[] { new TSvrInfo { iRoomId = 8 } }; d.szRoomMatchStatusList = new byte[] { 3 };
        }

        // A field present from layout 4 on; setting it on an earlier layout would fail at run
        // time.
        if (typeof(T) == typeof(TGameDataV4) || typeof(T) == typeof(TGameData))
        {
            d.chCanNotKickInMatch = (sbyte)1;
        }

        // TGameData's third player list shares the count of 2 set above and so needs two entries.
        if (typeof(T) == typeof(TGameData))
        {
            d.iMinPlayerNum = 4; d.OfflineTDTMatchPlayerUin2List = new uint[] { 7, 8 };
        }

        return (T)d;
    }

    public static TheoryData<string> Layouts => new() { "TGameDataV2", "TGameDataV3", "TGameDataV4", "TGameData" };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void An_earlier_layout_reads_its_own_bytes(string layout)
    {
        // A name not matched by the first three arms falls through to TGameData, so a new layout
        // needs its own arm as well as a row.
        IPackable record = layout switch
        {
            "TGameDataV2" => Filled<TGameDataV2>(),
            "TGameDataV3" => Filled<TGameDataV3>(),
            "TGameDataV4" => Filled<TGameDataV4>(),
            _ => Filled<TGameData>(),
        };
        byte[] bytes = Wire.Pack(record).Bytes;
        var back = (IUnpackable)Activator.CreateInstance(record.GetType())!;
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        Assert.Equal(bytes, Wire.Pack((IPackable)back).Bytes);

        dynamic read = back;
        // Equal bytes alone could hide two fields swapped in both directions, so some values are
        // also read by name. The casts fix the types, since xUnit would otherwise compare whatever
        // dynamic yields.
        Assert.Equal((11, 77, (sbyte)-2), ((int)read.iTimestamp, (int)read.RankScorelist[0], (sbyte)read.chUserDefinedMatchRoleType));
        Assert.Equal(new uint[] { 5, 6 }, (uint[])read.OfflineTDTMatchPlayerUinList);
    }

    /// <summary>
    /// Layouts 3, 4 and 5 may add fields at the end only; inserting one in the middle breaks these
    /// comparisons.
    /// </summary>
    [Fact]
    public void Each_layout_is_a_leading_part_of_the_next_from_layout_3()
    {
        byte[] v3 = Wire.Pack(Filled<TGameDataV3>()).Bytes;
        byte[] v4 = Wire.Pack(Filled<TGameDataV4>()).Bytes;
        byte[] v5 = Wire.Pack(Filled<TGameData>()).Bytes;
        // The first 4 bytes hold iVersion, which differs between layouts, so both slices begin
        // after it.
        Assert.Equal(v3[4..], v4[4..v3.Length]);
        Assert.Equal(v4[4..], v5[4..v4.Length]);
        Assert.Equal(v3.Length + 4, v4.Length);

        // The data version is a plain value: layout 4's bytes read as layout 3 stop at its end, layout 3's as 4 run short.
        Assert.Equal((E.TABREL_NO_ERROR, v3.Length), Wire.Unpack(new TGameDataV3(), v4));
        // Layout 3's bytes lack the last 4 that layout 4 reads, so the reader runs out of input.
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(new TGameDataV4(), v3).Result);
    }

    /// <summary>
    /// The image has a fixed size whatever the counts are: a buffer of zeros still uses 18344 bytes
    /// for TGameData, although it packs to 127 with counts 0. From layout 4 to TGameData it grows
    /// by 804, which is iMinPlayerNum at 4 bytes and 200 entries of 4.
    /// </summary>
    [Theory]
    [InlineData("TGameDataV1", 15065)]
    [InlineData("TGameDataV2", 15450)]
    [InlineData("TGameDataV3", 17536)]
    [InlineData("TGameDataV4", 17540)]
    [InlineData("TGameData", 18344)]
    public void Load_reads_the_image_of_each_layout(string layout, int image)
    {
        var record = (wovenkit_host_interface)Activator.CreateInstance(typeof(TGameData).Assembly.GetType("FolvikOlympicSvr." + layout)!)!;
        // The 8 spare bytes show that load stops at the end of the image and reports that, not the
        // length of the buffer.
        byte[]? bytes = new byte[image + 8];
        int used = 0;
        Assert.Equal(E.TABREL_NO_ERROR, record.load(ref bytes, image + 8, ref used, 0));
        Assert.Equal(image, used);
        // One byte too few must fail; which error comes back is left open.
        byte[]? shorter = new byte[image - 1];
        Assert.NotEqual(E.TABREL_NO_ERROR, record.load(ref shorter, image - 1, ref used, 0));
    }

    /// <summary>
    /// Ties the enum to constants of the same name, so adding a kind means adding the constant and
    /// raising the count of 12.
    /// </summary>
    [Fact]
    public void The_mail_kinds_stand_as_constants_too()
    {
        DDZPostMsgType[] kinds = Enum.GetValues<DDZPostMsgType>();
        Assert.Equal(12, kinds.Length);
        foreach (DDZPostMsgType kind in kinds)
        {
            FieldInfo? constant = typeof(MACROS_POSTMSGPARA).GetField(kind.ToString());
            Assert.True(constant is { IsLiteral: true }, kind.ToString());
            // Unboxing to int demands that the constant be declared as int; another integer type
            // would throw here.
            Assert.Equal((int)kind, (int)constant!.GetValue(null)!);
        }

        Assert.Equal(1006, MACROS_POSTMSGPARA.E_SYSTEM_MSG_PRESENT_NORMAL_ITEM);
        Assert.Equal(MACROS_POSTMSGPARA.E_FRIEND_MSG_PRESENT_PET + 1000, MACROS_POSTMSGPARA.E_SYSTEM_MSG_PRESENT_PET);
    }

    /// <summary>
    /// Pins which ids are ushort and that the rest are short, so a new id must be counted here and,
    /// if it is ushort, named in the sorted list.
    /// </summary>
    [Fact]
    public void The_hall_ids_have_their_widths_and_agree_with_the_records()
    {
        FieldInfo[] ids = typeof(ProtocolID).GetFields(BindingFlags.Public | BindingFlags.Static);
        Assert.Equal(48, ids.Length);
        Assert.Equal(
            new[] { "ID_NOTIFY_GRPC", "ID_S2C_NOTIFY_CHG_BY_MAIL", "ID_S2C_NOTIFY_MISSION_PROGRESS", "ID_S2C_NOTIFY_MSGINFO" },
            ids.Where(f => f.FieldType == typeof(ushort)).Select(f => f.Name).Order());
        Assert.All(ids, f => Assert.True(f.FieldType == typeof(short) || f.FieldType == typeof(ushort), f.Name));

        // Ids above 32767 are held in a short as negative numbers: 40205 is stored as -25331, and
        // the unchecked cast brings the wire value back.
        Assert.Equal(40205, unchecked((ushort)ProtocolID.MSGID_C2S_FK_FETCH_HEALTH_INFO));
        Assert.Equal(37004, unchecked((ushort)ProtocolID.MSGID_C2S_MJ_SET_HEALTH_PLAY_INFO));
        Assert.Equal(38511, unchecked((ushort)ProtocolID.MSGID_C2S_DROMAL_QUERY_LUCKY_BAG_INFO));
        Assert.Equal(CReqFetchMsg.MsgId, ProtocolID.ID_C2S_FETCH_MAILINFO);
        Assert.Equal(CNtfMoneyChangeMsg.MsgId, (short)ProtocolID.ID_S2C_NOTIFY_CHG_BY_MAIL);
        Assert.Equal(243, (int)ProtocolID.C2S_FRIEND_SERVER_RELATIONSHIP_ID);
    }

    /// <summary>
    /// The value starts with the letter p, 0x70 in ASCII, so finding that in the dump would mean
    /// the bytes had been written out. The attribute on the field is checked as well, so removing
    /// the mark fails the test.
    /// </summary>
    [Fact]
    public void The_platform_key_shows_only_its_size_in_a_dump()
    {
        byte[] pf = "platform-value"u8.ToArray();
        var info = new TCommonDiamondReqInfo { nPfLen = (short)pf.Length, szPf = pf };
        string dump = "";
        Assert.Equal(E.TABREL_NO_ERROR, info.visualize(ref dump, 0, '\n'));
        Assert.DoesNotContain("0x70", dump);
        Assert.True(typeof(TCommonDiamondReqInfo).GetField(nameof(TCommonDiamondReqInfo.szPf))!.GetCustomAttribute<SecretAttribute>() is not null);
    }
}
