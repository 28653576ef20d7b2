using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Ask for the game data of the seat nSeatID at the table nTableID in the room nRoomID, with a data block.</summary>
[TabrelRecord]
public partial class CReqGetGameDataPara
{
    [Default(0)] public short nRoomID;
    [Default(-1)] public short nTableID;
    [Default(-1)] public short nSeatID;
    [Default(0)] public short nDataLength;
    [Counted(nameof(nDataLength), 32765)] public byte[]? szData;
}
