using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Shows the last trick.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SHOW_LASTROUND
{
    /// <summary>Not a count: the array after it always travels whole.</summary>
    public int iCount;
    [Fixed(116)] public int[] Cards;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
