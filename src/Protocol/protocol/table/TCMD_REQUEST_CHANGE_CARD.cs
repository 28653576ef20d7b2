using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Gives five cards, or gives five back, in the card change.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_CHANGE_CARD
{
    public int iChangeStage;
    public int iCardsNum;
    [Counted(nameof(iCardsNum), 25)] public int[] Cards;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
