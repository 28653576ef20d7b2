using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The result of locking the stake of the game.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_LOCKMONEY
{
    public int iNResult;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
