/*
 * Carries a seat, a time value and two flag bytes, then up to 16 units, of which nTLVNum are in
 * use.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The seat that counter-buries.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_ANTI_BENEATH
{
    public int iNAntichair;
    public int iNtimelong;
    public sbyte chBCanAnti;
    public sbyte chBIsAnti;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
