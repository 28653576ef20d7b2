using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The player's doubling ratio at a RunFast table.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_DOUBLE_RF
{
    public int iRatio;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
