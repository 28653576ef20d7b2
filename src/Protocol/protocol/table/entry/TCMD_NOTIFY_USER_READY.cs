using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A player at the table is ready for the next game.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_USER_READY
{
    public int iNChair;
    public int iNResult;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
