using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The deal and its calling time are over.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_DEAL_FINISH
{
    [Fixed(12)] public int[] nReserved;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
