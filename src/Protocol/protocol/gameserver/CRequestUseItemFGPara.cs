/*
 * Names the item to use by iItemID, which declares no default.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Uses an item.</summary>
[TabrelRecord]
public partial class CRequestUseItemFGPara
{
    public int iItemID;
}
