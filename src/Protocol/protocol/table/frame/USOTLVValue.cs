/*
 * Holds the payload of a TSOTLVUNIT, whose nType picks the member carrying the same TabrelMember
 * number. Renumbering a member therefore changes how units of that type are read and written. Code
 * that fills a unit sets nType first and then calls select with it to get the record, while
 * readers find a unit by type before they use its member.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The value of a table TLV unit, one member per type.</summary>
[TabrelUnion]
public partial class USOTLVValue
{
    [TabrelMember(1)] public TDefaultInfo? stDefaultInfo;
    [TabrelMember(2)] public int iClientCapablility;
    /// <summary>
    /// TCMD_REQUEST_TRUST_ON_GIVE_CARDS_SF.Of fills this: 5 selected cards give iCardsNum 5 and
    /// occupy the first five entries of Cards.
    /// </summary>
    [TabrelMember(3)] public TChooseCards? stChooseCards;
    [TabrelMember(4)] public TReportPlayerInfo? stReportPlayerInfo;
    [TabrelMember(10000)] public TTrustInfo? stTrustInfo;
    /// <summary>
    /// Seconds for the next play; PlayTimeOutSeconds turns 0 or less into 15 and caps the rest, so
    /// 400 becomes 300.
    /// </summary>
    [TabrelMember(10001)] public int iPlayTimeOut;
    [TabrelMember(10002)] public TTransBuffer? stTransBuffer;
    [TabrelMember(10003)] public TGameRecords? stGameRecords;
    [TabrelMember(10004)] public TCardsRecords? stCardsRecords;
    [TabrelMember(10005)] public TCrossReplayInfo? stCrossReplayInfo;
    [TabrelMember(10006)] public TDoubleReplayInfo? stDoubleReplayInfo;
    [TabrelMember(10007)] public TContinuousReplayInfo? stContinuousReplayInfo;
    [TabrelMember(10008)] public TRoundID? stRoundID;
    [TabrelMember(10009)] public TLVSettleConfig? stSettleConfig;
    [TabrelMember(10010)] public TChuanGuanInfo? stChuanGuanInfo;
    [TabrelMember(10011)] public int iPrivateRoomID;
    [TabrelMember(10012)] public TChuangGuanReplayInfo? stChuangGuanReplayInfo;
    [TabrelMember(10013)] public TTeammateCardInfo? stTeammateCardInfo;
    [TabrelMember(10014)] public TTeamReplayInfo? stTeamReplayInfo;
    [TabrelMember(10015)] public TChangeReplayInfo? stChangeReplayInfo;
    [TabrelMember(20000)] public TOrderScoreReplayInfo? stOrderScoreReplayInfo;
    [TabrelMember(20001)] public TSetFriendReplayInfo? stSetFriendReplayInfo;
    [TabrelMember(20002)] public TPrivateRoomInfoGD? stPrivateRoomInfoGD;
    [TabrelMember(20003)] public TNoColorCardReplayInfo? stNoColorCardReplayInfo;
}
