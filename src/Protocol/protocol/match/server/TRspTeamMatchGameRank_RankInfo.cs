/*
 * Groups up to three player entries into one ranking entry, with nPlayerNum giving their number.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TRspTeamMatchGameRank_RankInfo.</summary>
[TabrelRecord]
public partial class TRspTeamMatchGameRank_RankInfo
{
    public short nPlayerNum;
    [Counted(nameof(nPlayerNum), 3)] public TRspTeamMatchGameRank_PlayerInfo[]? astRankInfoList;
}
