using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A player gave five cards: the new multiple, the partnership's stage and the cards.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_CHANGE_CARD
{
    [Default(1)] public int iRatio;
    [Default(-1)] public int iSeatID;
    public int iStage;
    public int iCardsNum;
    [Counted(nameof(iCardsNum), 25)] public int[] Cards;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
