using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Asks for the items of one seat (never sent by this client).</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_PLAYERITEM
{
    public int iNChair;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
