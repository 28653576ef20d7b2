/*
 * Pins the packed size of game-server records that come straight from their constructor, using one
 * table of types and byte counts. A theory makes each listed type by reflection, packs it through
 * Wire and compares the length. A second test searches the record assembly and fails when a record
 * has no row, so the table cannot fall behind unnoticed. Two more tests look closer at the base
 * game configuration: where construct puts its defaults in the bytes, and how its signed count
 * byte is limited.
 */
using FolvikGameSvr;
using wovenkit_tabrel_host;
using E = wovenkit_tabrel_host.TabrelError.ErrorType;

namespace FolvikGame.Tests;

/// <summary>Every record fresh from its constructor packs to the size its field table gives.</summary>
public class GameServerSizeTests
{
    /// <summary>
    /// A size is the sum of the plain numbers and what empty variable parts still cost. An empty
    /// counted array costs its count, so TGameMsgInfo is 2. An empty text costs 5, a 4-byte length
    /// of 1 and the closing zero, so TInviteFriendKey is 4 + 5 = 9. A nested record adds its own
    /// smallest size: TViewGameMsgInfo is 2 for the seat and 2 for the inner count. An optional
    /// part that is switched off costs only its flag: TUpdateTransparentInfo is 4 + 4 + 4 = 12. A
    /// new field changes the number here, also for records that nest the changed one.
    /// </summary>
    public static TheoryData<Type, int> Sizes => new()
    {
        // Match records.
        { typeof(TMatchStatusTLVUNIT), 4 }, { typeof(TEnrollInfo), 8 }, { typeof(TFightTopMatchConfigInfo), 24 }, { typeof(TFightTopMatchInfo), 24 },
        { typeof(TMatchShowPlayerUinItem), 28 }, { typeof(TMatchShowPlayerUin), 2 }, { typeof(TMatchShowPlayerTableItem), 10 }, { typeof(TMatchShowPlayerTable), 4 },
        { typeof(TTeamPlayerMatchRankInfo), 24 }, { typeof(TTeamPlayerMatchRankInfoWithNick), 19 }, { typeof(TTeamMatchSimpleRankPlayerInfo), 20 }, { typeof(TTeamMatchRankInfo), 2 },
        { typeof(TTeamMatchRankInfoWithNick), 2 }, { typeof(TTeamMatchSimpleRankInfo), 2 }, { typeof(TMatchSimpleRankInfo), 2 }, { typeof(TTeamMatchShowPlayerInfo), 28 },
        { typeof(TTeamMatchShowTeamItem), 2 }, { typeof(TTeamMatchShowTeam), 2 }, { typeof(TTeamMatchShowTableTeamItem), 10 }, { typeof(TTeamMatchShowTableTeam), 4 },
        { typeof(TTeamPlayerDetailInfo), 22 }, { typeof(TTeamMatchTeamDetailInfo), 2 }, { typeof(CRequestEnrollMatchFGPara), 4 }, { typeof(CResponseEnrollMatchFGPara), 16 },
        { typeof(CRequestCancelEnrollMatchFGPara), 4 }, { typeof(CResponseCancelEnrollMatchFGPara), 2 }, { typeof(CNotifyMatchPlayerStatusFGPara), 113 }, { typeof(TMatchRoundInfo), 44 },
        { typeof(TUpgradeWaitingMsg), 8 }, { typeof(TUpgradeWaitingStatus), 14 }, { typeof(TMatchRoundInfoExt), 29 }, { typeof(TMatchGameResult), 34 },
        { typeof(CRequestSynMatchPlayerInfoFGPara), 4 }, { typeof(CResponseSynMatchPlayerInfoFGPara), 190 }, { typeof(TMatchConfigPara), 64 }, { typeof(CRequestMatchSessionFGPara), 8 },
        { typeof(CResponseMatchSessionFGPara), 93 }, { typeof(TPlayerMatchExtRankInfo), 2 }, { typeof(TSimpleRankInfo), 14 }, { typeof(THeadInfo), 2 },
        { typeof(TRoundRobinRankInfo), 12 }, { typeof(TSimplePlayerInfo), 10 }, { typeof(CRequestMatchSessionPlayerDetailFGPara), 16 }, { typeof(CResponseMatchSessionPlayerDetailFGPara), 6 },
        { typeof(CRequestGetPlayerRankInfoFGPara), 16 }, { typeof(CReponseGetPlayerRankInfoFGPara), 20 }, { typeof(TAddonRebuyInfo), 64 }, { typeof(TMatchRestoreInfo), 28 },
        { typeof(TDiamondPayInfo), 8 }, { typeof(CRequestAddMatchPointFGPara), 20 }, { typeof(CReponseAddMatchPointFGPara), 19 },
        { typeof(CRequestLoginFGPara), 52 }, { typeof(CResponseLoginFGPara), 52 }, { typeof(CRequestLogoutFGPara), 2 }, { typeof(CResponseLogoutFGPara), 10 },
        { typeof(CRequestSitDownFGPara), 12 }, { typeof(CResponseSitDownFGPara), 20 }, { typeof(CRequestStandUpFGPara), 6 }, { typeof(CResponseStandUpFGPara), 8 },
        { typeof(CRequestReadyFGPara), 8 }, { typeof(CResponseReadyFGPara), 8 },
        { typeof(CNtfPlayerInfoForRecord), 10 }, { typeof(CBPEngineGameDataFGPara), 2 }, { typeof(CRequestRenewDatePara), 6 }, { typeof(CResponseRenewDatePara), 8 },
        { typeof(CReqGetGameDataPara), 8 }, { typeof(CRspGetGameDataPara), 12 }, { typeof(CNotifyTaoDouInfoFGPara), 12 },
        { typeof(CRequestViewSeatFGPara), 10 }, { typeof(CResponseViewSeatFGPara), 8 }, { typeof(CRequestSitDownFromView), 6 }, { typeof(CResponseSitDownFromView), 6 },
        { typeof(CRequestViewFromSitDown), 6 }, { typeof(CResponseViewFromSitDown), 6 }, { typeof(CRequestChangeSeatFGPara), 10 }, { typeof(CResponseChangeSeatFGPara), 6 },
        { typeof(CRequestHelloFGPara), 6 }, { typeof(CResponseHelloFGPara), 4 }, { typeof(CRequestPlayFGPara), 10 }, { typeof(CResponsePlayFGPara), 6 }, { typeof(CNotifyCallPlayerFGPara), 10 },
        { typeof(TGameEvent), 16 }, { typeof(CNotifyGameEvent2ClientFGPara), 2 }, { typeof(CReportInfo2ServerFGPara), 4 }, { typeof(CNotifyInfo2ClientFGPara), 4 }, { typeof(CNotifyGameDataFGPara), 2 },
        { typeof(CRequestSvrInfoFGPara), 2 }, { typeof(CResponseSvrInfoFGPara), 8 }, { typeof(CRequestStartInfoFGPara), 42 }, { typeof(CResponseStartInfoFGPara), 12 },
        { typeof(CRequestTalkOnTableFG), 20 }, { typeof(CResponseTalkOnTableFG), 4 }, { typeof(CNotifyTableMsgsParaFG), 20 }, { typeof(CNotifyTransferMsgParaFG), 6 },
        { typeof(TDDZAIInfo), 16 }, { typeof(CReqGameSvrInfo), 20 }, { typeof(CRspGameSvrInfo), 20 }, { typeof(CReqGameSoHandle), 32 }, { typeof(CRspGameSoHandle), 32 },
        { typeof(CReqDebugWithAI), 1 }, { typeof(CRspDebugWithAI), 5 }, { typeof(CRequestPlayProtoHeadPara), 6 }, { typeof(CResponsePlayProtoHeadPara), 6 },
        { typeof(CReqQueryTreasureBoxFGPara), 4 }, { typeof(CReqObtainTreasureBoxFGPara), 4 }, { typeof(TTreasueBoxReward), 18 }, { typeof(CRspTreasueBoxInfoFGPara), 10 }, { typeof(CRspObtainTreasueBoxFGPara), 12 },
        { typeof(CRequestUseItemFGPara), 4 }, { typeof(CResponseUseItemFGPara), 8 }, { typeof(CRequestGiveGiftOnTableFGPara), 12 }, { typeof(CReponseGiveGiftOnTableFGPara), 4 }, { typeof(CNotifyGiveGiftOnTableFGPara), 42 },
        { typeof(CRequestGetRoomPlayerInfoFGPara), 12 }, { typeof(CReponseGetRoomPlayerInfoFGPara), 4 }, { typeof(CNotifySysMsgPara), 2 }, { typeof(CRequestNeedPayEmojList), 4 },
        { typeof(TEmojInfo), 14 }, { typeof(CResponseNeedPayEmojList), 4 }, { typeof(CRequestKickPlayerFGPara), 8 }, { typeof(CResponseKickPlayerFGPara), 14 },
        { typeof(CRequestFetchRoundFlowInfoPara), 10 }, { typeof(CResponseFetchRoundFlowInfoPara), 67 }, { typeof(CRequestFetchRoundRankListPara), 4 }, { typeof(CResponseFetchRoundRankListPara), 18 },
        { typeof(TGameSvrRoundInfo), 2 }, { typeof(TGameSvrPlayerRoundInfo), 12 }, { typeof(TGameSvrPrivatePlayerInfo), 24 }, { typeof(TPrivateRoomSingleRoundInfo), 41 },
        { typeof(TPlayerDetailInfoFG), 76 }, { typeof(TPlayerDetailTLV), 4 }, { typeof(T3DMJPlayInfo), 32 }, { typeof(TSectionScoreInfo), 9 }, { typeof(TDNPlayInfo), 1 },
        { typeof(TDDZPlayInfo), 14 }, { typeof(TSoPlayerInfo), 2 }, { typeof(TTransparentInfo), 2 },
        { typeof(TPlayerDetailInfoList), 4 }, { typeof(TPlayerListBuffer), 4 }, { typeof(TTransparentInfo3D), 2 }, { typeof(RavlinPlayerDetailInfoFGEx), 6 }, { typeof(TUpdateTransparentInfo), 12 },
        { typeof(TClientInfo), 36 }, { typeof(TDeviceID), 2 }, { typeof(TCompeteBuffer), 2 }, { typeof(TLoginPbInfo), 2 }, { typeof(TPlayerGameID), 4 }, { typeof(TGameSvrIPPort), 8 }, { typeof(TInviteFriendKey), 9 },
        { typeof(TAppointmentKey), 2 }, { typeof(TMatchTickKey), 2 }, { typeof(TOBViewInfo), 8 }, { typeof(TOBMatchInfo), 1 }, { typeof(TOBKeyInfo), 2 },
        { typeof(TPrivateRoomConfigInfo), 6 }, { typeof(TPrivateRoomConfigInfoV2), 31 },
        { typeof(TPlayerViewSeatInfo), 52 }, { typeof(TPlayerKickOutInfo), 10 }, { typeof(TTableSimpleInfoFG), 10 }, { typeof(TExitPlayerInfo), 2 }, { typeof(TLogoutPlayerInfo), 4 },
        { typeof(TCancelViewInfo), 4 }, { typeof(TLockInfo), 8 }, { typeof(TPlayerCapability), 8 }, { typeof(TBackgroundInfo), 8 },
        { typeof(TPlayerMoneyChangeInfoFG), 22 }, { typeof(TPlayerCountNormalItemChangeInfoFG), 26 }, { typeof(TPlayerAvatarChangeInfoFG), 26 }, { typeof(TGameSvrAvatarInfo), 12 },
        { typeof(TReliefFundsInfo), 2 }, { typeof(TDiamondInfo), 4 },
        { typeof(TBaseGameCfgData), 112 }, { typeof(THBPConfigInfo), 5 }, { typeof(TEnterRoomCardInfo), 4 }, { typeof(TRtiEventScope), 4 }, { typeof(TDynaSceneInfo), 4 }, { typeof(TClientCrossSceneInfo), 4 },
        { typeof(TGameMsgInfo), 2 }, { typeof(TPBGameMsgInfoV2), 2 }, { typeof(TMultiGameMsgInfo), 6 }, { typeof(TGameLogicMsgValue), 2 }, { typeof(TViewGameMsgInfo), 4 },
        { typeof(TClientChoose), 8 }, { typeof(TGameEventTarget), 4 }, { typeof(TGameEventChangeSeat), 24 },
        { typeof(TTDTMatchInfo), 16 }, { typeof(TOlympicSvrInfoTlv), 24 }, { typeof(TTaoDouInfoTlv), 20 }, { typeof(TTaoDouRewardInfo), 8 }, { typeof(TDelayMatchReward), 16 },
        { typeof(TTeamMatchInfo), 24 }, { typeof(TTeamList), 2 }, { typeof(TTeamInfo), 2 }, { typeof(TTeamPlayerInfo), 6 },
        { typeof(TPrivateTableInfo), 38 }, { typeof(TNewGameSvrPrivateTableInfo), 59 }, { typeof(TChangeBaseScore), 4 }, { typeof(TResponseBaseScore), 12 },
        { typeof(TMJShareDeskSetting), 8 }, { typeof(TLudoPrivateRoomInfo), 64 },
        { typeof(TLocationInfo), 20 }, { typeof(TConfigCardInfo), 44 }, { typeof(TConfigCardExtraInfo), 36 },
        { typeof(TTeamupCreateReq), 36 }, { typeof(TTeamupCreateRsp), 48 }, { typeof(TTeamupJoinReq), 32 }, { typeof(TTeamupJoinRsp), 32 },
        { typeof(TTeamupChangeJetonReq), 20 }, { typeof(TTeamupChangeJetonRsp), 24 },
        { typeof(TTeamupStartArrange), 32 }, { typeof(TTeamupGameDissmiss), 36 }, { typeof(TTeamupMateLeave), 36 }, { typeof(TTeamMateInfo), 32 }, { typeof(TTeamRoomInfo), 60 },
        { typeof(TEnterEndGameKey), 12 }, { typeof(TStartEndGameInfo), 40 }, { typeof(TEnterEndGameReplayKey), 21 }, { typeof(TWQFriendGameInfo), 31 },
        { typeof(TPVEStartParam), 4 }, { typeof(TStoryInfo), 22 }, { typeof(TActor), 42 },
        { typeof(TTlxAppletInfo), 10 }, { typeof(TMJSpecificData), 2 }, { typeof(TMJCapability), 8 }, { typeof(TLudoReplaySoRoundInfo), 2 },
        { typeof(TLudoReplaySoPlayerInfo), 3 }, { typeof(THundredChip), 8 }, { typeof(THundredsStartCountdown), 4 },
        { typeof(TVirtualMatchCfg), 43 }, { typeof(TVirtualMatchInfo), 29 }, { typeof(TVirtualMatchPlayerStatus), 31 }, { typeof(TVirtualMatchGameItem), 28 },
        { typeof(TVirtualMatchPrizeItem), 8 }, { typeof(TVirtualMatchOtherPlayerInfo), 18 }, { typeof(TMatchTicket), 2 }, { typeof(TMatchTicketItem), 12 },
        { typeof(CNotifyMatchTeamStatusFGPara), 105 }, { typeof(CRequestTeamMatchSessionFGPara), 8 }, { typeof(CResponseTeamMatchSessionFGPara), 91 },
        { typeof(CRequestGetTeamRankInfoFGPara), 16 }, { typeof(CReponseGetTeamRankInfoFGPara), 12 }, { typeof(CRequestMatchMarqueeFGPara), 12 }, { typeof(TGameMatchMarquee), 5 },
        { typeof(CResponseMatchMarqueeFGPara), 16 }, { typeof(TMatchPlayerDieoutSeal), 6 }, { typeof(CNotifyMatchPlayerDieoutSealFGPara), 2 }, { typeof(CRequestMatchChangeTable), 4 },
        { typeof(CResponseMatchChangeTable), 6 }, { typeof(TSimpleMatchRoundInfo), 14 }, { typeof(TMJGameSoPlayerInfo), 8 }, { typeof(CReqQueryInVirtualMatchFGPara), 4 },
        { typeof(CRspQueryInVirtualMatchFGPara), 37 }, { typeof(CNotifyVirtualMatchStatusFGPara), 31 }, { typeof(CNotifyVirtualMatchScoreChangeFGPara), 30 },
        { typeof(CReqRebuyInVirtualMatchFGPara), 20 }, { typeof(CRspRebuyInVirtualMatchFGPara), 22 },
        { typeof(TMatchPersistVirtualFixRoundInfo), 16 }, { typeof(TPlayerMatchRankInfo), 22 }, { typeof(TMatchFIXRoundPlayerCntInfo), 8 }, { typeof(TRoomPlayerInfo), 24 },
    };

    /// <summary>
    /// The sizes hold before construct is called. They also show that an array nobody has set is
    /// accepted as long as its count is zero: TAppointmentKey starts with a null array and still
    /// packs to its 2-byte count.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_new_record_packs_to_its_smallest_size(Type type, int size)
    {
        // The type is known only at run time, so the record is made by reflection. A listed type
        // needs a public constructor without parameters and the IPackable interface; if either is
        // missing, this line throws and the row fails before anything is packed.
        var record = (IPackable)Activator.CreateInstance(type)!;
        (E ret, byte[] bytes) = Wire.Pack(record);
        // Checked before the length, so that a refused pack shows its error code and not just a
        // wrong number of bytes.
        Assert.Equal(E.TABREL_NO_ERROR, ret);
        Assert.Equal(size, bytes.Length);
    }

    /// <summary>
    /// Guards the table against gaps: a record added to the namespace without a row in Sizes turns
    /// up in the missing list and fails the test. The list must equal three exact names, so the
    /// test also fails when one of these is renamed, removed or given a row.
    /// </summary>
    [Fact]
    public void Every_game_server_record_has_its_size_checked()
    {
        // The type is the first item of a row. A set makes the lookup below quick, but it also
        // swallows a type that is listed twice.
        var listed = Sizes.Select(row => (Type)row[0]).ToHashSet();
        // UTLVValue serves only to find the assembly. A type counts as a record when it carries
        // TabrelRecordAttribute itself, since false leaves out inherited attributes, and when its
        // namespace is exactly this one, so a nested namespace is not searched. The names are
        // sorted because GetTypes promises no order.
        string[] missing = typeof(UTLVValue).Assembly.GetTypes()
            .Where(t => t.Namespace == "FolvikGameSvr" && t.GetCustomAttributes(typeof(TabrelRecordAttribute), false).Length > 0 && !listed.Contains(t))
            .Select(t => t.Name).Order().ToArray();
        // Only the fixed-array records, which need their arrays before they pack.
        Assert.Equal(["TGameScoreValue", "TSingleGameInfo", "TTLVUNIT"], missing);
    }

    /// <summary>
    /// A default written to the wrong field would leave the size at 112, so the size table could
    /// not notice it. Comparing the whole buffer ties each default to its place.
    /// </summary>
    [Fact]
    public void The_base_game_configuration_packs_its_defaults_where_its_table_puts_them()
    {
        var cfg = new TBaseGameCfgData();
        cfg.construct();
        byte[] bytes = Wire.Pack(cfg).Bytes;
        // Starts as zeros, so the bytes not set below are checked to be zero as well.
        var expected = new byte[112];
        // Offsets count packed bytes from 0. Numbers go out with the high byte first, so a 1 in a
        // field of several bytes shows in its last byte.
        expected[31] = 1;
        expected[35] = 1;
        // A signed field of -1 packs as FF in each of its bytes, whatever its width.
        expected[73] = expected[74] = expected[75] = expected[76] = 0xFF;
        // The comparison covers the length and every byte. A field put in front of these offsets
        // moves them, so they must be worked out again when the layout changes.
        Assert.Equal(expected, bytes);
    }

    /// <summary>
    /// The limit is 4, so 5 is the first count refused for its size. -128 has the bit pattern 80;
    /// read as unsigned it would be 128 and give the limit error, so the minus error shows that the
    /// sign is respected.
    /// </summary>
    [Theory]
    [InlineData(4, E.TABREL_NO_ERROR)]
    [InlineData(5, E.TABREL_ERR_REFER_SURPASS_COUNT)]
    [InlineData(-128, E.TABREL_ERR_MINUS_REFER_VALUE)]
    public void The_left_card_count_is_a_signed_byte(sbyte count, E expected)
    {
        // The array has 5 bytes in all three rows, so the count alone decides the result. With a
        // count of 4 it is one byte longer than needed and still accepted: an array may be longer
        // than its count, while a shorter one is a conflict.
        var cfg = new TBaseGameCfgData { chLeftCardMultiConfigLen = count, szLeftCardMultiConfigInfo = new byte[5] };
        Assert.Equal(expected, Wire.Pack(cfg).Result);
    }
}
