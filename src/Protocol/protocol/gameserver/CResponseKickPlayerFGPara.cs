using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>The result of a kick, with the room, table and player of the request.</summary>
[TabrelRecord]
public partial class CResponseKickPlayerFGPara
{
    [Default(0)] public uint dwResultID;
    [Default(0)] public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public byte[]? szResultStr;
    [Default(-1)] public short nRoomID;
    [Default(-1)] public short nTableID;
    [Default(0)] public uint dwPlayerGameUin;
}
