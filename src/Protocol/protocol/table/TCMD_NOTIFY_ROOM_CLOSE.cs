/*
 * Carries a reason code for the closing, then up to 16 units counted by nTLVNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The friend room is closed.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_ROOM_CLOSE
{
    public int iReason;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
