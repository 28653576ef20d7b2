/*
 * Carries only the seat that stepped back, then up to 16 units, of which nTLVNum are in use.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The seat that gave up counter-burying.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_QUITE_ANTI
{
    public int iNChair;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
