using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>A player put out of a server and room.</summary>
[TabrelRecord]
public partial class TPlayerKickOutInfo
{
    [Default(0)] public short nSvrID;
    [Default(1)] public short nRoomID;
    [Default(0)] public int iReasonID;
    [Default(0)] public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 512)] public byte[]? szResultStr;
}
