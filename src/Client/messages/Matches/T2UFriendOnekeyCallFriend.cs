/*
 * Marshals to a fixed 42 bytes, because the 32 reserved bytes are present whatever nReserveLen
 * holds.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>444 RspFriendOneKeyCallFriend: result, room id</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UFriendOnekeyCallFriend
{
    public int nResultID;
    public int iRoomID;
    public short nReserveLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] szReserved;
}
