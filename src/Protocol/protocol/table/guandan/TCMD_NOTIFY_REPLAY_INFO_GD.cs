/*
 * Gathers the clocks, stakes and per-seat flags of a GuanDan table in one record, and nests
 * separate records for doubling, play and tribute, so a rejoining client can rebuild the table
 * from a single message.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The snapshot of a GuanDan table after a reconnection.</summary>
[TabrelRecord(TabrelArrays.Preallocated, DeclaresDefaults = true)]
public partial class TCMD_NOTIFY_REPLAY_INFO_GD
{
    public uint dwGame_status;
    public int iTotalSecond;
    public int iLeftSecond;
    public short nTrustTotalSecond;
    public int iTicketCost;
    public int iScoreToMoney;
    public int iMaxWinLose;
    [Fixed(4)] public byte[] szUserOffine;
    [Fixed(4)] public byte[] szBTrust;
    public TGDDoubleReplayInfo stDoubleInfo;
    public TGDPlayReplayInfo stPlayInfo;
    public TGDTributeReplayInfo stTributeInfo;
    public short nTLVNum;
    [Counted(nameof(nTLVNum), 16)] public partial TSOTLVUNIT[] astTLVInfo { get; set; }
}
