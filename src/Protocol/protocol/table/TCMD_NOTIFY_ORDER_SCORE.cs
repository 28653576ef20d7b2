using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>A seat's bid, with the next bidder (-1 when the bidding is over).</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_ORDER_SCORE
{
    public short nCurSeatID;
    public short nNextSeatID;
    public short nBanker;
    public short nScore;
    [Default(1)] public int iRatio;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
