using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A seat's GuanDan pass; iEnd above 0 closes the trick, 2 as a take-over.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_NO_GIVE_CARD_GD
{
    public int iResult;
    [Default(-1)] public short nSeatID;
    public short nNextTurnSeatID;
    public int iEnd;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
