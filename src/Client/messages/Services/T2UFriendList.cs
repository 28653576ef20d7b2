using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>214 OnNotifyFriendReadList: result, count and up to 300 friends</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UFriendList
{
    public int result;
    public int friendCount;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 300)]
    public T2UFriendItem[]? friends;
}
