using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>a created friend room's server, room, expiry, scene, number and key; quick entry and friend-room creation wait for it under 407 OnNotifyCreateFriendRoomInfo, which no part of the client dispatches</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UCreateRoomInfo
{
    public uint uSvrId;
    public uint uRoomId;
    public uint uExpireTime;
    public uint uSceneId;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] RoomId;
    public short RoodIdLength;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] RoomKey;
    public short RoomKeyLength;
}
