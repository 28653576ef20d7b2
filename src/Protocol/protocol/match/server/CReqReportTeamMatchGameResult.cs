/*
 * Mirrors CReqReportGameResult field for field, but carries team rank entries and at most 100 of
 * them, so a ranking of 250 teams takes three messages.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request reporting a team match's result.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqReportTeamMatchGameResult
{
    public short nGameEndResult;
    public TSvrInfo stServerInfo;
    public int iTotalRankNum;
    public int iCurStartIndex;
    public int iRanklistLen;
    [Counted(nameof(iRanklistLen), 100)] public TTeamRankInfoDetail[]? astRanklist;
    [Default(-1)] public int iSessionSeq;
    public int iGameStartTime;
    public int iGameEndTime;
}
