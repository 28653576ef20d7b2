using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply to a team match's result report, shaped as the plain one.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspReportTeamMatchGameResult
{
    public short nResultID;
    public TSvrInfo stServerInfo;
    public int iTotalRankNum;
    public int iCurStartIndex;
    public int iRanklistLen;
}
