/*
 * Pins the wire format of the match records with tables of named cases, each run by the theory
 * below it. Vectors holds records with the hex they must pack to, Refused holds bytes that
 * unpacking must reject with a given code, and Unpackable holds records that packing must reject.
 * The small helpers at the top build the records and the repeated stretches of hex for these
 * tables. The tests after them cover what a receiver does with data that is legal but incomplete:
 * short values, arrays shorter than their counts, odd flags, overlong text, and a dump that must
 * not print credentials.
 */
using FolvikGameSvr;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

/// <summary>The game server's match records: byte vectors, refused bytes and the bounded reads.</summary>
public class GameServerMatchTests
{
    /// <summary>
    /// Two hex digits make a byte, so Zeros(8) is sixteen digits. The argument counts bytes, which
    /// lets a vector's length be added up directly.
    /// </summary>
    private static string Zeros(int bytes) => new('0', bytes * 2);

    /// <summary>
    /// The 22 bytes of RankRow() with its default arguments, field by field: 4 + 2 + 2 + 4 + 2 + 8.
    /// It has to change together with that helper, because the vectors pair the two.
    /// </summary>
    private const string Row = "00000001 0002 0003 00000004 0005 0000000000000006";
    /// <summary>
    /// Type 1, length 8, then 30 seconds (0x1E) and 5 players. The units built with those two
    /// values in the tables below must pack to this.
    /// </summary>
    private const string EnrollUnit = "0001 0008 0000001E 00000005";

    /// <summary>
    /// Runs construct() first and fill second, so a fill replaces single values and keeps the rest
    /// of what construct() set. The session reply with round state shows it: only nRoundInfoNum is
    /// changed, and its FFFFFFFF fields remain. A failing construct() stops the test here and not
    /// in a later byte comparison.
    /// </summary>
    private static T Constructed<T>(Action<T>? fill = null)
        where T : wovenkit_host_interface, new()
    {
        var r = new T();
        Assert.Equal(E.TABREL_NO_ERROR, r.construct());
        fill?.Invoke(r);
        return r;
    }

    /// <summary>
    /// Sets a length of 77 that fits none of the values used here. The vectors expect the measured
    /// length instead, such as 0008 for the enrolment value, which shows that packing does not copy
    /// nLen. The type and the selected value are set separately, so fill has to select the value
    /// that belongs to the type; the case of type 2 holding an enrolment breaks that rule on
    /// purpose to get an error.
    /// </summary>
    private static TMatchStatusTLVUNIT Unit(short type, Action<UMatchStatusUNIT> fill)
    {
        var unit = new TMatchStatusTLVUNIT { nType = type, nLen = 77 };
        fill(unit.stValue);
        return unit;
    }

    /// <summary>
    /// The defaults number the fields 1 to 6 in wire order, so two exchanged fields would show up
    /// in the bytes. The rank of 2 also serves the ranking test below, where it must be told apart
    /// from a rank of 40.
    /// </summary>
    private static TPlayerMatchRankInfo RankRow(uint uin = 1, short rank = 2) =>
        new() { dwUin = uin, nRank = rank, nPlayerStatus = 3, iMatchScore = 4, nCurrencyType = 5, llCurrencyValue = 6 };

    /// <summary>
    /// Sets the count together with the array, since packing goes by the count. Inside a unit the
    /// result takes 2 bytes of count and 28 for the item (4 + 8 + 4 + 12), which is the length 001E
    /// in the vectors for types 5 and 7. It changes the list it is given and returns the same
    /// object.
    /// </summary>
    private static TMatchShowPlayerUin OnePlayer(TMatchShowPlayerUin list)
    {
        list.nNum = 1;
        list.astShowInfo = [new TMatchShowPlayerUinItem { dwUin = 9, iRank = 1 }];
        return list;
    }

    /// <summary>
    /// Each row has a label for failure messages, a factory that builds the record when the test
    /// runs, and the expected hex, where blanks only separate fields. Optional parts can be read
    /// off by comparing rows: a TMatchRoundInfo takes 28 + 2 + 14 = 44 bytes, and those 44 appear
    /// in a session reply only in the row whose nRoundInfoNum is 1. Text held as a string is sent
    /// with a length that includes its closing zero, so "ab" travels as 00000003 616200 and an
    /// empty text as 00000001 00. Text held as sbyte arrays has a bare count and no terminator.
    /// </summary>
    public static TheoryData<string, Func<IPackable>, string> Vectors => new()
    {
        // Status units and their values.
        { "enrol unit, stale length", () => Unit(1, v => v.select(1)), "0001 0008" + Zeros(8) },
        { "enrol unit {30, 5}", () => Unit(1, v => { v.select(1); v.stEnrollInfo!.iLeftTimeToBeginMatchInSec = 30; v.stEnrollInfo.iCurrentEnrollPlayerCnt = 5; }), EnrollUnit },
        { "unit of unknown type 12", () => new TMatchStatusTLVUNIT { nType = 12, nLen = 5 }, "000C 0000" },
        { "show players under type 5", () => Unit(5, v => { v.select(5); OnePlayer(v.stMatchShowPlayerUin!); }), "0005 001E 0001 00000009" + Zeros(8) + "00000001" + Zeros(12) },
        { "enrolled players under type 7", () => Unit(7, v => { v.select(7); OnePlayer(v.stMatchShowEnroll!); }), "0007 001E 0001 00000009" + Zeros(8) + "00000001" + Zeros(12) },
        { "fixed-round plan after construct", () => Constructed<TMatchFIXRoundPlayerCntInfo>(), "00000000 00000001" },
        { "show player after construct", () => Constructed<TMatchShowPlayerUinItem>(), Zeros(12) + "FFFFFFFF" + Zeros(12) },
        { "empty show list", () => new TMatchShowPlayerUin(), "0000" },
        { "team show table entry", () => new TTeamMatchShowTableTeamItem { iCurRound = 1, iTotalRound = 2 }, "00000001 00000002 0000" },
        { "team player detail, empty texts", () => new TTeamPlayerDetailInfo { dwUin = 1, iClientType = 2, iAccoutType = 3 }, "00000001 00000001 00 00000001 00 00000002 00000003" },

        // Enrolment and player status.
        { "enrol request", () => new CRequestEnrollMatchFGPara(), "00000000" },
        { "cancel request", () => new CRequestCancelEnrollMatchFGPara(), "00000000" },
        { "cancel reply", () => new CResponseCancelEnrollMatchFGPara(), "0000" },
        { "enrol reply with text", () => new CResponseEnrollMatchFGPara { nResultID = 1, nCurPlayerNum = 2, nLeftPlayerNum = 3, nResultStrLen = 2, szResultStr = [0x6F, 0x6B], iInt32CurPlayerNum = 4, iInt32LeftPlayerNum = 5 },
            "0001 0002 0003 0002 6F6B 00000004 00000005" },
        { "player status, one row, its small score after the simple ranking", () => new CNotifyMatchPlayerStatusFGPara
            {
                iMatchSessionID = 9, nPlayerStatus = 3, nPlayerNum = 1, nPlayerRankNum = 1, astPlayerMatchRankInfo = [RankRow()],
                PlayerMatchSmallScore = [7], nTMatchStatusTLVNum = 1,
                astTMatchStatusTLVs = [Unit(1, v => { v.select(1); v.stEnrollInfo!.iLeftTimeToBeginMatchInSec = 30; v.stEnrollInfo.iCurrentEnrollPlayerCnt = 5; })],
            },
            "00000009 0000 0003" + Zeros(44) + "0000 0001 0001" + Row + "0000" + Zeros(29) + "00000000 0000 00000007" + Zeros(16) + "0001" + EnrollUnit },

        // Rounds.
        { "round state, rank 65535", () => new TMatchRoundInfo { wRank = 65535 }, Zeros(28) + "FFFF" + Zeros(14) },
        { "round extension, one board line", () => new TMatchRoundInfoExt
            {
                chShowRemainTime = 1, nUpgradeWaitingMsgNum = 1,
                astUpgradeWaitingMsg = [new TUpgradeWaitingMsg { nUpgradeNumLen = 1, szUpgradeNum = [0x41] }],
                astUpgradeWaitingStatus = [new TUpgradeWaitingStatus { nRoundStageIdx = 1, nRoundType = 2, nRoundPhase = 3, iInputNum = 4, iOutputNum = 5 }],
            },
            "01 00000000 0000 0000 0000 0001 0000 0001 41 0000 0000" + Zeros(12) + "0000 0000 0001 0002 0003 00000004 00000005" },
        { "game result", () => new TMatchGameResult { chGameResult = -1 }, "FF" + Zeros(33) },

        // Introduction and session.
        { "introduction request", () => new CRequestSynMatchPlayerInfoFGPara(), "00000000" },
        { "session request after construct", () => Constructed<CRequestMatchSessionFGPara>(), "00000000 FFFFFFFF" },
        { "match configuration, two rounds", () => new TMatchConfigPara { nRoundNum = 2, RoundType = [1, 0], RoundPolicyIdx = [3, 4] },
            "0000 0000" + Zeros(20) + "0002 0001 0000 0003 0004 0000 0000 0000" + Zeros(32) },
        { "session reply after construct, no round state", () => Constructed<CResponseMatchSessionFGPara>(),
            "0000 FFFFFFFF 0000 0000" + Zeros(20) + "FFFFFFFF 0000 00000000 FFFFFFFF FFFFFFFF FFFFFFFF FFFFFFFF" + Zeros(29) + "0000 00000000 0000" },
        { "session reply with round state", () => Constructed<CResponseMatchSessionFGPara>(r => r.nRoundInfoNum = 1),
            "0000 FFFFFFFF 0000 0000" + Zeros(20) + "FFFFFFFF 0001" + Zeros(44) + "00000000 FFFFFFFF FFFFFFFF FFFFFFFF FFFFFFFF" + Zeros(29) + "0000 00000000 0000" },

        // Rankings.
        { "rank row", () => RankRow(), Row },
        { "session player after construct", () => Constructed<TSimplePlayerInfo>(), "FFFFFFFF 00000000 0000" },
        { "player-detail request after construct", () => Constructed<CRequestMatchSessionPlayerDetailFGPara>(), "00000000 FFFFFFFF FFFFFFFF FFFFFFFF" },
        { "ranking request as sent", () => new CRequestGetPlayerRankInfoFGPara { dwReserved = 3, iMatchSessionID = 9 }, "00000003 00000009" + Zeros(8) },
        { "empty ranking of session 5", () => new CReponseGetPlayerRankInfoFGPara { iMatchSessionID = 5 }, "0000 00000000 00000000 0000 0000 00000005 0000" },
        { "ranking with one player", () => new CReponseGetPlayerRankInfoFGPara
            {
                nPlayerNum = 1, astPlayerRankInfo = [RankRow()], astPlayerExtRankInfo = [new TPlayerMatchExtRankInfo { nNickLen = 2, szNick = [0x41, 0x42] }],
                nRankNum = 1, PlayerMatchRank = [1], iMatchSessionID = 5, PlayerMatchSmallScore = [8],
            },
            "0000 00000000 00000000 0001" + Row + "0002 4142 0001 00000001 00000005 00000008 0000" },

        // Point purchase.
        { "add-point request, empty credentials", () => new CRequestAddMatchPointFGPara { iMatchSessionID = 7, iOperation = 0 }, "00000000 00000007 00000000 0000 0000 0000 0000" },
        { "add-point reply, empty text", () => new CReponseAddMatchPointFGPara(), "0000 00000000 00000000 00000000 00000001 00" },
        { "rebuy terms", () => new TAddonRebuyInfo { iRebuyMoneyType = 1 }, Zeros(60) + "00000001" },
        { "restore terms", () => new TMatchRestoreInfo(), Zeros(28) },

        // Team matches.
        { "team status, empty", () => new CNotifyMatchTeamStatusFGPara(), Zeros(105) },
        { "team status, one team and one unit", () => new CNotifyMatchTeamStatusFGPara
            { nTeamRankNum = 1, astTeamMatchRankInfo = [new()], nTMatchStatusTLVNum = 1, astTMatchStatusTLVs = [Unit(1, v => { v.select(1); v.stEnrollInfo!.iLeftTimeToBeginMatchInSec = 30; v.stEnrollInfo.iCurrentEnrollPlayerCnt = 5; })] },
            Zeros(81) + "0001 0000" + Zeros(20) + "0001" + EnrollUnit },
        { "team session request after construct", () => Constructed<CRequestTeamMatchSessionFGPara>(), "00000000 FFFFFFFF" },
        { "team session reply after construct", () => Constructed<CResponseTeamMatchSessionFGPara>(),
            "0000 FFFFFFFF 0000 0000" + Zeros(20) + "FFFFFFFF 0000 00000000 FFFFFFFF FFFFFFFF FFFFFFFF FFFFFFFF" + Zeros(29) + "00000000 0000" },
        { "team session reply with round state", () => Constructed<CResponseTeamMatchSessionFGPara>(r => r.nRoundInfoNum = 1),
            "0000 FFFFFFFF 0000 0000" + Zeros(20) + "FFFFFFFF 0001" + Zeros(44) + "00000000 FFFFFFFF FFFFFFFF FFFFFFFF FFFFFFFF" + Zeros(29) + "00000000 0000" },
        { "team ranking request after construct", () => Constructed<CRequestGetTeamRankInfoFGPara>(), "00000000 FFFFFFFF" + Zeros(8) },
        { "team ranking, one team", () => new CReponseGetTeamRankInfoFGPara { iMatchSessionID = 5, nTeamRankNum = 1, astTeamMatchRankInfo = [new()] }, "0000 00000005 00000000 0001 0000" },

        // Marquee, die-out and table change.
        { "marquee request after construct", () => Constructed<CRequestMatchMarqueeFGPara>(), "FFFFFFFF" + Zeros(8) },
        { "empty marquee text", () => new TGameMatchMarquee(), "00000001 00" },
        { "marquee reply, one text", () => new CResponseMatchMarqueeFGPara { iClientRefreshInterval = 2, iMarqueeTotal = 3, iMarqueeIdx = 4, nMarqueeNum = 1, astMatchMarquee = [new() { szText = "ab" }] },
            "0000 00000002 00000003 00000004 0001 00000003 616200" },
        { "one sealed player", () => new CNotifyMatchPlayerDieoutSealFGPara { nPlayerNum = 1, astDeioutSeal = [new() { dwUin = 9, nPlayerStatus = 4 }] }, "0001 00000009 0004" },
        { "table change with a unit of no known value", () => new CRequestMatchChangeTable { nReason = 1, nTLVNum = 1, astTLVInfo = [new() { nType = 32767 }] }, "0001 0001 7FFF 0000" },
        { "table change answer", () => new CResponseMatchChangeTable { iResultID = 2 }, "00000002 0000" },

        // Other records.
        { "short round state", () => new TSimpleMatchRoundInfo { nRoundPhase = 1, nRoundType = 2, nRoundIdx = 3, iInputNum = 4, iOutputNum = 5 }, "0001 0002 0003 00000004 00000005" },
        { "mahjong player settings after construct", () => Constructed<TMJGameSoPlayerInfo>(), "FFFF" + Zeros(6) },

        // Virtual-match messages.
        { "virtual-match query", () => new CReqQueryInVirtualMatchFGPara { dwGameuin = 0x01020304 }, "01020304" },
        { "virtual-match state reply, empty", () => new CRspQueryInVirtualMatchFGPara(), Zeros(37) },
        { "virtual-match push, empty", () => new CNotifyVirtualMatchStatusFGPara(), Zeros(31) },
        { "score change, text without a terminator", () => new CNotifyVirtualMatchScoreChangeFGPara { iChangeReason = 100, nNotifyStrLen = 5, szNotifyStr = [1, 2, 3, 4, 5] },
            "00000064" + Zeros(24) + "0005 0102030405" },
        { "rebuy by value", () => new CReqRebuyInVirtualMatchFGPara { iRebuyType = 1, llRebuyValue = 2 }, Zeros(8) + "00000001 0000000000000002" },
        { "rebuy answer with text", () => new CRspRebuyInVirtualMatchFGPara { nResultStrLen = 2, szResultStr = [0x68, 0x69] }, Zeros(20) + "0002 6869" },
    };

    /// <summary>
    /// Checks three things in turn: the packed bytes, that unpacking uses them all, and that the
    /// unpacked record packs to the same bytes. The last step stands in for comparing fields, so a
    /// new vector needs no assertions of its own.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vectors))]
    public void Each_record_packs_to_its_bytes_and_back(string what, Func<IPackable> make, string hex)
    {
        IPackable record = make();
        var (result, bytes) = Wire.Pack(record);
        // Assert.True is used for its message: a failure names the row, though not the code that
        // came back.
        Assert.True(result == E.TABREL_NO_ERROR, what);
        // The expected text goes through bytes and back, which removes its blanks and evens out
        // the digits' case. Comparing strings makes a failure point at the first differing digit.
        Assert.Equal(Wire.ToHex(Wire.Hex(hex), Wire.Hex(hex).Length), Wire.ToHex(bytes, bytes.Length));

        // Takes the record's runtime type, so it must have a public parameterless constructor and
        // implement IUnpackable as well. The new instance gets no construct() call and none of the
        // sender's values; what it packs later comes from the bytes or from its own initial state.
        var back = (IUnpackable)Activator.CreateInstance(record.GetType())!;
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack(back, bytes));
        Assert.Equal(bytes, Wire.Pack((IPackable)back).Bytes);
    }

    /// <summary>
    /// Most rows stop right after the count, with none of the announced elements: 0000000B alone
    /// must give TABREL_ERR_REFER_SURPASS_COUNT, so the bound is tested before elements are read. A
    /// count of FFFF is read as -1 and has its own code. Strings go the other way round: 513 bytes
    /// of marquee text are too big only when all have arrived, and otherwise the buffer is short.
    /// Their length includes the closing zero, so 0 is too small. A unit cut inside a field (length
    /// 6 for two 4-byte fields) fails, while a cut between fields is accepted further below.
    /// </summary>
    public static TheoryData<string, Func<IUnpackable>, string, E> Refused => new()
    {
        { "unit longer than the bytes left", () => new TMatchStatusTLVUNIT(), "0001 0008 0000001E", E.TABREL_ERR_SHORT_BUF_FOR_READ },
        { "value cut inside a field", () => new TMatchStatusTLVUNIT(), "0001 0006 0000001E 0000", E.TABREL_ERR_SHORT_BUF_FOR_READ },
        { "eleven rounds", () => new TMatchFIXRoundPlayerCntInfo(), "0000000B", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "65 shown players", () => new TMatchShowPlayerUin(), "0041", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "negative show count", () => new TMatchShowPlayerUin(), "FFFF", E.TABREL_ERR_MINUS_REFER_VALUE },
        { "seven players at a table", () => new TMatchShowPlayerTableItem(), "0007", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "four team members", () => new TTeamMatchShowTeamItem(), "0004", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "nickname length word 0", () => new TTeamPlayerDetailInfo(), "00000001 00000000", E.TABREL_ERR_STR_LEN_TOO_SMALL },
        { "enrol text of 513", () => new CResponseEnrollMatchFGPara(), "0000 0000 0000 0201", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "33 ranking rows in the push", () => new CNotifyMatchPlayerStatusFGPara(), "00000009 0000 0003" + Zeros(44) + "0000 0001 0021", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "nine status units in the push", () => new CNotifyMatchPlayerStatusFGPara(),
            "00000009 0000 0003" + Zeros(44) + "0000 0000 0000 0000" + Zeros(29) + "00000000 0000" + Zeros(16) + "0009", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "push cut in the round state", () => new CNotifyMatchPlayerStatusFGPara(), "00000009 0000 0003" + Zeros(20), E.TABREL_ERR_SHORT_BUF_FOR_READ },
        { "six board lines", () => new TMatchRoundInfoExt(), "00 00000000 0000 0000 0000 0006", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "round description of 513", () => new TMatchRoundInfo(), Zeros(30) + "0201", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "six configured rounds", () => new TMatchConfigPara(), "0000 0000" + Zeros(20) + "0006", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "session reply cut short", () => new CResponseMatchSessionFGPara(), "0000 FFFF", E.TABREL_ERR_SHORT_BUF_FOR_READ },
        { "33 ranked players", () => new CReponseGetPlayerRankInfoFGPara(), "0000 00000000 00000000 0021", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "33 session players", () => new CResponseMatchSessionPlayerDetailFGPara(), "0000 0000 0021", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "nickname of 65", () => new TPlayerMatchExtRankInfo(), "0041", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "open key of 257", () => new TDiamondPayInfo(), "0101", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "nine restore values", () => new TMatchRestoreInfo(), Zeros(24) + "00000009", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "result text length 0", () => new CReponseAddMatchPointFGPara(), "0000 00000000 00000000 00000000 00000000", E.TABREL_ERR_STR_LEN_TOO_SMALL },
        { "result text beyond the bytes", () => new CReponseAddMatchPointFGPara(), "0000 00000000 00000000 00000000 800000FF 00", E.TABREL_ERR_SHORT_BUF_FOR_READ },
        { "33 teams in the team push", () => new CNotifyMatchTeamStatusFGPara(), Zeros(81) + "0021", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "17 status units in the team push", () => new CNotifyMatchTeamStatusFGPara(), Zeros(81) + "0000 0000 0000" + Zeros(16) + "0011", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "17 status units in the team session", () => new CResponseTeamMatchSessionFGPara(),
            "0000 FFFFFFFF 0000 0000" + Zeros(20) + "FFFFFFFF 0000" + Zeros(20) + Zeros(29) + "00000000 0011", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "33 teams in the team ranking", () => new CReponseGetTeamRankInfoFGPara(), "0000 00000000 00000000 0021", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "team ranking count with no entries", () => new CReponseGetTeamRankInfoFGPara(), "0000 00000000 00000000 0001", E.TABREL_ERR_SHORT_BUF_FOR_READ },
        { "21 marquee texts", () => new CResponseMatchMarqueeFGPara(), "0000" + Zeros(12) + "0015", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "marquee text of 513 with its bytes", () => new TGameMatchMarquee(), "00000201" + Zeros(513), E.TABREL_ERR_STR_LEN_TOO_BIG },
        { "marquee text of 513 cut short", () => new TGameMatchMarquee(), "00000201" + Zeros(10), E.TABREL_ERR_SHORT_BUF_FOR_READ },
        { "33 sealed players", () => new CNotifyMatchPlayerDieoutSealFGPara(), "0021", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "negative sealed count", () => new CNotifyMatchPlayerDieoutSealFGPara(), "FFFF", E.TABREL_ERR_MINUS_REFER_VALUE },
        { "33 table-change units", () => new CRequestMatchChangeTable(), "0000 0021", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "33 units in the table-change answer", () => new CResponseMatchChangeTable(), "00000000 0021", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "score-change text of 513", () => new CNotifyVirtualMatchScoreChangeFGPara(), Zeros(28) + "0201", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "nine opponents in a state reply", () => new CRspQueryInVirtualMatchFGPara(), "00000000" + Zeros(29) + "0009", E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "rebuy answer cut in its text", () => new CRspRebuyInVirtualMatchFGPara(), Zeros(20) + "0005 6869", E.TABREL_ERR_SHORT_BUF_FOR_READ },
    };

    /// <summary>
    /// Compares the code alone. The number of bytes used and the state of the half-filled record
    /// are not asserted, so nothing here allows a caller to rely on a record after a failed unpack.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void Bad_bytes_are_refused_with_their_code(string what, Func<IUnpackable> make, string hex, E expected)
    {
        Assert.True(Wire.Unpack(make(), Wire.Hex(hex)).Result == expected, what);
    }

    /// <summary>
    /// Despite the name, these are records that cannot be packed. A count above its bound gives
    /// TABREL_ERR_REFER_SURPASS_COUNT; one within the bound but beyond its array gives
    /// TABREL_ERR_VAR_ARRAY_CONFLICT. Rows for the first kind therefore bring arrays of full
    /// length, such as 129 bytes for a count of 129. One count can govern two arrays: three ranking
    /// rows with two small scores fail, and so do two rounds with one policy. A text of 512
    /// characters fails because its closing zero makes 513. The nine opponents are null entries, so
    /// the bound must be reported before an entry is used.
    /// </summary>
    public static TheoryData<string, Func<IPackable>, E> Unpackable => new()
    {
        { "unit of type 2 holding an enrolment", () => Unit(2, v => v.select(1)), E.TABREL_ERR_UNION_SELECTE_FIELD_IS_NULL },
        { "ranked player count with no rows", () => new CReponseGetPlayerRankInfoFGPara { nPlayerNum = 1 }, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "three rows, two small scores", () => new CNotifyMatchPlayerStatusFGPara
            { nPlayerRankNum = 3, astPlayerMatchRankInfo = [RankRow(), RankRow(), RankRow()], PlayerMatchSmallScore = [1, 2] }, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "two rounds, one policy", () => new TMatchConfigPara { nRoundNum = 2, RoundType = [1, 0], RoundPolicyIdx = [3] }, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "three board texts, two statuses", () => new TMatchRoundInfoExt
            { nUpgradeWaitingMsgNum = 3, astUpgradeWaitingMsg = [new(), new(), new()], astUpgradeWaitingStatus = [new(), new()] }, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "pf of 129", () => new CRequestAddMatchPointFGPara { stDiamondPayInfo = { nPfLen = 129, szPf = new sbyte[129] } }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "result text of 512 bytes", () => new CReponseAddMatchPointFGPara { szResultStr = new string('a', 512) }, E.TABREL_ERR_STR_LEN_CONFLICT },
        { "17 units in the team push", () => new CNotifyMatchTeamStatusFGPara { nTMatchStatusTLVNum = 17, astTMatchStatusTLVs = [.. Enumerable.Range(0, 17).Select(_ => new TMatchStatusTLVUNIT())] },
            E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "team count with no entries", () => new CReponseGetTeamRankInfoFGPara { nTeamRankNum = 1 }, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "marquee text of 512 bytes", () => new TGameMatchMarquee { szText = new string('a', 512) }, E.TABREL_ERR_STR_LEN_CONFLICT },
        { "two sealed players, one row", () => new CNotifyMatchPlayerDieoutSealFGPara { nPlayerNum = 2, astDeioutSeal = [new()] }, E.TABREL_ERR_VAR_ARRAY_CONFLICT },
        { "rebuy text of 513", () => new CRspRebuyInVirtualMatchFGPara { nResultStrLen = 513, szResultStr = new sbyte[513] }, E.TABREL_ERR_REFER_SURPASS_COUNT },
        { "nine opponents under a valid text", () => new CRspQueryInVirtualMatchFGPara { stMatchStatus = { nOpnCnt = 9, astOpnInfo = new TVirtualMatchOtherPlayerInfo[9] } },
            E.TABREL_ERR_REFER_SURPASS_COUNT },
    };

    [Theory]
    [MemberData(nameof(Unpackable))]
    public void Records_that_break_their_bounds_do_not_pack(string what, Func<IPackable> make, E expected)
    {
        // Bytes written before the error are ignored, as only the code matters; the label again
        // says which row failed.
        Assert.True(Wire.Pack(make()).Result == expected, what);
    }

    /// <summary>
    /// The length in a unit's header limits its value. When it ends between two fields, the fields
    /// not sent keep their defaults and unpacking succeeds, which lets a sender leave out trailing
    /// fields.
    /// </summary>
    [Fact]
    public void A_short_status_value_keeps_its_defaults_instead_of_reading_the_next_unit()
    {
        // A type-1 unit that holds only 4 of its 8 bytes, followed by the next unit.
        byte[] bytes = Wire.Hex("0001 0004 0000001E" + "0005 0002 AABB");
        var unit = new TMatchStatusTLVUNIT();
        // The 8 bytes used are the four of type and length plus the four that the length
        // announces. The second unit stays unread and the next read would start at its type.
        Assert.Equal((E.TABREL_NO_ERROR, 8), Wire.Unpack(unit, bytes));
        Assert.Equal(30, unit.stValue.stEnrollInfo!.iLeftTimeToBeginMatchInSec);
        // Reading on past the announced length would give 0x00050002 here, the type and length of
        // the following unit.
        Assert.Equal(0, unit.stValue.stEnrollInfo.iCurrentEnrollPlayerCnt);
    }

    /// <summary>
    /// The rows shown are the smaller of the count and the rows that arrived, and never fewer than
    /// 0: a count of 5 with two rows shows 2, a count of -1 shows none. The rank comes from
    /// PlayerMatchRank where that array has an entry for the row, and otherwise from the row's own
    /// nRank. In the third case nRankNum claims 2 while one rank arrived, and row 0 still finds its
    /// 40.
    /// </summary>
    [Theory]
    // nPlayerNum, rows received, nRankNum, ranks received -> rows shown, rank of the first row
    [InlineData(5, 2, 0, 0, 2, 2)]
    [InlineData(1, 3, 1, 1, 1, 40)]
    [InlineData(2, 2, 2, 1, 2, 40)]
    [InlineData(-1, 2, 0, 0, 0, 0)]
    [InlineData(3, 0, 0, 0, 0, 0)]
    public void Ranking_rows_are_walked_only_as_far_as_they_arrived(short playerNum, int rows, short rankNum, int ranks, int shown, int firstRank)
    {
        TPlayerMatchRankInfo[] rowArray = [.. Enumerable.Range(0, rows).Select(_ => RankRow())];
        // The value 40 differs from the nRank of 2 in the rows, so the asserted rank tells which
        // of the two sources was used.
        int[] rankArray = [.. Enumerable.Repeat(40, ranks)];
        // The push is limited by nPlayerNum here. Its other count, nPlayerRankNum, which governs
        // these rows when packing, is left unset and must not affect what is shown.
        var push = new CNotifyMatchPlayerStatusFGPara { nPlayerNum = playerNum, astPlayerMatchRankInfo = rowArray, nRankNum = rankNum, PlayerMatchRank = rankArray };
        // The reply needs a third array, one nickname entry per row. Each entry claims 9 bytes but
        // holds one, and NickOfRow must still return "A", so the text is limited by the bytes
        // present and not by nNickLen alone.
        var reply = new CReponseGetPlayerRankInfoFGPara
        {
            nPlayerNum = playerNum, astPlayerRankInfo = rowArray, nRankNum = rankNum, PlayerMatchRank = rankArray,
            astPlayerExtRankInfo = [.. Enumerable.Range(0, rows).Select(_ => new TPlayerMatchExtRankInfo { nNickLen = 9, szNick = [0x41] })],
        };

        Assert.Equal(shown, push.ShownRowCount);
        Assert.Equal(shown, reply.ShownRowCount);
        // With no rows shown there is no row 0 to ask for, so the accessors are called only inside
        // the shown range.
        if (shown > 0)
        {
            Assert.Equal(firstRank, push.RankOfRow(0));
            Assert.Equal(firstRank, reply.RankOfRow(0));
            Assert.Equal("A", reply.NickOfRow(0));
        }
    }

    /// <summary>
    /// The reply shows the minimum of the count, the rows and the nickname entries: 2, 2 and 1 give
    /// 1. An entry with empty text still counts as an entry. Without this limit a loop up to
    /// ShownRowCount would ask for a nickname beyond the array.
    /// </summary>
    [Fact]
    public void A_ranking_whose_nicknames_fell_short_shows_only_the_rows_with_one()
    {
        var reply = new CReponseGetPlayerRankInfoFGPara { nPlayerNum = 2, astPlayerRankInfo = [RankRow(), RankRow()], astPlayerExtRankInfo = [new()] };
        Assert.Equal(1, reply.ShownRowCount);
    }

    /// <summary>
    /// The flag is a number on the wire, but only the value 1 means that round state is present.
    /// Both 2 and -1 must unpack without error and leave ReceivedRoundInfo null, so callers test
    /// that property and not the flag.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void The_round_state_counts_only_when_its_flag_is_exactly_one(short flag, bool present)
    {
        // The rank of 7 is set for every flag, also where no round state counts. It marks the
        // sender's data, so a 7 on the other side proves that it came through the bytes.
        var sent = Constructed<CResponseMatchSessionFGPara>(r => { r.nRoundInfoNum = flag; r.stRoundInfo.wRank = 7; });
        var back = new CResponseMatchSessionFGPara();
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(back, Wire.Pack(sent).Bytes).Result);
        Assert.Equal(present, back.ReceivedRoundInfo is not null);
        // A missing round state is turned into 0 by the null fallback, so one assertion covers
        // both outcomes; the 7 cannot be confused with it.
        Assert.Equal(present ? 7 : 0, back.ReceivedRoundInfo?.wRank ?? 0);

        // The team reply is a separate type with the same flag, so the rule is checked again on
        // it.
        var teamSent = Constructed<CResponseTeamMatchSessionFGPara>(r => { r.nRoundInfoNum = flag; r.stRoundInfo.wRank = 7; });
        var teamBack = new CResponseTeamMatchSessionFGPara();
        Assert.Equal(E.TABREL_NO_ERROR, Wire.Unpack(teamBack, Wire.Pack(teamSent).Bytes).Result);
        Assert.Equal(present ? 7 : 0, teamBack.ReceivedRoundInfo?.wRank ?? 0);
    }

    /// <summary>
    /// An index must be at least 0, below nUpgradeWaitingMsgNum and below the length of both
    /// arrays. With two texts and one status, index 1 fails for want of a status. The last case has
    /// five of each, yet index 4 fails because the count stays at 2: entries beyond the count do
    /// not exist for the caller even if the arrays hold them.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2, true)]
    [InlineData(1, 2, 2, true)]
    [InlineData(2, 2, 2, false)]
    [InlineData(-1, 2, 2, false)]
    [InlineData(1, 2, 1, false)]
    [InlineData(4, 5, 5, false)]
    public void The_current_board_line_is_checked_against_the_lines_that_arrived(short index, int texts, int statuses, bool found)
    {
        // The count is capped at 2 so that it can be smaller than the arrays. Each status stores
        // its own position in iInputNum, which lets the test see which entry was handed out.
        var ext = new TMatchRoundInfoExt
        {
            nCurUpgradeWaitingMsgIdx = index, nUpgradeWaitingMsgNum = (short)Math.Min(texts, 2),
            astUpgradeWaitingMsg = [.. Enumerable.Range(0, texts).Select(_ => new TUpgradeWaitingMsg())],
            astUpgradeWaitingStatus = [.. Enumerable.Range(0, statuses).Select(i => new TUpgradeWaitingStatus { iInputNum = i })],
        };
        Assert.Equal(found, ext.TryGetCurrentBoardLine(out _, out TUpgradeWaitingStatus status));
        if (found)
        {
            // A found line must be the one at the index, not merely some line; the status carries
            // its position for this check.
            Assert.Equal(index, status.iInputNum);
        }
    }

    /// <summary>
    /// The Chinese character takes 3 bytes in UTF-8. After 126 or 125 letters it would end at byte
    /// 129 or 128 and is left out whole; after 124 it ends at 127 exactly and stays, giving 125
    /// characters. The last case is far below the limit and ends at the zero byte after ten
    /// letters, so a zero closes the text before the announced length does.
    /// </summary>
    [Theory]
    [InlineData(126, "\u4E2D", 126)]
    [InlineData(125, "\u4E2D", 125)]
    [InlineData(124, "\u4E2D", 125)]
    [InlineData(127, "", 127)]
    [InlineData(10, "\0zz", 10)]
    public void A_round_description_is_cut_at_127_bytes_on_a_whole_character(int ascii, string tail, int expectedChars)
    {
        // The ten extra letters push the first four cases over the limit (139, 138, 137 and 137
        // bytes), so each of them really is cut. In the last case they would show if text after
        // the zero were kept.
        byte[] utf8 = System.Text.Encoding.UTF8.GetBytes(new string('a', ascii) + tail + new string('b', 10));
        // The runtime treats byte[] and sbyte[] as compatible, but C# accepts the cast only by way
        // of Array. No copy is made, so both names refer to the same array. nDescLen is the full
        // length, which leaves the cutting to ShownDesc.
        var round = new TMatchRoundInfo { nDescLen = (short)utf8.Length, szDesc = (sbyte[])(Array)utf8 };
        string shown = round.ShownDesc;
        Assert.True(System.Text.Encoding.UTF8.GetByteCount(shown) <= TMatchRoundInfo.ShownDescBytes);
        // U+FFFD is what the decoder puts in place of a broken sequence, so finding it would mean
        // that a character was split.
        Assert.DoesNotContain('\uFFFD', shown);
        Assert.Equal(expectedChars, shown.Length);
    }

    /// <summary>
    /// The dump goes into text that people read, so the open key, the two pf values and the pay
    /// token must not appear in it. Both spellings a dump could use are searched for, plain letters
    /// and hex.
    /// </summary>
    [Fact]
    public void A_point_request_dump_shows_the_credentials_by_size_only()
    {
        var request = new CRequestAddMatchPointFGPara { iMatchSessionID = 7, iOperation = 0 };
        // The count beside each array has to be set as well, because the count says how many bytes
        // the field holds; with a count of 0 the search below would pass without testing anything.
        sbyte[] Of(string s) => (sbyte[])(Array)System.Text.Encoding.UTF8.GetBytes(s);
        request.stDiamondPayInfo.nOpenKeyLen = 5; request.stDiamondPayInfo.szOpenKey = Of("TOKEN");
        request.stDiamondPayInfo.nPfKeyLen = 4; request.stDiamondPayInfo.szPfKey = Of("PFKY");
        request.stDiamondPayInfo.nPfLen = 3; request.stDiamondPayInfo.szPf = Of("PFX");
        request.stDiamondPayInfo.nPayTokenLen = 3; request.stDiamondPayInfo.szPayToken = Of("PAY");
        string dump = "";
        Assert.Equal(E.TABREL_NO_ERROR, request.visualize(ref dump, 0, '\n'));
        foreach (string secret in new[] { "TOKEN", "PFKY", "PFX", "PAY" })
        {
            Assert.DoesNotContain(secret, dump, StringComparison.Ordinal);
            // Builds the hex form without separators, two lowercase digits per byte: "PAY" becomes
            // 0x500x410x59. If the dump's way of printing bytes changes, this pattern has to
            // follow it or it can no longer match.
            Assert.DoesNotContain(string.Concat(secret.Select(c => $"0x{(int)c:x2}")), dump, StringComparison.Ordinal);
        }
        // Shows that the dump did reach the credential fields and printed a substitute; an empty
        // dump would pass the loop above.
        Assert.Contains("hidden", dump, StringComparison.Ordinal);
    }
}
