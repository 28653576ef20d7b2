using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The state of the treasure box: box id, seconds left and rewards.</summary>
[TabrelRecord]
public partial class CRspTreasueBoxInfoFGPara
{
    [Default(0)] public short nResultID;
    [Default(1)] public short nBoxID;
    [Default(0)] public int iLeftSecond;
    [Default(0)] public short nRewardCount;
    [Counted(nameof(nRewardCount), 8)] public TTreasueBoxReward[]? astRewardInfo;
}
