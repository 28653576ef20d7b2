/*
 * Carries the choice as the single number iRatio, with the counted unit tail as its only array.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>One player's doubling choice.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_DOUBLE
{
    public int iRatio;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
