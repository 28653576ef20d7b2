using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The banker's trump call: suit in bits 4-7, level in bits 0-3.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_ORDER_TRUMP
{
    public short nTrumpCard;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
