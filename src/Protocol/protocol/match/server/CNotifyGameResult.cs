using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>One-way notification of a game's result.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CNotifyGameResult
{
    public short nGameEndResult;
    public TSvrInfo stServerInfo;
    public uint dwGameSeq;
    public short nRanklistLen;
    [Counted(nameof(nRanklistLen), 150)] public TRankInfo[]? astRanklist;
    [Counted(nameof(nRanklistLen), 150)] public int[]? RankScorelist;
    public short nExtraRanklistLen;
    [Counted(nameof(nExtraRanklistLen), 3000)] public uint[]? ExtraRankUinlist;
    [Default(-1)] public int iCurRoundIndex;
    [Counted(nameof(nExtraRanklistLen), 3000)] public int[]? ExtraRankScorelist;
}
