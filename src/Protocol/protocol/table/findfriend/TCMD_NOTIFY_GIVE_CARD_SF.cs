using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A seat's play, the next seat on turn and whether the trick is closed.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_GIVE_CARD_SF
{
    public int iResult;
    public short nSeatID;
    public short nCurMaxGivePlayer;
    public short nNextTurnSeatID;
    public short nCardType;
    public short nAfterGiveType;
    public short nCurRoundEnd;
    public short nCardLen;
    [Counted(nameof(nCardLen), 32)] public short[] CardList;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
