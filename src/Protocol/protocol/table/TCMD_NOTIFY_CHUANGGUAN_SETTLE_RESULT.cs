/*
 * Reports a hand through arrays of four slots, one for each seat, together with the bottom cards,
 * the trump counts and the banker.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The settlement of a breakthrough hand.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_CHUANGGUAN_SETTLE_RESULT
{
    public int iIsScoreOrMoney;
    [Fixed(4)] public int[] Score;
    [Fixed(4)] public int[] Money;
    [Fixed(4)] public short[] LifStar;
    [Fixed(4)] public short[] ChuanGuanRoundCount;
    [Fixed(4)] public short[] ChuanGuanResult;
    public int iGameScore;
    public int iScoreToBean;
    [Fixed(4)] public int[] SettleReason;
    public int iBeneathCardNum;
    /// <summary>
    /// Only the first iBeneathCardNum entries count, and there is room for 8, so the count and the
    /// cards must change together.
    /// </summary>
    [Counted(nameof(iBeneathCardNum), 8)] public int[] BeneathCards;
    public int iNMultyOfBeneathScore;
    public int iBankerTrumpNum;
    public int iOtherTrumpNum;
    public int iWhoIsBanker;
    public sbyte chIsChallenge;
    public TSharerInfo stSharerInfo;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
