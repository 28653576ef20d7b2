/*
 * Holds one count byte followed by ten inline rooms of 1,860 bytes each, 18,601 bytes in all
 * whatever the count.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UMsgScoreRankingListExtended: up to 10 rooms</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct FriendPlayRecordRoomList
{
    public byte chRoomNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 10)]
    public FriendPlayRecordRoomInfo[] astRoomInfo;
}
