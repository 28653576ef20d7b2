/*
 * Asks for a place by room, table and seat number, with up to 32 TLV units.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The sit-down request.</summary>
[TabrelRecord]
public partial class CRequestSitDownFGPara
{
    /// <summary>
    /// The default 1 equals ESDF_SERVER_SELECT_SEAT, so an untouched request has that bit set while
    /// nSeatID stays -1.
    /// </summary>
    [Default(1)] public int iSitDownFlag;
    [Default(0)] public short nRoomID;
    [Default(-1)] public short nTableID;
    [Default(-1)] public short nSeatID;
    [Default(0)] public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TTLVUNIT[]? astTLVInfo;
}
