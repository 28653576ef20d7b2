using wovenkit_tabrel_host;

namespace DromalWelfareMsgPara;

/// <summary>One welfare reward: kind, item id and amount.</summary>
[TabrelRecord]
public partial class TRewardItem
{
    public int iType;
    public int iID;
    public int iNum;
}
