using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Asks for the card-counter record.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_CMD_REQUEST_CARDS_RECORD
{
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
