using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Closes the bottom-card phase and opens the play.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_GIVE
{
    [Fixed(12)] public int[] nReserved;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
