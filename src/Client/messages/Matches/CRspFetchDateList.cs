using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>403 OnNotifyFriendTogetherList: the friend rooms played together: result, total, number this time, rooms and their other information</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CRspFetchDateList
{
    public short shResultID;
    public int nDateListTotal;
    public int nDateNumThisTime;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public PrivateRoomInfo[] DateInfoEx;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public PrivateRoomOtherInfo[] OtherDateInfoEx;
}
