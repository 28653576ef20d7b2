using wovenkit_tabrel_host;

namespace DromalFetchPersonalInfo;

/// <summary>One reward: kind, item id and count.</summary>
[TabrelRecord]
public partial class TRewardItem
{
    public int iType;
    public int iID;
    public int iNum;
}
