/*
 * Puts the hand-wide outcome and ratios first, then four-entry arrays in which one index describes
 * the same seat throughout, so a change and its reason are read at equal indexes.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The result of a find-friend hand, seat by seat.</summary>
[TabrelRecord(TabrelArrays.Preallocated)]
public partial class TCMD_NOTIFY_SETTLE_RESULT_SF
{
    public short nBanker;
    /// <summary>
    /// Starts at -1 because 0 is a valid seat, so an unset friend does not read as seat 0.
    /// </summary>
    [Default(-1)] public short nFriend;
    public int iScoreToMoney;
    public short nWinner;
    public short nBankerLoseDouble;
    public short nLoseDoubleConfigScore;
    public short nFullScore;
    public short nNonBankerScore;
    public short nOrderScore;
    public short nScoreRatio;
    /// <summary>
    /// Starts at 1, the neutral factor, rather than 0.
    /// </summary>
    [Default(1)] public short nOrderScoreRatio;
    [Default(1)] public short nScoreZeroRatio;
    [Fixed(4)] public short[] LoseDoubleRatio;
    [Fixed(4)] public int[] DonerChange;
    [Fixed(4)] public int[] DonerSettleReason;
    [Fixed(4)] public int[] MatchScore;
    [Fixed(4)] public int[] MatchScoreSettleReason;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
