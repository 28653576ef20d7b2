/*
 * Sends the trick in two fixed arrays, so the values in nCount do not shorten cards; only the unit
 * tail is counted.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Shows the current trick.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SHOW_CURROUND
{
    [Fixed(4)] public int[] nCount;
    [Fixed(116)] public int[] cards;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
