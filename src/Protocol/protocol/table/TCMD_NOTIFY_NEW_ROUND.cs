/*
 * Reports the bottom cards, trump counts and banker first, then the units, then the score factors
 * and the arrays with one slot for each of the four seats.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The settlement of a hand; its units stand in the middle, before the settlement factors.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_NEW_ROUND
{
    public int iBeneathcardnum;
    [Counted(nameof(iBeneathcardnum), 8)] public int[] beneathcards;
    public int iNMultyOfBeneathScore;
    public int iBankerTrumpNum;
    public int iOtherTrumpNum;
    public int iWhoisbanker;
    public int iBBeReachLever;
    public short nTLVNum;
    /// <summary>
    /// The length of this list varies with nTLVNum, so a reader must get through exactly that many
    /// units before iGameScore and the fields after it can be found.
    /// </summary>
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
    public int iGameScore;
    public int iScoreToBean;
    public int iScoreRangeStart;
    public int iScoreRangeEnd;
    [Fixed(4)] public int[] SettleReason;
    [Fixed(4)] public int[] MatchScore;
    public int iMatchScoreRatio;
    public int iTicket;
    [Fixed(4)] public short[] LifStar;
    [Fixed(4)] public short[] ChuanGuanRoundCount;
    [Fixed(4)] public short[] ChuanGuanResult;
    [Fixed(4)] public partial TChuanGuanReward[] astChuanGuanReward { get; set; }
}
