using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Opens the burying and lists the bottom cards that go to the banker.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SET_BENEATH_START
{
    public short nSetBeneathTotalSecond;
    public short nBeneathCardLen;
    [Counted(nameof(nBeneathCardLen), 16)] public short[] BeneathCardList;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }

    /// <summary>
    /// Whether the banker's answer to this start can go out at all: the start may list up to 16 bottom
    /// cards, the bury that must return as many holds at most 8.
    /// </summary>
    public bool AnswerFits => nBeneathCardLen is >= 0 and <= FolvikGameSoMacros.MAX_HOLE_CARD_NUM;
}
