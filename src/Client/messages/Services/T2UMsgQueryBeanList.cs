using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>238 OnNotifyQuertBeanList: the bean requests: maximal and remaining gifts, requesting friends with nickname and avatar</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgQueryBeanList
{
    public int result;
    public int Sequence;
    public short MaxPresentTime;
    public short CurLeftPresentTime;
    public short FriendNumber;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public uint[] FriendList;
    public short PresentDonerCount;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public FriendNickAndHeadUrl[] NickAndHead;
}
