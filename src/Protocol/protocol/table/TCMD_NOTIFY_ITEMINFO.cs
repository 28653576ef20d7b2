using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The items on offer with their prices; the five arrays are parallel.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_ITEMINFO
{
    /// <summary>Not a count: the array after it always travels whole.</summary>
    public int iNCount;
    [Fixed(20)] public int[] nID;
    [Fixed(20)] public byte[] szByStyle;
    [Fixed(20)] public int[] nPrice;
    [Fixed(20)] public int[] nPriceOld;
    [Fixed(20)] public int[] nExpire;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
