/*
 * Answers CReqGetGameDataPara with a result, the seat's position and its data; the 32765 bound
 * keeps the count within a short.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The game data of that seat.</summary>
[TabrelRecord]
public partial class CRspGetGameDataPara
{
    [Default(0)] public uint dwResultID;
    [Default(0)] public short nRoomID;
    [Default(-1)] public short nTableID;
    [Default(-1)] public short nSeatID;
    [Default(0)] public short nDataLength;
    [Counted(nameof(nDataLength), 32765)] public byte[]? szData;
}
