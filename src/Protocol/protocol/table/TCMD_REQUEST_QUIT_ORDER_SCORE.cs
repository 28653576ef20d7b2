using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A pass in the score bidding; nothing but the unit tail.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_QUIT_ORDER_SCORE
{
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
