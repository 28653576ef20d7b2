/*
 * Reports one seat's pass and the seat on turn next; nSeatID is -1 until set, so it cannot read as
 * seat 0.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A seat's RunFast pass; iEnd 1 closes the trick.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_OR_UP_RF
{
    public int iResult;
    [Default(-1)] public short nSeatID;
    public short nNextTurnSeatID;
    public int iEnd;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
