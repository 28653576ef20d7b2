using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The player's doubling ratio at a find-friend table.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_DOUBLE_SF
{
    public int iRatio;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
