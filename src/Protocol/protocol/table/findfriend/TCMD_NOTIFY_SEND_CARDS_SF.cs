using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The find-friend deal: the receiving player's cards and both sides' levels.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SEND_CARDS_SF
{
    public int iM_cardlenth;
    [Counted(nameof(iM_cardlenth), 39)] public int[] m_cards;
    public int iNBankerTrumpNum;
    public int iNOtherTrumpNum;
    public int iNWhoIsBanker;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
