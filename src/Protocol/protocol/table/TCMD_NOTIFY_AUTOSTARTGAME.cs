/*
 * Carries twelve reserved integers as an array of fixed length, then up to 16 units counted by
 * nTLVNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The game starts automatically.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_AUTOSTARTGAME
{
    [Fixed(12)] public int[] nReserved;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
