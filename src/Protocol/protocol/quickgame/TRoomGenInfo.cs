/*
 * Describes one room by server, room and online count; nRoomID defaults to -1 and the other
 * scalars to 0, which leaves the reserve bytes empty.
 */
using wovenkit_tabrel_host;

namespace CS.AppQuickGameSvr;

/// <summary>One room of a scene.</summary>
[TabrelRecord]
public partial class TRoomGenInfo
{
    [Default(0)] public short nSvrID;
    [Default(-1)] public short nRoomID;
    [Default(0)] public uint dwOnline;
    [Default(0)] public ushort wReserverLen;
    [Counted(nameof(wReserverLen), 256)] public byte[]? szReserver;
}
