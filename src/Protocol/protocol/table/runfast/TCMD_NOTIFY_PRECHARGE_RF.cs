/*
 * Carries a result code and the seat it concerns, -1 until set, before a counted tail of at most
 * 16 units.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A seat's pre-charge result; decoded and dropped.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_PRECHARGE_RF
{
    public int iResult;
    [Default(-1)] public int iSeatID;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
