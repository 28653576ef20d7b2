using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Notice of a game's ranking.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CNotifySyncRank
{
    public TSvrInfo stSvrInfo;
    public short nRanklistLen;
    [Counted(nameof(nRanklistLen), 150)] public TRankInfo[]? astRanklist;
    [Counted(nameof(nRanklistLen), 150)] public int[]? RankScorelist;
}
