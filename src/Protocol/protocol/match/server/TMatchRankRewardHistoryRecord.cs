using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>One entry of a player's history of rank rewards in a match.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class TMatchRankRewardHistoryRecord
{
    public int iIndex;
    public int iStartTime;
    public int iEndTime;
    public int iRewardItemNum;
    [Default(-1)] public int iRank;
    [Text(32)] public string szReservedStr;
    public short nReservedNum;
    [Counted(nameof(nReservedNum), 12)] public int[]? Reserveds;
}
