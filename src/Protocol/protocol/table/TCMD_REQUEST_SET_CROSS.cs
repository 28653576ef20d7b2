/*
 * Uses one layout for both directions of the cross, with a stage number beside the counted cards.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Gives or returns five cards in the cross.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_REQUEST_SET_CROSS
{
    public int iCrossStage;
    public int iCardsNum;
    /// <summary>
    /// The limit is 25 though a gift is five cards, so iCardsNum must state the real number.
    /// </summary>
    [Counted(nameof(iCardsNum), 25)] public int[] Cards;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
