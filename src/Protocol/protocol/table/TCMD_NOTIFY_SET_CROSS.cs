/*
 * Carries a seat that defaults to -1, a ratio that defaults to 1, the stage and up to 25 cards
 * counted by iCardsNum.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A player gave or returned cards in the cross.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_SET_CROSS
{
    [Default(-1)] public int iSeatID;
    [Default(1)] public int iRatio;
    public int iStage;
    public int iCardsNum;
    [Counted(nameof(iCardsNum), 25)] public int[] Cards;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
