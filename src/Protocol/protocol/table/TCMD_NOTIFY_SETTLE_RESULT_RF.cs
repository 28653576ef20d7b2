using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The result of a RunFast hand: each seat's changes, reasons and cards left.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SETTLE_RESULT_RF
{
    public int iScoreToMoney;
    public short nWinner;
    [Fixed(3)] public int[] BombDonerChange;
    [Fixed(3)] public int[] DonerChange;
    [Fixed(3)] public int[] DonerSettleReason;
    [Fixed(3)] public CardInfo[] astHandCards;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public TSOTLVUNIT[] astTLVInfo;
}
