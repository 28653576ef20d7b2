using wovenkit_tabrel_host;

namespace CallSvrMsgPara;

/// <summary>A reward tier: the calls it needs and up to three rewards; all three slots always travel.</summary>
[TabrelRecord]
public partial class TCallReward
{
    public int iCallNum;
    public int iRewardNum;
    [Fixed(3)] public TReward[]? astReward;
}
