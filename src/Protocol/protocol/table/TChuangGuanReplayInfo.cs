using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A breakthrough run as a rejoining player finds it.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TChuangGuanReplayInfo
{
    public short nLifeStar;
    public short nReShuffleCount;
    public int iCardLen;
    [Counted(nameof(iCardLen), 39)] public int[] Cards;
    public int iAccuScore;
}
