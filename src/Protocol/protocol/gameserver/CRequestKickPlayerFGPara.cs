using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>Kicks a player from a table of a room.</summary>
[TabrelRecord]
public partial class CRequestKickPlayerFGPara
{
    [Default(-1)] public short nRoomID;
    [Default(-1)] public short nTableID;
    [Default(0)] public uint dwPlayerGameUin;
}
