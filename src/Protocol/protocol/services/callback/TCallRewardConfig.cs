using wovenkit_tabrel_host;

namespace CallSvrMsgPara;

/// <summary>The tier table: how many tiers mean something, and all 64 slots on the wire.</summary>
[TabrelRecord]
public partial class TCallRewardConfig
{
    public const int MaxTiers = 64;

    public int iCallRewardNum;
    [Fixed(64)] public TCallReward[]? astCallReward;
}
