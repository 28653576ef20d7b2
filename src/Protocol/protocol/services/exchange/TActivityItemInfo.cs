using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>An item and a count in an activity exchange.</summary>
[TabrelRecord]
public partial class TActivityItemInfo
{
    public int iItemID;
    public int iItemCount;
}
