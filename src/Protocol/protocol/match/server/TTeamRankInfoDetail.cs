/*
 * Groups the detailed ranking entries of up to three team players, counted by nPlayerNum.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Match-service record TTeamRankInfoDetail.</summary>
[TabrelRecord]
public partial class TTeamRankInfoDetail
{
    public short nPlayerNum;
    [Counted(nameof(nPlayerNum), 3)] public TRankInfoDetail[]? astRankInfoList;
}
