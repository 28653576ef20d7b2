/*
 * Adds a double and a quad score reward to the ticket, score-to-money rate and win or loss cap
 * that TLVSettleConfig also holds, then a TLV tail.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The settlement terms of a find-friend hand.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_SETTLE_CONFIG_SF
{
    public int iTicket;
    public int iScoreToMoney;
    public int iMaxWinLose;
    public int iDoubleScoreReward;
    public int iQuadScoreReward;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
