/*
 * Checks the wire form of the match service's records through the Wire helpers, which pack a
 * record to big-endian bytes and read bytes back into one. Theory data pairs a factory, run inside
 * the test itself, with expected hex text or an expected error code, and a row's first string
 * names the case when an assertion fails. Made builds a constructed record and then fills it,
 * while Again constructs a record that already holds values, so the two show what construct() sets
 * and what it leaves. The remaining tests feed short or oversized counts to the readers and search
 * visualize() dumps for key bytes.
 */
using System.Reflection;
using FolvikOlympicSvr;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

/// <summary>The match service's own records and server messages: sizes, defaults, bounds and units.</summary>
public class MatchServerRecordTests
{
    /// <summary>
    /// Runs fill only after construct() has succeeded, because construct() writes defaults that
    /// could overwrite values set earlier. The close row relies on this: its iReasonCode of 4 comes
    /// out as 00000004 behind five fields that still hold their default of -1.
    /// </summary>
    private static T Made<T>(Action<T>? fill = null) where T : wovenkit_host_interface, new()
    {
        var record = new T();
        Assert.Equal(E.TABREL_NO_ERROR, record.construct());
        fill?.Invoke(record);
        return record;
    }

    /// <summary>
    /// Zero bytes as hex text, two digits to a byte, so Z(4) gives eight zeros. The blanks at both
    /// ends keep the digits apart from their neighbours when rows are joined with +, and they don't
    /// count as bytes.
    /// </summary>
    private static string Z(int bytes) => " " + new string('0', bytes * 2) + " ";

    /// <summary>
    /// Four bytes of FF, which is how a 32-bit -1 looks on the wire. Several constructs leave their
    /// id fields at this value.
    /// </summary>
    private const string Ff4 = " FFFFFFFF ";

    // A record as construct leaves it (with what a row adds), and the bytes it packs to.
    public static TheoryData<string, Func<IPackable>, string> Rows => new()
    {
        { "rank", () => new TRankInfo { dwUin = 5, nRank = 2, nNickLen = 2, szNick = [0x41, 0x42] }, "00000005 0002 0002 4142" },
        { "team rank player, four empty texts", () => new TRspTeamMatchGameRank_PlayerInfo(), Z(4) + "0000000100" + Z(8) + "0000000100" + Z(8) + "0000000100 0000000100" },
        { "game data", () => Made<TGameData>(), "00000005" + Z(111) + "FFFFFFFF 01" + Z(7) },
        { "player data", () => Made<TOlympicPlayerData>(), Z(24) + "00000001" + Z(22) },
        { "player data, the earlier full layout", () => Made<TOlympicPlayerDataBugFix>(), Z(24) + "00000001" + Z(22) },
        { "player data, the first layout", () => new TOlympicPlayerDataTemp(), Z(18) },
        { "series of the day", () => Made<TOlympicPlayerTodaySeriesInfo>(), Ff4 + Z(10) },
        { "extra match info", () => new TOlympicPlayerMatchExtraInfo(), Z(6) },
        { "game key", () => new TGameKeyType { iSeries_id = 1, iGame_id = 2 }, "00000001 00000002" },
        { "series data", () => new TSeriesData(), Z(28) },
        { "match info", () => new TMatchInfo { iId = 7, nTitleLen = 3, szTitle = [0x61, 0x62, 0x63] }, "00000007 0003 616263 0000" },
        { "extra match information", () => new TMatchInfoExtra(), Z(54) },
        { "challenge join", () => new TOlympicChallengeJoinInfo { iJoinTimeStamp = 1, nSeq = 2 }, "00000001 0002" },
        { "challenge result", () => Made<TOlympicChallengeGameResult>(), "00000001" + Z(16) },
        { "special match", () => new TOlympicSpecMatchInfo(), Z(14) },
        { "enrolments", () => Made<TOlympicGameEnrollPlayerData>(), "00000003" + Z(12) },
        { "enrolments, second layout", () => Made<TOlympicGameEnrollPlayerDataV2>(), "00000002" + Z(12) },
        { "enrolled player", () => new TEnrollPlayerData(), Z(18) },
        { "local game data", () => Made<TOlympicGameLocalData>(), "00000002" + Z(8) },
        { "ticket group", () => new TIncrementTicketGroup(), Z(6) },
        { "bonus", () => Made<TBonusInfoEx>(), "00000001 00" + Z(8) },
        { "user-defined game", () => new TUserDefinedGameInfo(), Z(38) },
        { "reward policy entry", () => new TUserDefinedRewardPolicyV2(), Z(10) },
        { "play record", () => Made<OlympicPlayerPlayRecord>(), Z(8) + "00000001 00" },
        { "play-back user", () => Made<OlympicPlayBackUserInfo>(), Z(18) + "00000001 00" },
        { "play record list", () => new OlympicPlayerPlayRecordList(), Z(6) },
        { "recorded players", () => new OlympicPlayerRecordPlayerList(), Z(4) },
        { "reward", () => new TRewardInfo(), Z(23) },
        { "reward policy", () => new TOlympicRewardPolicy(), Z(16) },
        { "reward extension", () => new TOlympicRewardCfgExt(), Z(30) },
        { "match-data unit", () => Made<TOlympicMatchDataTLV>(), Z(4) },
        { "match-data unit with its member", () => Made<TOlympicMatchDataTLV>(u => { u.nType = 1; u.stValue.select(1); }), "0001 0010" + Z(16) },
        { "common data", () => Made<TOlympicCommonData>(), Z(24) },
        { "rank reward history entry", () => Made<TMatchRankRewardHistoryRecord>(), Z(16) + Ff4 + "0000000100 0000" },
        { "cancel", () => Made<CReqUserDefinedCancelGame>(), Z(4) + Ff4 + Ff4 + Ff4 },
        { "close", () => Made<CReqCloseGame>(r => r.iReasonCode = 4), Ff4 + Ff4 + Ff4 + Ff4 + Ff4 + "00000004" },
        { "game info sync", () => Made<CNotifySyncGameInfo>(), Ff4 + Ff4 + Ff4 + Ff4 + Ff4 + Z(16) },
        { "rank sync", () => Made<CNotifySyncRank>(), Ff4 + Ff4 + Ff4 + Ff4 + Ff4 + "0000" },
        { "game creation reply", () => Made<CRspCreateGame>(), "0000" + Ff4 + Ff4 + Ff4 + Ff4 + Ff4 },
        { "user-defined query reply", () => Made<CRspUserDefinedQueryGame>(), Z(6) + Ff4 + Ff4 + Ff4 + Ff4 + Ff4 + Ff4 + Z(65) + "01" + Z(8) },
    };

    // A reply record used once and constructed again: those that reset their result say so on the wire, and the
    // game creation's server record takes its own defaults again; the match list keeps what it held.
    public static TheoryData<string, Func<IPackable>, string> UsedThenConstructed => new()
    {
        { "series detail", () => Again(new CRspSeriesDetail { nResultID = 5, nResultStrLen = 0, stSeriesDetail = new TSeriesDetail() }), "0000 0000" },
        { "game creation", () => Again(new CRspCreateGame { nResultID = 5, stSvrInfo = new TSvrInfo() }), "0000" + Ff4 + Ff4 + Ff4 + Ff4 + Ff4 },
        { "match list", () => Again(new CRspFetchMatchList { nResultID = 5 }), "0005" },
        { "user-defined game query", () => Again(new CRspUserDefinedQueryGame { nResultID = 5, iStatus = 4 }), "0000 0000 0000" + Ff4 + Ff4 },
    };

    /// <summary>
    /// The counterpart of Made: the caller hands in a record whose fields are already set, and
    /// construct() runs over them. A value that still shows in the bytes afterwards is one that
    /// construct() doesn't reset.
    /// </summary>
    private static T Again<T>(T record) where T : wovenkit_host_interface
    {
        Assert.Equal(E.TABREL_NO_ERROR, record.construct());
        return record;
    }

    /// <summary>
    /// Only the front of the packed bytes is compared, as far as the row's hex reaches. The match
    /// list row gives 0005, so two bytes are checked, and they show that its nResultID of 5
    /// survives construct(), while the game creation row expects 0000 in the same place.
    /// </summary>
    [Theory]
    [MemberData(nameof(UsedThenConstructed))]
    public void A_used_reply_constructed_again_packs_as_its_construct_leaves_it(string what, Func<IPackable> make, string head)
    {
        var (result, bytes) = Wire.Pack(make());
        // The row's name goes in as the message, since Assert.Equal has no room for one and a bare
        // failure wouldn't tell which record it was.
        Assert.True(result == E.TABREL_NO_ERROR, what);
        byte[] expected = Wire.Hex(head);
        // Both sides are cut to the expected length, so a row can stop after the fields it is
        // about and needn't spell out the rest of the reply.
        Assert.Equal(Wire.ToHex(expected, expected.Length), Wire.ToHex(bytes, expected.Length));
    }

    /// <summary>
    /// Goes from record to bytes, to a second record, and to bytes again. In the rank row dwUin 5
    /// gives 00000005, nRank 2 gives 0002, nNickLen 2 gives 0002 and the two nickname bytes follow,
    /// ten bytes in all. A field added to a record, moved within it or given another default in
    /// construct() changes its row.
    /// </summary>
    [Theory]
    [MemberData(nameof(Rows))]
    public void A_record_packs_to_its_bytes_and_reads_back(string what, Func<IPackable> make, string hex)
    {
        IPackable record = make();
        // Leaves 65,536 bytes of room, so that a failure here comes from the record and not from a
        // buffer that is too small for it.
        var (result, bytes) = Wire.Pack(record, 1 << 16);
        Assert.True(result == E.TABREL_NO_ERROR, $"{what}: {result}");
        // The row's text is parsed and printed again, so its spacing has no influence on the
        // comparison. The full length counts here, so one byte too many fails as well.
        Assert.Equal(Convert.ToHexString(Wire.Hex(hex)), Convert.ToHexString(bytes));
        // Makes the second record from the runtime type with its parameterless constructor and
        // doesn't call construct(). Values that construct() would have set, such as the -1 fields,
        // must therefore come out of the bytes.
        var back = (IUnpackable)Activator.CreateInstance(record.GetType())!;
        // The reader has to use up exactly what was packed. Success with a smaller count would
        // mean that a field was written but not read.
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        // Comparing bytes again avoids a field-by-field check for each record type: a value lost
        // or changed while reading gives different bytes when the second record is packed.
        Assert.Equal(bytes, Wire.Pack((IPackable)back, 1 << 16).Bytes);
    }

    /// <summary>
    /// Each row breaks one rule, and the code tells which: a count above its limit, a negative
    /// count, an array shorter than its count, a text too long for its field, or a union with no
    /// member selected. The match id shows the difference: 22 announced with 22 held fails on the
    /// limit, while 6 announced with 5 held is within the limit and fails on the array. Some rows
    /// set only the count and still expect the limit's code.
    /// </summary>
    public static TheoryData<string, Func<IPackable>, E> PackRefused => new()
    {
        { "a nickname of 65", () => new TRankInfo { nNickLen = 65, szNick = new byte[65] }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "four offline players in the first layout", () => new TGameDataV1 { iOfflineTDTMatchPlayerNum = 4 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "13 reserved series values", () => new TOlympicPlayerTodaySeriesInfo { nReservedNum = 13 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "a match id never set", () => Made<TOlympicPlayerMatchInfo>(), E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "a match id of 22", () => new TYrGameInfo { nMatchIDLen = 22, szMatchID = new byte[22] }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "six announced, five held", () => new TYrGameInfo { nMatchIDLen = 6, szMatchID = new byte[5] }, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "seven special-match values", () => new TOlympicSpecMatchInfo { nMatchDataLen = 7 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "four team players", () => new TOlympicTeamInfo { chTeamPlayerNum = 4 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "a negative team", () => new TOlympicTeamInfo { chTeamPlayerNum = -1 }, E.TABREL_ERR_MINUS_REFER_VALUE },
        { "an open id of 33", () => new TEnrollPlayerData { nOpenIDLen = 33, szOpenID = new byte[33] }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "four bonuses in a group", () => new TBonusGroupNew { nBonusListLen = 4 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "a title of 33", () => new TUserDefinedGameInfo { nTitleLen = 33 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "five bonuses in a policy entry", () => new TUserDefinedRewardPolicyV2 { nBonusInfoListLen = 5 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "a user name of 16 bytes", () => new OlympicPlayBackUserInfo { szUserName = new string('a', 16) }, E.TABREL_ERR_STR_LEN_CONFLICT },
        { "a description of 257", () => new TRewardInfo { nItemDescLen = 257 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "five rewards in a configuration", () => new TOlympicRewardCfg { nRewardNum = 5 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "13 reserved condition values", () => new TRewardItemCond { nReservedNum = 13 }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "a match-data unit without its member", () => new TOlympicMatchDataTLV { nType = 1 }, E.TABREL_ERR_UNION_SELECTE_FIELD_IS_NULL },
        { "a constructed game list query, count -1", () => Made<CReqUserDefinedGetGameInfoList>(), E.TABREL_ERR_MINUS_REFER_VALUE },
    };

    /// <summary>
    /// Compares the result code alone, so the bytes written before the refusal are not pinned down.
    /// </summary>
    [Theory]
    [MemberData(nameof(PackRefused))]
    public void Pack_refuses_what_breaks_a_bound(string what, Func<IPackable> make, E expected)
    {
        Assert.True(Wire.Pack(make(), 1 << 16).Result == expected, what);
    }

    /// <summary>
    /// A unit starts with a two-byte type and a two-byte length, and the reader must end at 4 plus
    /// that length whatever the member used. A length of 3 ends at 7, and a length of 6 ends at 10
    /// although the member took only 4 of the 6.
    /// </summary>
    [Theory]
    [InlineData("0005 0003 AABBCC", 7)]     // an unknown type is passed over whole
    [InlineData("0001 0006 00000001 EEEE", 10)] // the member reads 4, the unit's other 2 are skipped
    public void A_unit_goes_on_at_its_own_end(string hex, int used)
    {
        Assert.Equal((E.TABREL_NO_ERROR, used), Wire.Unpack(new TLVUNIT(), Wire.Hex(hex)));
    }

    /// <summary>
    /// The member of type 1 needs four bytes and the unit announces two. Six bytes follow the
    /// header, so a check against the end of the buffer alone would let the read through; the limit
    /// has to be the unit's own end. Any error code will do here.
    /// </summary>
    [Fact]
    public void A_unit_member_never_reads_past_its_unit()
    {
        // Two announced bytes with more data after them: the member may not take the bytes of what follows.
        Assert.NotEqual(E.TABREL_NO_ERROR, Wire.Unpack(new TLVUNIT(), Wire.Hex("0001 0002 0000 FFFFFFFF")).Result);
    }

    /// <summary>
    /// The count comes from the wire, so it must be weighed against the bytes that are left before
    /// an array of that size is made.
    /// </summary>
    [Fact]
    public void A_huge_player_count_with_few_bytes_makes_no_players()
    {
        var data = new TOlympicGameLocalData();
        // 0xC350 is 50,000, the highest count allowed, so the limit lets it pass. One byte follows
        // it, too little for that many players, and the refusal is for lack of bytes.
        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, Wire.Unpack(data, Wire.Hex("00000002 00000000 0000C350 00")).Result);
        // A list that is still null shows that the refusal came before the array was allocated.
        Assert.Null(data.astPlayerlist);
        // 0xC351 is 50,001, one above the limit. No bytes follow at all, yet the limit's code is
        // expected, so the limit has to be tested before the remaining length.
        Assert.Equal(E.TABREL_ERR_REFER_SURPASS_COUNT, Wire.Unpack(new TOlympicGameLocalData(), Wire.Hex("00000002 00000000 0000C351")).Result);
    }

    /// <summary>
    /// Dumps one enrolled player and looks for the key in decimal and in hex, then walks the
    /// namespace by reflection, so that a record added later with a field of one of the three names
    /// is held to the same rule.
    /// </summary>
    [Fact]
    public void Open_keys_show_only_their_size_in_a_dump()
    {
        byte[] key = "open-key-value"u8.ToArray();
        var player = new TEnrollPlayerData { nOpenKeyLen = (short)key.Length, szOpenKey = key };
        string dump = "";
        Assert.Equal(E.TABREL_NO_ERROR, player.visualize(ref dump, 0, '\n'));
        Assert.DoesNotContain(string.Join(' ', key.Select(b => b.ToString())), dump);
        // 0x6f is the letter o, the first byte of the sample key.
        Assert.DoesNotContain("0x6f", dump);
        // GetFields without flags returns public fields only. A new kind of credential needs its
        // field name added to this filter before it is covered.
        foreach (Type t in typeof(TGameData).Assembly.GetTypes().Where(t => t.Namespace == "FolvikOlympicSvr"))
        {
            foreach (FieldInfo f in t.GetFields().Where(f => f.Name is "szOpenKey" or "szPayToken" or "szPfKey"))
            {
                Assert.True(f.GetCustomAttribute<SecretAttribute>() is not null, $"{t.Name}.{f.Name}");
            }
        }
    }

    /// <summary>
    /// Both rows hold the numbers 1, 200,000 and 0: unpack reads them big-endian, so the count is
    /// 00030D40, and load reads them little-endian, so it is 400D0300. The count sits exactly on
    /// the limit, which leaves the missing bytes as the reason for the refusal.
    /// </summary>
    [Theory]
    // The players' list holds up to 200,000 records: a few bytes never make that many, in either reading.
    [InlineData(false, "00000001 00030D40 00000000")]
    [InlineData(true, "01000000 400D0300 00000000")]
    public void A_short_players_list_is_refused_before_its_records_are_made(bool load, string hex)
    {
        var data = new TOlympicGameLocalDataV1();
        byte[] wire = Wire.Hex(hex);
        byte[]? bytes = wire;
        int used = 0;
        E ret = load ? data.load(ref bytes, wire.Length, ref used, 0) : data.unpack(ref bytes, wire.Length, ref used, 0);

        Assert.Equal(E.TABREL_ERR_SHORT_BUF_FOR_READ, ret);
        Assert.Null(data.astPlayerlist);
        // How far the reader got before it gave up is left open, but the position it reports must
        // stay inside the twelve bytes.
        Assert.InRange(used, 0, wire.Length);
    }

    // A reply object reused for the next answer: construct() must leave none of the last answer behind.
    public static TheoryData<string, Func<wovenkit_host_interface>, Action<wovenkit_host_interface>> UsedReplies => new()
    {
        { "series detail", () => new CRspSeriesDetail(), r => { var d = (CRspSeriesDetail)r; d.nResultID = 5; d.nResultStrLen = 2; d.szResultStr = [0x41, 0x42]; } },
        { "game creation", () => new CRspCreateGame(), r => { var c = (CRspCreateGame)r; c.nResultID = 5; c.stSvrInfo.iRoomId = 9; } },
        {
            "user-defined query", () => new CRspUserDefinedQueryGame(), r =>
            {
                // The rows share one delegate type over the common interface, so each action casts
                // back to the record that its own factory made.
                var q = (CRspUserDefinedQueryGame)r;
                q.nResultID = 5;
                q.iStatus = 4;
                q.iCurEnrollPlayerNum = 7;
                q.iEnterRoomPlayerNum = 3;
                q.iMaxPlayerNum = 12;
                q.chIsDisplayScore = 0;
                // The count and the three one-entry lists are set together, so the used reply is a
                // consistent one, as after a real answer.
                q.iOfflineTDTMatchPlayerNum = 1;
                q.OfflineTDTMatchPlayerUinList = [1];
                q.OfflineTDTMatchPlayerScoreList = [2];
                q.OfflineTDTMatchPlayerUin2List = [3];
            }
        },
    };

    /// <summary>
    /// Two objects come from the same factory: one is constructed once, the other is constructed,
    /// used and constructed again, and both must pack alike. A reply whose construct() keeps a
    /// value on purpose of its wire form, as the match list keeps its result, can't be a row here.
    /// </summary>
    [Theory]
    [MemberData(nameof(UsedReplies))]
    public void Construct_clears_a_used_reply_to_its_fresh_bytes(string what, Func<wovenkit_host_interface> make, Action<wovenkit_host_interface> use)
    {
        wovenkit_host_interface fresh = make();
        Assert.Equal(E.TABREL_NO_ERROR, fresh.construct());
        wovenkit_host_interface used = make();
        Assert.Equal(E.TABREL_NO_ERROR, used.construct());
        use(used);
        Assert.Equal(E.TABREL_NO_ERROR, used.construct());

        // Compares what reaches the wire. A leftover that isn't packed, such as array entries
        // beyond a count of zero, makes no difference here.
        Assert.True(Convert.ToHexString(Wire.Pack((IPackable)fresh).Bytes) == Convert.ToHexString(Wire.Pack((IPackable)used).Bytes), what);
    }

    /// <summary>
    /// Each factory returns the key beside the record, so the test can search the dump for the very
    /// bytes that were put in. The key is set through Made, after construct(), together with its
    /// count of 16.
    /// </summary>
    public static TheoryData<string, Func<(wovenkit_host_interface Record, byte[] Key)>> KeyedRecords => new()
    {
        { "game creation", () => { byte[] k = Key(); var r = Made<CReqCreateGame>(c => { c.nCryptKeyLen = 16; c.szCryptKey = k; }); return (r, k); } },
        { "configuration notice", () => { byte[] k = Key(); var r = Made<CNotifySyncOlympicCfg>(c => { c.nCryptKeyLen = 16; c.szCryptKey = k; }); return (r, k); } },
    };

    /// <summary>
    /// Sixteen bytes from 0xA0 to 0xAF in a new array for each call. All differ, so a dump that
    /// printed only part of the key would still be noticed.
    /// </summary>
    private static byte[] Key() => Enumerable.Range(0xA0, 16).Select(b => (byte)b).ToArray();

    [Theory]
    [MemberData(nameof(KeyedRecords))]
    public void A_message_key_dumps_as_its_name_and_count_alone(string what, Func<(wovenkit_host_interface Record, byte[] Key)> make)
    {
        var (record, key) = make();
        string dump = "";
        Assert.Equal(E.TABREL_NO_ERROR, record.visualize(ref dump, 0, '\n'));

        // Splits on the same character that visualize() was given as its separator, so each field
        // can be matched as a whole line.
        string[] lines = dump.Split('\n');
        Assert.Contains("[nCryptKeyLen]: 16", lines);
        // The whole line must match: the field name, the range with its count, and nothing after
        // the colon and blank. A value printed behind it would make the line differ.
        Assert.True(lines.Contains("[szCryptKey][0:16]: "), what + ": " + dump);
        // Looks for each byte by itself in lower-case hex, so a single key byte printed as 0xa0
        // anywhere in the dump fails the test.
        Assert.All(key, b => Assert.DoesNotContain($"0x{b:x2}", dump, StringComparison.Ordinal));
    }
}
