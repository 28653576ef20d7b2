using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Buys one item (never sent by this client).</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_BUYITEM
{
    public int iNItemID;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
