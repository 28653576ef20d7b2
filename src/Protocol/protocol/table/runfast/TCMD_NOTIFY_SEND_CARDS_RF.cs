using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The RunFast deal: the receiving player's hand and the seat that plays first.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SEND_CARDS_RF
{
    public int iCardLen;
    [Counted(nameof(iCardLen), 16)] public int[] Cards;
    public int iNWhoIsFirstOut;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
