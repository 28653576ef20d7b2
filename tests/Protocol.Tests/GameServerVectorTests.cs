/*
 * Compares packed records with hex worked out by hand, then reads the hex back. The Vectors table
 * gives a label, a factory and the expected hex; the theory at the end packs the made record,
 * compares the bytes, unpacks them into a new instance and packs that once more. Constructed
 * supplies records that carry their declared defaults, and Zeros writes out long runs of empty
 * fields. A separate test looks at the team-up token after unpacking, because its sign cannot be
 * seen in the bytes. A change to the order, width or default of a field in a listed record shows
 * up here as a hex difference.
 */
using FolvikGameSvr;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

/// <summary>
/// Hand-worked byte vectors of the game-server messages and TLV values: each record packs to its vector,
/// unpacks it whole and packs the result back to the same bytes.
/// </summary>
public class GameServerVectorTests
{
    /// <summary>
    /// Makes a record with its declared defaults and then lets the caller change some fields.
    /// construct has to run first, since it would otherwise overwrite what fill has set. In the
    /// talk request, construct sets nType to -1, which packs as FFFF, and fill then makes it 1,
    /// packed as 0001, while the fields around it keep their defaults.
    /// </summary>
    private static T Constructed<T>(Action<T>? fill = null)
        where T : wovenkit_host_interface, new()
    {
        var r = new T();
        // Checked here so that a failing construct is reported as such and does not show up later
        // as wrong bytes.
        Assert.Equal(E.TABREL_NO_ERROR, r.construct());
        fill?.Invoke(r);
        return r;
    }

    /// <summary>
    /// Two hex digits make a byte, so Zeros(2) is 0000. Together with the written part it must add
    /// up to the record's size: the team-up create request is 4 + 32 = 36 bytes.
    /// </summary>
    private static string Zeros(int bytes) => new('0', bytes * 2);

    /// <summary>
    /// The factory runs inside the test, so a record is built for the case that uses it. Rows made
    /// with Constructed show the declared defaults, and rows made with new leave unset numbers at
    /// zero: a new TPlayerMatch-style record and a constructed one can differ in bytes. Blanks in
    /// the hex only mark fields and are removed before comparing. Counted arrays need both count
    /// and array set by the row. Optional parts need their flag: TUpdateTransparentInfo takes 12
    /// bytes with both flags 0, and 16 with both set to 1, when two empty 2-byte counts join in.
    /// </summary>
    public static TheoryData<string, Func<IPackable>, string> Vectors => new()
    {
        // Session: login, seats, ready.
        { "login reply after construct", () => Constructed<CResponseLoginFGPara>(),
            "00000000 0000 00000000 FFFF 00000000 00000000 00000000 FFFFFFFF 000003E8 0000 00000000 00000000 0000 FFFFFFFF 00000000" },
        { "logout request", () => new CRequestLogoutFGPara { nReason = 3 }, "0003" },
        { "logout reply, empty texts", () => new CResponseLogoutFGPara { dwResultID = 7, nLogoutReason = 1 }, "00000007 0000 0001 0000" },
        { "sit-down request after construct", () => Constructed<CRequestSitDownFGPara>(), "00000001 0000 FFFF FFFF 0000" },
        { "change-table sit-down, flag 1", () => new CRequestSitDownFGPara { iSitDownFlag = 3 }, "00000003" + Zeros(8) },
        { "sit-down reply after construct", () => Constructed<CResponseSitDownFGPara>(), "00000000 0000 FFFF FFFF FFFF 0000 0000 0000 0000" },
        { "stand-up request after construct", () => Constructed<CRequestStandUpFGPara>(), "00000000 FFFF" },
        { "stand-up reply, empty text", () => new CResponseStandUpFGPara { nStandUpReason = 1000 }, "00000000 0000 03E8" },
        { "ready request after construct", () => Constructed<CRequestReadyFGPara>(), "0000 FFFF FFFF 0000" },
        { "ready reply after construct", () => Constructed<CResponseReadyFGPara>(), "00000000 0000 0000" },

        // Record, game data, renewal.
        { "record notice after construct", () => Constructed<CNtfPlayerInfoForRecord>(), "FFFFFFFF FFFFFFFF 0000" },
        { "renewal request after construct", () => Constructed<CRequestRenewDatePara>(), "FFFF FFFF 0000" },
        { "get-game-data request after construct", () => Constructed<CReqGetGameDataPara>(), "0000 FFFF FFFF 0000" },
        { "get-game-data reply after construct", () => Constructed<CRspGetGameDataPara>(), "00000000 0000 FFFF FFFF 0000" },
        { "TaoDou notify", () => new CNotifyTaoDouInfoFGPara { dwIsFinished = 1, iCurScore = -1, iEndTimeStamp = 2 }, "00000001 FFFFFFFF 00000002" },
        { "game data, empty", () => new CBPEngineGameDataFGPara(), "0000" },

        // Watching and seat change.
        { "view-seat request after construct", () => Constructed<CRequestViewSeatFGPara>(), "0001 FFFF FFFF FFFF 0000" },
        { "sit-down-from-view request after construct", () => Constructed<CRequestSitDownFromView>(), "FFFFFFFFFFFF" },
        { "view-from-sit-down request after construct", () => Constructed<CRequestViewFromSitDown>(), "FFFFFFFFFFFF" },
        { "change-seat request after construct", () => Constructed<CRequestChangeSeatFGPara>(), "FFFF FFFF FFFF 00000000" },
        { "view-seat reply", () => new CResponseViewSeatFGPara { dwResultID = 1 }, "00000001 0000 0000" },

        // Hello, play, call player.
        { "hello request, empty info", () => new CRequestHelloFGPara { dwTime = 0x01020304 }, "01020304 0000" },
        { "hello reply", () => new CResponseHelloFGPara { dwResultID = 9 }, "00000009" },
        { "call-player notify, empty text", () => new CNotifyCallPlayerFGPara { nNotifyMsgType = 4, nMsgEncodeType = 1, nNotifyType = 2, nTimeout = 30 }, "0004 0000 0001 0002 001E" },

        // Game events and information.
        { "game event after construct", () => Constructed<TGameEvent>(), "FFFFFFFF FFFFFFFF FFFF FFFF FFFF 0000" },
        { "information report", () => new CReportInfo2ServerFGPara { nInfoType = 1 }, "0001 0000" },
        { "server-information reply, no units", () => new CResponseSvrInfoFGPara { dwResultID = 1, nInfoType = 2 }, "00000001 0002 0000" },
        { "start-information reply, no units", () => new CResponseStartInfoFGPara { iPlayerID = 5 }, "00000000 00000005 0000 0000" },

        // Chat.
        { "talk request after construct", () => Constructed<CRequestTalkOnTableFG>(), "00000000 FFFF FFFF FFFF 0000 00000000 00000000" },
        { "talk request with text", () => Constructed<CRequestTalkOnTableFG>(t => { t.nType = 1; t.nMsgLength = 2; t.szMsg = "hi"u8.ToArray(); }),
            "00000000 FFFF 0001 FFFF 0002 6869 00000000 00000000" },
        { "table message after construct", () => Constructed<CNotifyTableMsgsParaFG>(), "FFFF FFFF FFFFFFFF FFFFFFFF FFFF FFFF 0000 0000" },

        // Server-to-server and AI.
        { "game-server info request after construct", () => Constructed<CReqGameSvrInfo>(), "00000001" + Zeros(16) },
        { "game-server info reply, fetch type 0", () => Constructed<CRspGameSvrInfo>(), "00000001" + Zeros(16) },
        { "play with AI", () => new CRspDebugWithAI { dwResultID = 1, chPlayWithAI = -1 }, "00000001 FF" },

        // Treasure box, gifts, kicks, emoji.
        { "treasure-box query, uin 258", () => new CReqQueryTreasureBoxFGPara { dwUin = 258 }, "00000102" },
        { "treasure-box obtain, uin 258", () => new CReqObtainTreasureBoxFGPara { dwUin = 258 }, "00000102" },
        { "treasure-box info after construct", () => Constructed<CRspTreasueBoxInfoFGPara>(), "0000 0001 00000000 0000" },
        { "gift request", () => new CRequestGiveGiftOnTableFGPara { dwDstUin = 258, nTableID = 5, iItemID = 7, nSrcNickNameLen = 2, szSrcNickName = [0x41, 0x00] },
            "00000102 0005 00000007 0002 4100" },
        { "gift request after construct", () => Constructed<CRequestGiveGiftOnTableFGPara>(), "00000000 FFFF FFFFFFFF 0000" },
        { "gift notify after construct", () => Constructed<CNotifyGiveGiftOnTableFGPara>(), "FFFF FFFF 00000000 00000000 FFFFFFFF" + Zeros(16) + "0000 FFFFFFFF 00000000" },
        { "kick request", () => new CRequestKickPlayerFGPara { nRoomID = 2, nTableID = 3, dwPlayerGameUin = 258 }, "0002 0003 00000102" },
        { "kick reply after construct", () => Constructed<CResponseKickPlayerFGPara>(), "00000000 0000 FFFF FFFF 00000000" },
        { "room-player reply, no players", () => new CReponseGetRoomPlayerInfoFGPara { nResultID = 1 }, "0001 0000" },
        { "emoji", () => new TEmojInfo { nTalkID = 4, dwPrice = 100, dwFreeStartTime = 1, dwFreeEndTime = 2 }, "0004 00000064 00000001 00000002" },

        // Private-room rounds.
        { "round-flow request after construct", () => Constructed<CRequestFetchRoundFlowInfoPara>(), "0000 FFFF 00000000 0000" },
        { "rank-list request after construct", () => Constructed<CRequestFetchRoundRankListPara>(), "0000 FFFF" },
        { "empty round-flow reply", () => Constructed<CResponseFetchRoundFlowInfoPara>(),
            "00000000 0000 FFFF FFFF 00000000 00000000 00000000 00000000" + "00000000 00000000" + Zeros(31) + "0000" },
        { "one game of a round", () => new TSingleGameInfo { chFirstWild = 3, szBeneath = [-1, 2, 3], chSecondWild = 4, dwFinishTimeStamp = 5, UinList = [1, 2, 3], ScoreList = [-1, 0, 1], nGiveCardSeqNum = 1, szGiveCardSeq = [200] },
            "03 FF0203 04 00000005 00000001 00000002 00000003 FFFFFFFF 00000000 00000001 0001 C8" },

        // Player detail and lists.
        { "player detail after construct", () => Constructed<TPlayerDetailInfoFG>(),
            "FFFFFFFF 00000000 FFFF FFFF FFFF 0000 00 00 0000 00000000 0000000000000000 0000 0000 00000000 00000000 00000000 00000000 00000000 0000 0000000000000000 0000 00000000 0000 0000" },
        { "update of transparent data, both absent", () => new TUpdateTransparentInfo { dwUin = 1 }, "00000001 00000000 00000000" },
        { "update of transparent data, both present and empty", () => new TUpdateTransparentInfo { dwUin = 1, iIsUpdateTransParentData = 1, iIsUpdateTransParentData3D = 1 }, "00000001 00000001 0000 00000001 0000" },
        { "player detail 3D, empty", () => new RavlinPlayerDetailInfoFGEx { dwPlayerUin = 2 }, "00000002 0000" },
        { "player list, no players", () => new TPlayerDetailInfoList(), "00000000" },

        // Login and entry values.
        { "game id after construct", () => Constructed<TPlayerGameID>(), "FFFFFFFF" },
        { "watch info", () => new TOBViewInfo { dwOBPlayerUin = 1, dwOBReason = 2 }, "00000001 00000002" },
        { "watch match flag", () => new TOBMatchInfo { chFlag = -1 }, "FF" },
        { "match ticket key, empty", () => new TMatchTickKey(), "0000" },

        // Seats, money, configuration.
        { "kick-out after construct", () => Constructed<TPlayerKickOutInfo>(), "0000 0001 00000000 0000" },
        { "capability, top bit", () => new TPlayerCapability { ullClientCapability = 1UL << 63 }, "8000000000000000" },
        { "table state", () => new TTableSimpleInfoFG { nTableID = 1, nTableStatus = 2, nTableSeatNum = 4, nCurPlayerNum = 3, nCurViewerNum = 0 }, "0001 0002 0004 0003 0000" },
        { "money change of -500", () => new TPlayerMoneyChangeInfoFG { nMoneyChangeReason = 2, llMoneyChangeValue = -500, llMoneyCurValue = 1000, iServiceTag = 0 },
            "0002 FFFFFFFFFFFFFE0C 00000000000003E8 00000000" },
        { "avatar change, new", () => new TPlayerAvatarChangeInfoFG(), Zeros(26) },
        { "relief funds, none", () => new TReliefFundsInfo(), "0000" },
        { "configuration name abc", () => new THBPConfigInfo { szHBPCfgName = "abc" }, "00000004 61626300" },
        { "configuration name empty", () => new THBPConfigInfo(), "00000001 00" },
        { "cross-scene -2", () => new TClientCrossSceneInfo { iSceneID = -2 }, "FFFFFFFE" },

        // Game messages and events.
        { "game message, empty", () => new TGameMsgInfo(), "0000" },
        { "multi-package message", () => new TMultiGameMsgInfo { nCurIdx = 2, nTotalPkg = 3, nGameMsgInfoLen = 1, szGameMsgInfoBuffer = [0x41] }, "0002 0003 0001 41" },
        { "game message for seat 1", () => new TViewGameMsgInfo { nSeatID = 1 }, "0001 0000" },
        { "client choice, top and bottom bits", () => new TClientChoose { ullClientChooseInfo = (1UL << 63) | 1 }, "8000000000000001" },
        { "seat change", () => new TGameEventChangeSeat { iFlag = 1, iSrcPos = 0, iSrcPlayerID = 7, iTagPos = 2, iTagPlayerID = 9, dwEndTime = uint.MaxValue },
            "00000001 00000000 00000007 00000002 00000009 FFFFFFFF" },

        // Matches and private tables.
        { "olympic match after construct", () => Constructed<TOlympicSvrInfoTlv>(), Zeros(16) + "00000001" + Zeros(4) },
        { "team match, new", () => new TTeamMatchInfo(), Zeros(24) },
        { "private table after construct", () => Constructed<TPrivateTableInfo>(), Zeros(24) + "0100 FFFF" + Zeros(10) },
        { "private room after construct", () => Constructed<TNewGameSvrPrivateTableInfo>(), "0000" + Zeros(8) + Zeros(6) + "00000000 0000000A 00000010" + Zeros(31) },
        { "base-score reply", () => new TResponseBaseScore { iResult = 1, iBaseScore = 2, iMaxLoss = 3 }, "00000001 00000002 00000003" },
        { "ludo room", () => new TLudoPrivateRoomInfo { nPlayMode = 1, nOwnerColor = 2 }, Zeros(20) + "0001 0002" + Zeros(40) },
        { "location, city only", () => new TLocationInfo { dwCityCode = 1, wCityLen = 2, szCity = [65, 66] }, "00000001 0000 0000 0002 4142 0000 0000 0000 0000 0000" },
        { "configured card, no skills", () => new TConfigCardInfo { llConfigCardID = 1 }, "0000000000000001" + Zeros(36) },

        // Team-up.
        { "team-up create, stake 100", () => new TTeamupCreateReq { iJeton = 100 }, "00000064" + Zeros(32) },
        { "team-up join, token bytes -1 and 5", () => new TTeamupJoinReq { dwOwner = 1, iServerID = 2, iRoomID = 3, iTokenLen = 2, szToken = [-1, 5] },
            "00000001 00000002 00000003 00000002 FF05" + Zeros(16) },
        { "team-up created, token byte -1", () => new TTeamupCreateRsp { iResult = 0, dwOwner = 1, iTokenLen = 1, szToken = [-1] }, "00000000 00000001" + Zeros(20) + "00000001 FF" + Zeros(16) },
        { "team-up dismissal -2", () => new TTeamupGameDissmiss { iReason = -2 }, "FFFFFFFE" + Zeros(32) },
        { "team-up mate left, all bits", () => new TTeamupMateLeave { dwUin = uint.MaxValue }, "FFFFFFFF" + Zeros(32) },
        { "team mate with nick and profile", () => new TTeamMateInfo { dwUin = 1, nNickLen = 3, nProfileLen = 10, szNick = "abc"u8.ToArray(), szProfile = new byte[10] },
            "00000001 00000000 00000000 0003 000A 616263" + Zeros(10) + Zeros(16) },

        // Endgame, Go, story, mahjong, ludo, hundred.
        { "endgame key after construct", () => Constructed<TEnterEndGameKey>(), "FFFFFFFF FFFFFFFF 00000000" },
        { "endgame replay key after construct", () => Constructed<TEnterEndGameReplayKey>(), "FFFFFFFF 00000000 00000002 3000 0000000000000000" },
        { "Go game after construct", () => Constructed<TWQFriendGameInfo>(), "00000000 00000000 0000 0000 0000 00 00 00 00 13 01 03 00000000 00000000 0000" },
        { "komi 6.5", () => new TWQFriendGameInfo { fKomi = 6.5f }, "00000000 40D00000" + Zeros(23) },
        { "actor, new", () => new TActor(), "00000001 00 00000001 00" + Zeros(32) },
        { "applet info, new", () => new TTlxAppletInfo(), "00000001 00 00000001 00" },
        { "ludo seat replay", () => new TLudoReplaySoPlayerInfo { chSeatID = 2, nReplayInfoLen = 1, szReplayInfo = [9] }, "02 0001 09" },
        { "hundred chip", () => new THundredChip { llBeanCount = 5 }, "0000000000000005" },

        // Match records of the union.
        { "virtual match settings", () => new TVirtualMatchCfg { iMaxGameCnt = 1, chRebuyType = 1 }, Zeros(32) + "00000001 01 00 00 00000000" },
        { "match tickets, one", () => new TMatchTicket { nTicketLen = 1, astTicket = [new TMatchTicketItem { iType = 1, iID = 2, iNum = 3 }] }, "0001 00000001 00000002 00000003" },
        { "fixed-round plan after construct", () => Constructed<TMatchFIXRoundPlayerCntInfo>(), "00000000 00000001" },
    };

    // The team-up token is signed bytes: the byte FF reads back as -1 in both records that carry one.
    [Fact]
    public void A_team_up_token_byte_of_255_unpacks_as_minus_1()
    {
        // Four 4-byte numbers, the last being the token length of 2, then FF 05 and 16 zero bytes:
        // 34 in all. The text has no blanks because Convert.FromHexString throws on them.
        byte[] join = Convert.FromHexString("00000001000000020000000300000002FF05" + Zeros(16));
        var req = new TTeamupJoinReq();
        // The used count must match the whole input, which shows that the fields behind the token
        // were read as well.
        Assert.Equal((E.TABREL_NO_ERROR, join.Length), Wire.Unpack(req, join));
        // Only the unpacked value can show the sign. If the elements were unsigned, FF would read
        // as 255 and still pack to FF, so a comparison of bytes would pass.
        Assert.Equal(new sbyte[] { -1, 5 }, req.szToken);

        // 4 + 4 + 20 + 4 + 1 + 16 = 49 bytes. The token length is at offset 28 and the one token
        // byte at 32.
        byte[] created = Convert.FromHexString("0000000000000001" + Zeros(20) + "00000001FF" + Zeros(16));
        var rsp = new TTeamupCreateRsp();
        Assert.Equal((E.TABREL_NO_ERROR, created.Length), Wire.Unpack(rsp, created));
        // The array has exactly one element, the size its count gives.
        Assert.Equal(new sbyte[] { -1 }, rsp.szToken);
    }

    /// <summary>
    /// The fixed hex and the round trip cover different mistakes. If pack and unpack both swapped
    /// two fields, the round trip alone would still succeed, but the hex would not match. If only
    /// unpack were wrong, the hex would match, and the used count or the second packing would
    /// differ. To add a case, work out the hex from the field layout and do not copy it from the
    /// packer's output, or the first comparison proves nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Vectors))]
    public void Each_record_packs_to_its_vector_and_reads_it_back(string what, Func<IPackable> make, string hex)
    {
        IPackable record = make();
        (E ret, byte[] bytes) = Wire.Pack(record);
        // The label is used only in this message, where it names the row that failed along with
        // its error code.
        Assert.True(ret == E.TABREL_NO_ERROR, $"{what}: {ret}");
        // ToHexString gives capital letters without blanks, so the vectors must use capitals too.
        // Signed numbers are in two's complement: 500 is 01F4, so the money change of -500 ends in
        // FE0C, with FF in the six bytes before. A float goes out as its IEEE bits, high byte
        // first: 6.5 is 1.625 * 4, which gives 40D00000.
        Assert.Equal(hex.Replace(" ", ""), Convert.ToHexString(bytes));

        // The new instance has the same type as the packed one but has not been through construct.
        // A default such as -1 can therefore reach it only from the bytes, and a field that unpack
        // skipped would keep its starting value and show up in the second packing.
        var back = (IPackable)Activator.CreateInstance(record.GetType())!;
        // The cast asks that a listed record can be read as well as packed. The used count must
        // equal the full length, because a reader that stopped early could still report no error.
        Assert.Equal((E.TABREL_NO_ERROR, bytes.Length), Wire.Unpack((IUnpackable)back, bytes));
        // Comparing packed bytes covers nested records and arrays without needing an equality rule
        // on the records. It sees just what goes on the wire: a value that another field switches
        // off is not compared.
        Assert.Equal(bytes, Wire.Pack(back).Bytes);
    }
}
