/*
 * Tells of one tribute payment; iSeatID starts at -1, so an unset seat is not mistaken for seat 0.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A tribute was paid; no units.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_TRIBUTE_GD
{
    public int iResult;
    [Default(-1)] public int iSeatID;
    public short nCard;
    [Fixed(2)] public short[] tributeCards;
    [Fixed(2)] public short[] tributeSeatID;
}
