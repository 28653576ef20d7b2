using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The rewards obtained from the treasure box, then the box's state.</summary>
[TabrelRecord]
public partial class CRspObtainTreasueBoxFGPara
{
    [Default(0)] public short nResultID;
    [Default(0)] public short nObtainedRewardCount;
    [Counted(nameof(nObtainedRewardCount), 8)] public TTreasueBoxReward[]? astObtainedRewardInfo;
    [Default(1)] public short nBoxID;
    [Default(0)] public int iLeftSecond;
    [Default(0)] public short nRewardCount;
    [Counted(nameof(nRewardCount), 8)] public TTreasueBoxReward[]? astRewardInfo;
}
