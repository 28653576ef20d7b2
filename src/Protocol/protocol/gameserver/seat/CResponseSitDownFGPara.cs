/*
 * Answers a sit-down request with a result, the place as room, table and seat, the table's seat,
 * player and viewer counts, and up to 32 TLV units.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The sit-down reply.</summary>
[TabrelRecord]
public partial class CResponseSitDownFGPara
{
    [Default(0)] public uint dwResultID;
    [Default(0)] public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public byte[]? szResultStr;
    /// <summary>
    /// The three place numbers stay -1 until set, which keeps them distinct from index 0.
    /// </summary>
    [Default(-1)] public short nRoomID;
    [Default(-1)] public short nTableID;
    [Default(-1)] public short nSeatID;
    [Default(0)] public short nTableSeatNum;
    [Default(0)] public short nCurPlayerNum;
    [Default(0)] public short nCurViewerNum;
    [Default(0)] public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TTLVUNIT[]? astTLVInfo;
}
