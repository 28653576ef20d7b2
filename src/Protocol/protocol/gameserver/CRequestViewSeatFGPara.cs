/*
 * Asks to watch a seat given by room, table and seat, which default to -1, with up to 32 counted
 * TLV units.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Request to watch a seat.</summary>
[TabrelRecord]
public partial class CRequestViewSeatFGPara
{
    [Default(1)] public short nViewMode;
    [Default(-1)] public short nRoomID;
    [Default(-1)] public short nTableID;
    [Default(-1)] public short nSeatID;
    [Default(0)] public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TTLVUNIT[]? astTLVInfo;
}
