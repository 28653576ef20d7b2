using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The cross begins, or is skipped with a reason.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_CROSS_START
{
    public short nSkipReason;
    public short nGiveCardSecond;
    public short nReceiveCardSecond;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
