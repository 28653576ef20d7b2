using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of CRspGenerateDateDef: server, room, expiry, scene</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct TDateSvrInfoDef
{
    public uint dwSvrID;
    public uint dwRoomID;
    public uint dwExpireTime;
    public uint dwSceneID;
}
