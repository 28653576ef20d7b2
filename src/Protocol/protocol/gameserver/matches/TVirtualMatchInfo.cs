using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A player's running state in a virtual match.</summary>
[TabrelRecord]
public partial class TVirtualMatchInfo
{
    public int iPlayerCnt;
    public int iMatchRank;
    public long llMatchScore;
    public short nGameCnt;
    [Counted(nameof(nGameCnt), 32)] public TVirtualMatchGameItem[]? astGameItem;
    public sbyte chIsMatchFinish;
    public short nPrizeCnt;
    [Counted(nameof(nPrizeCnt), 8)] public TVirtualMatchPrizeItem[]? astPrizeItem;
    public long llCarryScore;
}
