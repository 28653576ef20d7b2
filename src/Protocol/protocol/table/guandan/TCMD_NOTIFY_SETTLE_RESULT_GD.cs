using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The result of a GuanDan hand: places, multiples, changes and the cards left.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SETTLE_RESULT_GD
{
    public int iResult;
    public int iScoreToMoney;
    [Fixed(4)] public int[] Rank;
    [Fixed(4)] public int[] TotalRatio;
    public int iBombRatio;
    public int iStraightFlushRatio;
    public int iKingBombRatio;
    public int iRankRatio;
    public int iDoublePublicRatio;
    [Fixed(4)] public int[] DoubleRatio;
    [Fixed(4)] public int[] DonerChange;
    [Fixed(4)] public int[] DonerSettleReason;
    [Fixed(4)] public partial CardInfoGD[] astLeftCards { get; set; }
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }

    /// <summary>The reasons of a seat's change, both of a two-digit code; none for a seat out of range.</summary>
    public SJ_SETTLE_REASON_GD[] ReasonsOf(int seat) =>
        TableSeats.TryGet(DonerSettleReason, seat, out int code) ? SettleReasons.GuanDan(code) : [];
}
