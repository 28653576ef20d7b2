using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A seat's GuanDan play with its type, the bomb multiplier and, once out of cards, its place.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_GIVE_CARD_RESULT_GD
{
    public int iResult;
    public short nSeatID;
    public short nNextTurnSeatID;
    public short nCardType;
    public short nLeftCardLen;
    public short nCardLen;
    [Counted(nameof(nCardLen), 32)] public short[] CardList;
    public int iBombRatio;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
