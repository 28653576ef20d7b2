/*
 * Names the seat that gave up, -1 until set, with a result code and a counted tail of units.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A seat gave up the hand.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_GIVE_UP_RF
{
    public int iResult;
    [Default(-1)] public int iSeatID;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
