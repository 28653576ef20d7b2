using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Asks for the find-friend table's state after a reconnection.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_BASE_INFO_SF
{
    public int iUnVer;
    [Fixed(6)] public int[] nReserved;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
