/*
 * Reports both the amount of the change and the current count, so a reader need not keep an
 * earlier total.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A change of a counted item.</summary>
[TabrelRecord]
public partial class TPlayerCountNormalItemChangeInfoFG
{
    public short nItemChangeReason;
    public int iItemID;
    public int iItemChangeCount;
    public int iItemCurCount;
    public int iItemValidTime;
    public int iItemSeq;
    public int iIsAirDropBox;
}
