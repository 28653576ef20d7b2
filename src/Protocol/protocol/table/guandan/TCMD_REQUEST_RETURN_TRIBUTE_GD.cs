using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Returns one card for a tribute received: the card the player chose.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_RETURN_TRIBUTE_GD
{
    public short nCard;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
