using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The bidding decided the banker, who now calls trump.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_ORDER_TRUMP_START
{
    public short nBanker;
    public short nOrderTrumpTotalSecond;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
