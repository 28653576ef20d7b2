using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Gives the bottom cards to the player who takes them and opens the bury count-down.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SHOW_BENEATH
{
    public int iGameStatus;
    public int iWhoIsOrderer;
    public int iBankerChair;
    public int iTimeOfSetBeneath;
    public sbyte chTrump;
    public sbyte chTrumpCount;
    public sbyte chAntiRatio;
    public int iBeneathCardsNum;
    [Counted(nameof(iBeneathCardsNum), 8)] public int[] BeneathCards;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
