using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>
/// The value of a match status unit, chosen by the unit's type (MATCH_STATUS_TLV_TYPE). Types 5 and 7
/// share one record type, so a unit moved between them keeps its member; other types read nothing.
/// </summary>
[TabrelUnion(TabrelUnionSlots.OneSlot)]
public partial class UMatchStatusUNIT
{
    [TabrelMember(1)] public partial TEnrollInfo? stEnrollInfo { get; }
    [TabrelMember(2)] public partial TFightTopMatchConfigInfo? stFightTopMatchConfigInfo { get; }
    [TabrelMember(3)] public partial TFightTopMatchInfo? stFightTopMatchInfo { get; }
    [TabrelMember(4)] public partial TMatchFIXRoundPlayerCntInfo? stFightTopMatchRule { get; }
    [TabrelMember(5)] public partial TMatchShowPlayerUin? stMatchShowPlayerUin { get; }
    [TabrelMember(6)] public partial TMatchShowPlayerTable? stMatchShowPlayerTable { get; }
    [TabrelMember(7)] public partial TMatchShowPlayerUin? stMatchShowEnroll { get; }
    [TabrelMember(8)] public partial TMatchSimpleRankInfo? stMatchSimpleRankInfo { get; }
    [TabrelMember(9)] public partial TTeamMatchShowTeam? stTeamMatchShowTeam { get; }
    [TabrelMember(10)] public partial TTeamMatchShowTableTeam? stTeamMatchShowTableTeam { get; }
    [TabrelMember(11)] public partial TTeamMatchTeamDetailInfo? stTEAMMATCH_TEAMINFO { get; }
}
