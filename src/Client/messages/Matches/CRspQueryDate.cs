using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>399 OnNotifyOnGetDateToEnterRoomByID from the date service's query: result, server, room, expiry, scene of the friend room</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CRspQueryDate
{
    public short nResultID;
    public uint dwSvrID;
    public uint dwRoomID;
    public uint dwExpireTime;
    public uint dwSceneID;
}
