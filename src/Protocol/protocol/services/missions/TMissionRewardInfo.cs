using wovenkit_tabrel_host;

namespace MissionSvr;

/// <summary>One reward item of a claimed mission.</summary>
[TabrelRecord]
public partial class TMissionRewardInfo
{
    public int iItemType;
    public int iItemID;
    public int iItemCount;
    public int iItemLevel;
}
