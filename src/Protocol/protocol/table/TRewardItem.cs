/*
 * Holds three plain integers; TChuanGuanReward groups at most four such items.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>One reward item.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TRewardItem
{
    public int iType;
    public int iID;
    public int iNum;
}
