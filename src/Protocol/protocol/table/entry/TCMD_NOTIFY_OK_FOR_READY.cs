/*
 * Presets chCCmdID to 59 and otherwise carries only a TLV tail, of which the first nTLVNum units
 * count.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The players may get ready.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_OK_FOR_READY
{
    [Default(59)] public sbyte chCCmdID;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
