using wovenkit_tabrel_host;

namespace DromalActivityCenter;

/// <summary>One reward of an activity-centre claim.</summary>
[TabrelRecord]
public partial class TRewarInfo
{
    public int iRewardIndex;
    public int iItemId;
    public int iItemCount;
}
