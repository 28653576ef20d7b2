/*
 * Names a room and table, both -1 until set, plus a ready mode and up to 32 TLV units.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The ready request.</summary>
[TabrelRecord]
public partial class CRequestReadyFGPara
{
    [Default(0)] public short nReadyMode;
    [Default(-1)] public short nRoomID;
    [Default(-1)] public short nTableID;
    [Default(0)] public short nTLVNum;
    [Counted(nameof(nTLVNum), 32)] public TTLVUNIT[]? astTLVInfo;
}
