using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The reward item and rank ids of a series.</summary>
[TabrelRecord]
public partial class TOlympicRewardAndRankInfo
{
    public int iOlympicRewardItemID;
    public int iBestRankID;
    public int iZephrelWeekRankID;
    public int iZephrelMonthRankID;
    public short nReservedNum;
    [Counted(nameof(nReservedNum), 12)] public int[]? Reserveds;
}
