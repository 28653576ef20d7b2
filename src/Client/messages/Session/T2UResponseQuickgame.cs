using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>436 RspQueryLockStatus: the lock status: iResultID, bIsLocked (true when the record's flag is 1), scene, server, room and online count of the room found</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UResponseQuickgame
{
    public int iResultID;
    [MarshalAs(UnmanagedType.U1)]
    public bool bIsLocked;
    public uint dwSceneID;
    public short nSvrID;
    public short nRoomID;
    public short nOnline;
}
