/*
 * Carries the refusing seat, which defaults to -1, and the number of players who quit, then
 * counted units.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A player refused the card change.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_QUIT_CHANGE
{
    [Default(-1)] public int iSeatID;
    public short nQuitPlayerNum;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
