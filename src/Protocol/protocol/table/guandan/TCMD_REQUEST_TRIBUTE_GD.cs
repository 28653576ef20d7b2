using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Pays the tribute with one card of the payer's top rank.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_TRIBUTE_GD
{
    public short nCard;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
