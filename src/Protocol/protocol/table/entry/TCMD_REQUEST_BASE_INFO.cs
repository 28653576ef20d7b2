/*
 * Sends iUnVer and six reserved integers ahead of the TLV tail, the same field layout as
 * TCMD_REQUEST_BASE_INFO_SF.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Asks for the table's base information.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_BASE_INFO
{
    public int iUnVer;
    [Fixed(6)] public int[] nReserved;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
