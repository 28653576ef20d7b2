using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The breakthrough rewards of one seat.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TChuanGuanReward
{
    public int iItemNum;
    [Counted(nameof(iItemNum), 4)] public partial TRewardItem[] astReward { get; set; }
}
