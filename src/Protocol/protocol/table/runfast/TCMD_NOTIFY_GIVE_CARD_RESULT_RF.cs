/*
 * Reports one seat's play as a counted list of at most 32 card codes; unlike the GuanDan
 * counterpart, it carries no count of cards left and no bomb ratio.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A seat's RunFast play, with the seat on turn next.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_GIVE_CARD_RESULT_RF
{
    public int iResult;
    public short nSeatID;
    public short nNextTurnSeatID;
    public short nCardType;
    public short nCardLen;
    [Counted(nameof(nCardLen), 32)] public short[] CardList;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
