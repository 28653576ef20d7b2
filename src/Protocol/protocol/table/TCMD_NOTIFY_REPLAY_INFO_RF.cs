/*
 * Restores a table of three seats: the timers and stake values come first, then the offline and
 * trust bytes, and the doubling and play stages follow as nested records.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The snapshot of a RunFast table after a reconnection.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_REPLAY_INFO_RF
{
    public uint dwGame_status;
    public int iTotalSecond;
    public int iLeftSecond;
    public short nTrustTotalSecond;
    public int iTicketCost;
    public int iScoreToMoney;
    public int iMaxWinLose;
    /// <summary>
    /// Has three slots, so a seat number of 3 is out of range here.
    /// </summary>
    [Fixed(3)] public byte[] szUserOffine;
    [Fixed(3)] public byte[] szBTrust;
    public TRFDoubleReplayInfo stDoubleInfo;
    public TRFPlayReplayInfo stPlayInfo;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public TSOTLVUNIT[] astTLVInfo;
}
