using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of RspJoinGame: lock type, locked server type, server and room, extension bytes</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CLockDetail
{
    public short nLockType;
    public short nLockedSvrType;
    public short nLockedSvrID;
    public short nLockedRoomID;
    public short nExtendBufLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] szExtendBuf;
}
