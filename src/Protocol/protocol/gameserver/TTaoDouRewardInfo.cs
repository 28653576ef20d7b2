/*
 * Pairs an item with its count; TTaoDouInfoTlv lists up to 4 of these.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>One reward item.</summary>
[TabrelRecord]
public partial class TTaoDouRewardInfo
{
    public int iItemID;
    public int iItemCount;
}
