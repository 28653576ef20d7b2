using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The burying is done; the banker's hand loses these cards now.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SET_BENEATH_SF
{
    public int iNBankerchair;
    public int iOrdererchair;
    public int iNtimelong;
    public int iCardnum;
    [Counted(nameof(iCardnum), 8)] public int[] Card;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
