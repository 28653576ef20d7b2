using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The GuanDan deal: the hand, the seat that plays first and the level rank.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SEND_CARDS_GD
{
    public int iCardLen;
    [Counted(nameof(iCardLen), 30)] public int[] Cards;
    public int iNWhoIsFirstOut;
    public int iTrump;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
