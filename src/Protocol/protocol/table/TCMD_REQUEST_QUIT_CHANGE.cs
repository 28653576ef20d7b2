/*
 * Holds only the unit tail, so the refusal is conveyed by command id 135 in USJReqMsgTVValue.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Refuses the card change.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_QUIT_CHANGE
{
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
