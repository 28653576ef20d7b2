using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The card change begins, with its two time limits.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_CHANGE_START
{
    public short nGiveCardSecond;
    public short nReceiveCardSecond;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
