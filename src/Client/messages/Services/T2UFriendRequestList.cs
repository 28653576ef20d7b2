/*
 * Places 20 inline requests of 1,164 bytes each after a 16-byte head, 23,296 bytes in all.
 * Unmarshalling yields a 20-element array whatever requestCount says.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>215 OnNotifyFriendRequestReadList: up to 20 friend requests</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UFriendRequestList
{
    public int result;
    public uint uin;
    public int accountType;
    public int requestCount;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 20)]
    public T2UFriendRequestItem[] requests;
}
