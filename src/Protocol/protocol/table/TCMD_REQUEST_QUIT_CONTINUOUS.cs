/*
 * Names the seat that quits in nSeatID and adds the counted unit tail, with no other state.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Quits continuous play.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_QUIT_CONTINUOUS
{
    public short nSeatID;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
