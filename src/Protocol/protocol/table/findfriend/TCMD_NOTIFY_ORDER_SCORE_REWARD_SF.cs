using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The bid reward each other player pays the banker, with every seat's beans after it.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_ORDER_SCORE_REWARD_SF
{
    public short nOrderScore;
    public short nReceiver;
    public int iEachReward;
    public int iTotalReward;
    [Fixed(4)] public int[] AfterDoner;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
