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
    [Fixed(3)] public partial CardInfo[] astHandCards { get; set; }
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }

    /// <summary>The reasons of a seat's change, both of a two-digit code; none for a seat out of range.</summary>
    public SJ_SETTLE_REASON_RF[] ReasonsOf(int seat) =>
        seat < FolvikGameSoMacros.SJ_RF_PLAYER_NUM && TableSeats.TryGet(DonerSettleReason, seat, out int code) ? SettleReasons.RunFast(code) : [];
}
