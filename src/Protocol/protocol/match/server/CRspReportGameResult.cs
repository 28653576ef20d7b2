/*
 * Returns the slice position and length of a rank report, using the request's field names, but no
 * rank entries.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Reply of the game-result report.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CRspReportGameResult
{
    public short nResultID;
    public TSvrInfo stServerInfo;
    public int iTotalRankNum;
    public int iCurStartIndex;
    public int iRanklistLen;
}
