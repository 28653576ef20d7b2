using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A seat's pass, laid out as the bid notify.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_QUIT_ORDER_SCORE
{
    public short nCurSeatID;
    public short nNextSeatID;
    public short nBanker;
    public short nScore;
    [Default(1)] public int iRatio;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
