/*
 * Holds the value part of a TTLVUNIT: the unit's nType picks the member with the same TabrelMember
 * number, and stValue is read or written as that one record. One slot backs the whole union, so
 * selecting a different record type displaces the one held before. The numbers fall in three runs,
 * 1 to 17, 10001 to 10060 and 20000 to 20020, with gaps in each. Requests, replies and TGameEvent
 * share this unit type, so a member added here becomes available to them all.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>
/// The value of a game-server TLV unit: one record, chosen by the unit's type. A type without a member
/// reads and writes nothing, so units of types this client does not know are passed over.
/// </summary>
[TabrelUnion(TabrelUnionSlots.OneSlot)]
public partial class UTLVValue
{
    /// <summary>
    /// The properties are get-only and nullable because the union holds at most one record at a
    /// time; test for null before use. A member number must fit the unit's short nType, so it
    /// cannot exceed 32767; the highest here, 20020, fits. The number goes on the wire, so
    /// renumbering a member breaks peers that still use the old one.
    /// </summary>
    [TabrelMember(1)] public partial TAppointmentKey? stAppointmentKey { get; }
    [TabrelMember(2)] public partial TCompeteBuffer? stCompeteBuffer { get; }
    /// <summary>
    /// Same record type as stClientInfo in CRequestLoginFGPara, so a field change in TClientInfo
    /// alters both the login body and this unit.
    /// </summary>
    [TabrelMember(3)] public partial TClientInfo? stTClientInfo { get; }
    [TabrelMember(4)] public partial TMatchTickKey? stMatchTickKey { get; }
    [TabrelMember(5)] public partial TDeviceID? stDeviceID { get; }
    /// <summary>
    /// Number 6 has no member, so a type 6 unit selects nothing and its value is passed over.
    /// </summary>
    [TabrelMember(7)] public partial TGameSvrIPPort? stGameSvrIPPort { get; }
    [TabrelMember(8)] public partial TOBViewInfo? stOBViewInfo { get; }
    [TabrelMember(9)] public partial TOBMatchInfo? stOBMatchInfo { get; }
    [TabrelMember(10)] public partial TOBKeyInfo? stOBKeyInfo { get; }
    [TabrelMember(11)] public partial TPrivateRoomConfigInfo? stPrivateRoomConfigInfo { get; }
    /// <summary>
    /// Separate from number 11: a type 12 unit yields this record and leaves
    /// stPrivateRoomConfigInfo unselected, so a reader that accepts both layouts must check both
    /// members.
    /// </summary>
    [TabrelMember(12)] public partial TPrivateRoomConfigInfoV2? stPrivateRoomConfigInfoV2 { get; }
    /// <summary>
    /// Numbers 13, 14 and 15 are requests whose Rsp records sit at 10043, 10044 and 10045, an
    /// offset of 10030 for each pair.
    /// </summary>
    [TabrelMember(13)] public partial TTeamupCreateReq? stTeamupCreateReq { get; }
    [TabrelMember(14)] public partial TTeamupJoinReq? stTeamupJoinReq { get; }
    [TabrelMember(15)] public partial TTeamupChangeJetonReq? stTeamupChangeJetonReq { get; }
    [TabrelMember(16)] public partial TInviteFriendKey? stInviteFriendKey { get; }
    [TabrelMember(17)] public partial TLoginPbInfo? stTLoginPbInfo { get; }
    /// <summary>
    /// This record ends in a TLV unit of its own, TPlayerDetailTLV. That inner value reads by its
    /// own counts instead of its declared length, so the two nesting levels follow different
    /// bounding rules. Number 10002 has no member.
    /// </summary>
    [TabrelMember(10001)] public partial TPlayerDetailInfoFG? stPlayerDetailInfo { get; }
    [TabrelMember(10003)] public partial TPlayerViewSeatInfo? stPlayerViewSeatInfo { get; }
    [TabrelMember(10004)] public partial TPlayerKickOutInfo? stPlayerKickOutInfo { get; }
    [TabrelMember(10005)] public partial TTableSimpleInfoFG? stTableSimpleInfo { get; }
    [TabrelMember(10006)] public partial TPlayerMoneyChangeInfoFG? stPlayerMoneyChangeInfo { get; }
    [TabrelMember(10007)] public partial TPlayerCountNormalItemChangeInfoFG? stPlayerCountNormalItemChangeInfo { get; }
    [TabrelMember(10008)] public partial TGameMsgInfo? stGameMsgInfo { get; }
    [TabrelMember(10009)] public partial TLockInfo? stLockInfo { get; }
    [TabrelMember(10010)] public partial TBaseGameCfgData? stBaseGameCfgData { get; }
    /// <summary>
    /// Number 10011 has no member.
    /// </summary>
    [TabrelMember(10012)] public partial TPlayerCapability? stPlayerCapability { get; }
    [TabrelMember(10013)] public partial TExitPlayerInfo? stExitPlayerInfo { get; }
    [TabrelMember(10014)] public partial TGameLogicMsgValue? stGameLogicMsgValue { get; }
    [TabrelMember(10015)] public partial TGameScoreValue? stGameScoreValue { get; }
    [TabrelMember(10016)] public partial TTDTMatchInfo? stTDTMatchInfo { get; }
    [TabrelMember(10017)] public partial TReliefFundsInfo? stReliefFundsInfo { get; }
    [TabrelMember(10018)] public partial TDiamondInfo? stDiamondInfo { get; }
    [TabrelMember(10019)] public partial TViewGameMsgInfo? stViewGameMsgInfo { get; }
    [TabrelMember(10020)] public partial TLogoutPlayerInfo? stLogoutPlayerInfo { get; }
    [TabrelMember(10021)] public partial TBackgroundInfo? stBackgroundInfo { get; }
    [TabrelMember(10022)] public partial TOlympicSvrInfoTlv? stOlympicMatchInfo { get; }
    [TabrelMember(10023)] public partial TNewGameSvrPrivateTableInfo? stNewGameSvrPrivateTableInfo { get; }
    [TabrelMember(10024)] public partial TTaoDouInfoTlv? stTaoDouInfo { get; }
    [TabrelMember(10025)] public partial TVirtualMatchCfg? stVirtualMatchCfg { get; }
    /// <summary>
    /// The property is named for the match information, but the record is the wider
    /// TVirtualMatchPlayerStatus: it wraps a TVirtualMatchInfo and adds up to 8 other players.
    /// </summary>
    [TabrelMember(10026)] public partial TVirtualMatchPlayerStatus? stVirtualMatchInfo { get; }
    /// <summary>
    /// UMatchStatusUNIT carries the same record type under number 4. Type numbers belong to their
    /// own union: 4 here selects TMatchTickKey.
    /// </summary>
    [TabrelMember(10027)] public partial TMatchFIXRoundPlayerCntInfo? stFIXRoundPlayerCntInfo { get; }
    [TabrelMember(10028)] public partial TMatchTicket? stMatchTicket { get; }
    [TabrelMember(10029)] public partial TMatchPersistVirtualFixRoundInfo? stMatchPersistVirtualFixRoundInfo { get; }
    [TabrelMember(10030)] public partial TCancelViewInfo? stCancelViewInfo { get; }
    [TabrelMember(10031)] public partial TPlayerAvatarChangeInfoFG? stPlayerAvatarChangeInfo { get; }
    /// <summary>
    /// Number 10032 has no member.
    /// </summary>
    [TabrelMember(10033)] public partial TEnterEndGameKey? stEnterEndGameKey { get; }
    [TabrelMember(10034)] public partial TStartEndGameInfo? stStartEndGameInfo { get; }
    [TabrelMember(10035)] public partial TEnterEndGameReplayKey? stEnterEndGameReplayKey { get; }
    [TabrelMember(10036)] public partial TWQFriendGameInfo? stWQFriendGameInfo { get; }
    [TabrelMember(10037)] public partial TPVEStartParam? stPVEStartParam { get; }
    /// <summary>
    /// Number 10038 has no member.
    /// </summary>
    [TabrelMember(10039)] public partial TLudoPrivateRoomInfo? stLudoPrivateRoomInfo { get; }
    [TabrelMember(10040)] public partial TTlxAppletInfo? stTlxAppletInfo { get; }
    [TabrelMember(10041)] public partial TMJSpecificData? stMJSpecificInfo { get; }
    [TabrelMember(10042)] public partial TMJCapability? stMJCapability { get; }
    [TabrelMember(10043)] public partial TTeamupCreateRsp? stTeamupCreateRsp { get; }
    [TabrelMember(10044)] public partial TTeamupJoinRsp? stTeamupJoinRsp { get; }
    [TabrelMember(10045)] public partial TTeamupChangeJetonRsp? stTeamupChangeJetonRsp { get; }
    [TabrelMember(10046)] public partial TTeamupStartArrange? stTeamupStartArrange { get; }
    [TabrelMember(10047)] public partial TTeamupGameDissmiss? stTeamupGameDissmiss { get; }
    [TabrelMember(10048)] public partial TTeamupMateLeave? stTeamupMateLeave { get; }
    /// <summary>
    /// Shares TGameMsgInfo with number 10008, so the record's type cannot tell the two apart; only
    /// the unit's nType, 10008 or 10049, does.
    /// </summary>
    [TabrelMember(10049)] public partial TGameMsgInfo? stPBGameMsgInfo { get; }
    [TabrelMember(10050)] public partial TLudoReplaySoRoundInfo? stLudoReplaySoRoundInfo { get; }
    [TabrelMember(10051)] public partial TLudoReplaySoPlayerInfo? stLudoReplaySoPlayerInfo { get; }
    [TabrelMember(10052)] public partial TDelayMatchReward? stDelayMatchReward { get; }
    [TabrelMember(10053)] public partial TDynaSceneInfo? stDynaSceneInfo { get; }
    [TabrelMember(10054)] public partial TClientChoose? stClientChoose { get; }
    /// <summary>
    /// Uses its own record type, so unlike a change between 10008 and 10049, moving a unit from
    /// 10049 to 10055 does not keep the record.
    /// </summary>
    [TabrelMember(10055)] public partial TPBGameMsgInfoV2? stPBGameMsgInfoV2 { get; }
    [TabrelMember(10056)] public partial TMultiGameMsgInfo? stPBMultiGameMsgInfo { get; }
    [TabrelMember(10057)] public partial TStoryInfo? stStoryInfo { get; }
    [TabrelMember(10058)] public partial TPlayerListBuffer? stPlayerListBuffer { get; }
    [TabrelMember(10059)] public partial THundredChip? stHundredChip { get; }
    [TabrelMember(10060)] public partial THundredsStartCountdown? stHundredsStartCountdown { get; }
    [TabrelMember(20000)] public partial TPrivateTableInfo? stPrivateTableInfo { get; }
    [TabrelMember(20001)] public partial TTransparentInfo? stClientTransparentInfo { get; }
    [TabrelMember(20002)] public partial TLocationInfo? stLocationInfo { get; }
    [TabrelMember(20003)] public partial TPlayerGameID? stPlayerGameID { get; }
    /// <summary>
    /// Number 20004 has no member.
    /// </summary>
    [TabrelMember(20005)] public partial TTeamMatchInfo? stTeamMatchInfo { get; }
    [TabrelMember(20006)] public partial TTeamMateInfo? stTeamMateInfo { get; }
    [TabrelMember(20007)] public partial TTeamRoomInfo? stTeamRoomInfo { get; }
    [TabrelMember(20008)] public partial TRtiEventScope? stRtiEventScope { get; }
    [TabrelMember(20009)] public partial TChangeBaseScore? stChangeBaseScore { get; }
    [TabrelMember(20010)] public partial TResponseBaseScore? stResponseBaseScore { get; }
    [TabrelMember(20011)] public partial TConfigCardInfo? stConfigCardInfo { get; }
    /// <summary>
    /// A different record type from number 20001, so code that handles stClientTransparentInfo does
    /// not see a type 20012 unit.
    /// </summary>
    [TabrelMember(20012)] public partial TTransparentInfo3D? stClientTransparentInfo3D { get; }
    [TabrelMember(20013)] public partial RavlinPlayerDetailInfoFGEx? stRavlinPlayerDetailInfoEx { get; }
    [TabrelMember(20014)] public partial TUpdateTransparentInfo? stUpdateTransparentInfo { get; }
    [TabrelMember(20015)] public partial TMJShareDeskSetting? stMJShareDeskSetting { get; }
    [TabrelMember(20016)] public partial TClientCrossSceneInfo? stClientCrossSceneInfo { get; }
    [TabrelMember(20017)] public partial TGameEventTarget? stGameEventTarget { get; }
    [TabrelMember(20018)] public partial THBPConfigInfo? stHBPConfigInfo { get; }
    /// <summary>
    /// TGameEvent's own fields name one player and one seat; the source and target pairs of this
    /// record cover both sides of a change.
    /// </summary>
    [TabrelMember(20019)] public partial TGameEventChangeSeat? stGameEventChangeSeat { get; }
    [TabrelMember(20020)] public partial TEnterRoomCardInfo? stEnterRoomCardInfo { get; }
}
