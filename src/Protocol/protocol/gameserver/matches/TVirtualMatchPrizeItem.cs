using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One prize of a virtual match.</summary>
[TabrelRecord]
public partial class TVirtualMatchPrizeItem
{
    public int iItemID;
    public int iItemCount;
}
