/*
 * Names the starting seat, the starting score and the next seat, with the time allowed and the
 * list of scores.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>Opens the score bidding with the values on offer.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_ORDER_SCORE_START
{
    public short nStartSeatID;
    public short nStartScore;
    public short nNextSeatID;
    public short nOrderScoreTotalSecond;
    public short nOrderScoreDouble;
    public short nOrderScoreQuad;
    public short nOrderScoreLen;
    /// <summary>
    /// Holds nOrderScoreLen values out of 32 slots; later slots are not on offer.
    /// </summary>
    [Counted(nameof(nOrderScoreLen), 32)] public short[] OrderScoreList;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
