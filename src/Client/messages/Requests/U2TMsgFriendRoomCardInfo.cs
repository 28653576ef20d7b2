/*
 * Lays out a command id, a two-byte length and a 256-byte inline buffer, 262 bytes packed with no
 * padding.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>friend-room ticket gift information (RequestFriendTicketGiftInfo)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgFriendRoomCardInfo
{
    public int mCmdID;
    public short nReserveLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] szReserve;
}
