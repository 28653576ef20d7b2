using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A GuanDan pass; always twelve zero words and no unit.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_NO_GIVE_CARD_GD
{
    [Fixed(12)] public int[] nReserved;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
