/*
 * Sends a ranking in slices: iRanklistLen counts the entries in this message, at most 500, while
 * iTotalRankNum and iCurStartIndex place them in the whole.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request of the game-result report.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqReportGameResult
{
    public short nGameEndResult;
    public TSvrInfo stServerInfo;
    public int iTotalRankNum;
    public int iCurStartIndex;
    public int iRanklistLen;
    [Counted(nameof(iRanklistLen), 500)] public TRankInfoDetail[]? astRanklist;
    [Default(-1)] public int iSessionSeq;
    public int iGameStartTime;
    public int iGameEndTime;
}
