/*
 * Pins the match service's requests, replies and nested records to exact big-endian bytes and
 * checks which error code answers each broken bound. Vectors go through Wire.Pack, Wire.Unpack and
 * a second pack, Refused feeds handmade bytes to the readers, and Unpackable hands inconsistent
 * records to the writer. Zeros and EmptyUser build the hex text that these tables share, so a
 * change in the size of a nested record shows up in several rows at once. The last tests cover
 * what a join request's construct() keeps and how credentials appear in a dump.
 */
using FolvikOlympicSvr;
using LogicSvc_ChallengeHistoryInfo;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

/// <summary>The match service's records: byte vectors, refused bytes and secret credentials.</summary>
public class MatchServiceRecordTests
{
    /// <summary>
    /// Two digits to a byte and no blanks around them, so Zeros(2) is 0000. The parameter counts
    /// bytes, which lets a row add up field sizes directly.
    /// </summary>
    private static string Zeros(int bytes) => new('0', bytes * 2);

    /// <summary>
    /// An identity block with nothing set takes 24 bytes: three four-byte numbers and six two-byte
    /// fields. The first vector checks this text by itself, and the requests that carry the block
    /// reuse it, so a failure there too points at the block and not at the request.
    /// </summary>
    private const string EmptyUser = "00000000 0000 00000000 00000000 0000 0000 0000 0000 0000";

    /// <summary>
    /// An empty TSeriesInfo takes 28 + 1 + 16 + 2 + 2 + 12 + 28 = 89 bytes, the number that the
    /// series-list reply uses again. Its two list counts stand after byte 45, which is why the row
    /// with a fee starts with Zeros(45), then has 0001 and the twelve bytes of the ticket, then
    /// 0001 for the level, 0001 for its bonuses and twelve bytes for the bonus. In the reply, a
    /// single series brings one entry for each list that runs beside it.
    /// </summary>
    public static TheoryData<string, Func<IPackable>, string> Vectors => new()
    {
        { "empty identity block", () => new TUserInfo(), EmptyUser },
        { "server record after construct", () => { var s = new TSvrInfo(); s.construct(); return s; }, "FFFFFFFF FFFFFFFF FFFFFFFF FFFFFFFF FFFFFFFF" },
        { "game", () => new TGameInfo { iIsAlreadyJoin = 1, iStatus = 5 }, "00000001" + Zeros(16) + "00000005 00000000" },
        { "empty series", () => new TSeriesInfo { chIsHot = -1 }, Zeros(28) + "FF" + Zeros(16) + "0000 0000" + Zeros(12) + Zeros(28) },
        { "series with a fee and a prize level", () => new TSeriesInfo
            {
                nTicketLen = 1, astTicket = [new TTicketInfo { iType = 1, iId = 2, iNum = 3 }],
                nBonusLevelListLen = 1, astBonusLevelList = [new TBonusGroup { nBonusListLen = 1, astBonusList = [new TBonusInfo { iType = 2, iNum = 9 }] }],
            },
            Zeros(45) + "0001 00000001 00000002 00000003 0001 0001 00000002 00000000 00000009" + Zeros(12) + Zeros(28) },
        { "series extras", () => new TSeriesInfoExtra { iClientReqGameId = 1 }, Zeros(44) + "00000001" },
        { "empty other info", () => new TSeriesOtherInfo { iRankID = 4 }, "0000 0000 00000004" },
        { "join extension", () => new TOlympicJoinExtInfo { iJoinExtInfoCount = 1, JoinExtInfo = [7] }, "00000000 00000001 00000007" },
        { "lock with empty buffer", () => new TLockDetail { nLockType = 1 }, "0001 0000 0000 0000 0000" },
        { "shown players, empty", () => new TMatchShowGamePlayer { iGameSeq = 2 }, "00000000 00000002 00000000" },
        { "rank line", () => new TPlayerRankInfo { iRank = 1, nNickLen = 1, szNick = [0x41], iScore = 2 }, "00000001 0001 41 00000002" },
        { "rank extension", () => new TPlayerRankInfoEx(), Zeros(46) },
        { "marquee text", () => new TMarqueeInfo { nTextLen = 2, szText = [0x48, 0x49] }, "0002 4849" },
        { "series-list request for series 7", () => new CReqFetchSeriesList { iMatchId = 1, iClientVersion = 47000, iClientAbility = 3, iSeriesId = 7 },
            "00000001 0000B798" + EmptyUser + "00000003 00000007" + Zeros(12) },
        { "empty series-list reply", () => new CRspFetchSeriesList(), Zeros(10) + Zeros(12) },
        { "series-list reply, one series, two alerts", () => new CRspFetchSeriesList
            {
                nSeriesListLen = 1, astSeriesList = [new TSeriesInfo()],
                nAlertConfigListLen = 2, astAlertConfigList = [new TAlertConfigInfo { iSeries_id = 1 }, new TAlertConfigInfo { iSeries_id = 2 }],
                astSeriesExtraList = [new TSeriesInfoExtra()], astCdkeyUrlList = [new TOlympicUrl()], astSeriesPaneldescList = [new TSeriesPaneldesc()],
                UserDefinedMatchSourceList = [99], astUserJoinCountLimitList = [new TOlympicJoinCountLimitInfo()], astOtherInfoList = [new TSeriesOtherInfo()],
                Discount = [5], astUserJoinExtInfoList = [new TOlympicJoinExtInfo()], astOlympicRewardAndRankInfoList = [new TOlympicRewardAndRankInfo()],
                szTeamPlayerNumList = [2], szAllowCancelGame = [1],
            },
            "0000 0000 0001" + Zeros(89) + "0002 00000001 0000 00000002 0000 0000" + Zeros(48) + "0000 0000 0063" + Zeros(8) + Zeros(8)
            + "00000005" + Zeros(8) + Zeros(18) + Zeros(12) + "02 01" },
        { "rank request", () => new CReqGameRank { iNum = 30 }, Zeros(12) + "0000001E 00000000" + EmptyUser + "00000000" },
        { "empty rank reply", () => new CRspGameRank(), Zeros(22) },
        { "join request as the client builds it", () => new CReqJoinGame { iTicketType = -1 }, EmptyUser + Zeros(20) + "0000 0000 FFFFFFFF 00000000 00000000 0000 00000000 00" },
        { "start request", () => new CReqStartGame(), EmptyUser + Zeros(12) + "00 0000" },
        { "marquee request", () => new CReqMarquee(), EmptyUser + Zeros(8) },
        { "marquee reply with one text", () => new CRspMarquee { nMarqueeListLen = 1, astMarqueeList = [new TMarqueeInfo()] }, "0000 0000 0001 0000" },
        { "challenge history request", () => new CReqChallengeHistoryInfo { dwUin = 1, iGameID = 243, iClientType = 64 }, "0000 00000001 000000F3 00000040 00000000" },
        { "challenge history reply", () => new CRspChallengeHistoryInfo { nInfoCount = 1, Info = [3] }, "0000 0000 00000000 0001 00000003" },
    };

    /// <summary>
    /// Starts from a record, checks its bytes against the row, then reads them into a new object
    /// and packs that. The row guards the layout, and the return trip guards the agreement between
    /// reader and writer, which a matching row alone wouldn't show.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vectors))]
    public void Each_record_packs_to_its_bytes_and_back(string what, Func<IPackable> make, string hex)
    {
        IPackable record = make();
        var (result, bytes) = Wire.Pack(record);
        Assert.True(result == E.TABREL_NO_ERROR, what);
        byte[] expected = Wire.Hex(hex);
        // Hex text on both sides makes a mismatch readable as digits at a position, and the packed
        // side is printed at its full length, so surplus bytes fail too.
        Assert.Equal(Wire.ToHex(expected, expected.Length), Wire.ToHex(bytes, bytes.Length));

        var back = (IUnpackable)Activator.CreateInstance(record.GetType())!;
        // Checks the amount read together with the result: a reader that stops early would
        // otherwise pass as long as the fields it skipped are zero.
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        Assert.Equal(bytes, Wire.Pack((IPackable)back).Bytes);
    }

    /// <summary>
    /// Rows about a count end straight after it, so the limit must be tested before the bytes that
    /// the count calls for are missed. Each value lies just outside its range: 0021 is 33 for a
    /// title, 0011 is 17 for a list of series, and FFFF is -1 as a signed short. The two rows cut
    /// short lack bytes instead: 79 of a series' 89, and 19 of the server record's 20.
    /// </summary>
    public static TheoryData<string, Func<IUnpackable>, string, E> Refused => new()
    {
        { "title of 33", () => new TSeriesInfo(), Zeros(8) + "0021", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "negative title", () => new TSeriesInfo(), Zeros(8) + "FFFF", E.TABREL_ERR_MINUS_REFER_VALUE },
        { "series cut in its game", () => new TSeriesInfo(), Zeros(89 - 10), E.TABREL_ERR_SHORT_BUF_FOR_READ },
        { "join extension of 7", () => new TOlympicJoinExtInfo(), "00000000 00000007", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "join extension of -1", () => new TOlympicJoinExtInfo(), "00000000 FFFFFFFF", E.TABREL_ERR_MINUS_REFER_VALUE },
        { "panel text of 51", () => new TSeriesPaneldesc(), "0033", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "65 shown players", () => new TMatchShowGamePlayer(), "00000041", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "17 series", () => new CRspFetchSeriesList(), "0000 0000 0011", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "result text of 129", () => new CRspMarquee(), "0000 0081", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "33 rank lines", () => new CRspGameRank(), "0000 0000" + Zeros(12) + "0021", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "17 marquee texts", () => new CRspMarquee(), "0000 0000 0011", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "ticket key of 129", () => new CRspStartGame(), "0000 0000" + Zeros(20) + "0081", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "history counters of 21", () => new CRspChallengeHistoryInfo(), "0000 0000 00000000 0015", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "server record cut short", () => new TSvrInfo(), Zeros(19), E.TABREL_ERR_SHORT_BUF_FOR_READ },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_bytes_are_refused_with_their_code(string what, Func<IUnpackable> make, string hex, E expected)
    {
        // Only the code matters here; how far the reader got, and what it had filled in by then,
        // is left open.
        Assert.True(Wire.Unpack(make(), Wire.Hex(hex)).Result == expected, what);
    }

    /// <summary>
    /// The name means records that can't be packed, not the IUnpackable interface. A list shorter
    /// than the count it shares is a conflict: two series with two extras and one address fail at
    /// the address list. The rows about a limit hold arrays as long as their counts, 13 for 13 or
    /// 1025 for 1025, so nothing but the limit can refuse them. The form stUserInfo = { ... } sets
    /// fields on the block the request already has and doesn't make a new one.
    /// </summary>
    public static TheoryData<string, Func<IPackable>, E> Unpackable => new()
    {
        { "one cdkey address for two series", () => new CRspFetchSeriesList
            {
                nSeriesListLen = 2, astSeriesList = [new(), new()], astSeriesExtraList = [new(), new()], astCdkeyUrlList = [new()],
            }, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "rank count with a short second list", () => new CRspGameRank { nRankListLen = 1, astRankList = [new()] }, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "head address of 13", () => new CReqJoinGame { nHeadUrlLen = 13, szHeadUrl = new sbyte[13] }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "four team members", () => new CReqJoinGame { nTeamPlayerNum = 4, TeamPlayerList = new uint[4] }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "nick of 65", () => new CReqMarquee { stUserInfo = { nNickLen = 65, szNick = new sbyte[65] } }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "pay token of 1025", () => new CReqMarquee { stUserInfo = { nPayTokenLen = 1025, szPayToken = new sbyte[1025] } }, E.TABREL_ERR_REFER_SURPASS_COUNT },
    };

    [Theory]
    [MemberData(nameof(Unpackable))]
    public void Records_that_break_their_bounds_do_not_pack(string what, Func<IPackable> make, E expected)
    {
        Assert.True(Wire.Pack(make()).Result == expected, what);
    }

    /// <summary>
    /// The values set before construct() show which fields it resets. The ticket id goes from 9 to
    /// -1 and the series id from 4 to 0, while the game id in the nested block stays 243. Ticket
    /// and series fields must therefore be filled in after construct().
    /// </summary>
    [Fact]
    public void Join_request_construct_sets_the_ticket_triple_and_keeps_the_identity()
    {
        var join = new CReqJoinGame { iSeriesId = 4, iTicketId = 9 };
        join.stUserInfo.iGameId = 243;
        Assert.Equal(E.TABREL_NO_ERROR, join.construct());
        Assert.Equal((-1, -1, -1, 0), (join.iTicketType, join.iTicketId, join.iTicketNum, join.iSeriesId));
        Assert.Equal(243, join.stUserInfo.iGameId);
    }

    /// <summary>
    /// C# has no direct cast from byte[] to sbyte[], but the runtime accepts one for the other, so
    /// the detour through Array compiles and succeeds. It copies nothing: the result is the same
    /// array seen as signed bytes.
    /// </summary>
    private static sbyte[] Of(string s) => (sbyte[])(Array)System.Text.Encoding.UTF8.GetBytes(s);

    /// <summary>
    /// Each row gives a record and the texts that its dump must not show. A credential field added
    /// to one of these records needs both a value here and its text in the list.
    /// </summary>
    public static TheoryData<string, Func<wovenkit_host_interface>, string[]> Secrets => new()
    {
        { "series-list request", () =>
            {
                var r = new CReqFetchSeriesList();
                var u = r.stUserInfo;
                // Each length equals the number of letters, since these texts are plain ASCII and
                // take one byte a letter in UTF-8.
                u.nOpenIDLen = 6; u.szOpenID = Of("OPENID"); u.nOpenKeyLen = 6; u.szOpenKey = Of("ACCESS");
                u.nPfKeyLen = 5; u.szPfKey = Of("PFKEY"); u.nPfLen = 4; u.szPf = Of("PFPF"); u.nPayTokenLen = 3; u.szPayToken = Of("PAY");
                return r;
            }, ["OPENID", "ACCESS", "PFKEY", "PFPF", "PAY"] },
        { "ranked player's keys", () => new TPlayerRankInfoEx2 { nOpenIDLen = 4, szOpenID = Of("OIDX"), nOpenKeyLen = 4, szOpenKey = Of("OKEY") }, ["OIDX", "OKEY"] },
        { "entry ticket key", () => new CRspStartGame { nTicketKeyLen = 4, szTicketKey = Of("TKEY") }, ["TKEY"] },
    };

    /// <summary>
    /// Every row must still dump without an error, so a credential is left out of the dump and
    /// doesn't make it fail.
    /// </summary>
    [Theory]
    [MemberData(nameof(Secrets))]
    public void Credentials_reach_a_dump_by_size_only(string what, Func<wovenkit_host_interface> make, string[] secrets)
    {
        string dump = "";
        Assert.Equal(E.TABREL_NO_ERROR, make().visualize(ref dump, 0, '\n'));
        foreach (string secret in secrets)
        {
            // Builds the text as a run of hex bytes, so PAY is searched for as 0x500x410x59, and
            // the next check looks for the plain letters.
            Assert.False(dump.Contains(string.Concat(secret.Select(c => $"0x{(int)c:x2}")), StringComparison.Ordinal), what);
            Assert.DoesNotContain(secret, dump, StringComparison.Ordinal);
        }
    }
}
