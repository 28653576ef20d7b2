/*
 * Marshals to 262 bytes (4 + 2 + 256), the reserve buffer included even when its length is zero.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not sent by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct FriendRoomCardInfo
{
    public int mCmdID;
    public short nReserveLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] szReserve;
}
