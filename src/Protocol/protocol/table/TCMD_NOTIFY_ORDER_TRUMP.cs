/*
 * Carries the trump as one short card value, then up to 16 units counted by nTLVNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The trump the banker called.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_ORDER_TRUMP
{
    public short nTrumpCard;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
