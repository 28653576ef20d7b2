using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The find-friend score bidding as a rejoining player finds it.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TOrderScoreReplayInfo
{
    public short nOrderScoreDouble;
    public short nOrderScoreQuad;
    public short nOrderScoreLen;
    [Counted(nameof(nOrderScoreLen), 32)] public short[] OrderScoreList;
    public short nStartSeatID;
    public short nCurSeatID;
    public short nLastOrderScore;
    public short nRatio;
}
