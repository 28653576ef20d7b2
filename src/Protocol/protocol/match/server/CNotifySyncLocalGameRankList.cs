using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Notice of a slice of a game's local ranking.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CNotifySyncLocalGameRankList
{
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iGameId;
    public int iRanklistLen;
    [Counted(nameof(iRanklistLen), 1000)] public uint[]? Ranklist;
    [Counted(nameof(iRanklistLen), 1000)] public int[]? Scorelist;
    [Counted(nameof(iRanklistLen), 1000)] public int[]? WinTimeslist;
    [Counted(nameof(iRanklistLen), 1000)] public uint[]? GiveTimelist;
    public int iTotalNum;
    public int iStartNum;
}
