/*
 * Carries a reason code, twelve reserved integers of fixed length and up to 16 units counted by
 * nTLVNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A game has ended, with the reason.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_GAMEFINISH
{
    public int iNReason;
    [Fixed(12)] public int[] nReserved;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
