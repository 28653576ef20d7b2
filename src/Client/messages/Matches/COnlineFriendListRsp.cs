using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>400 OnNotifyOnlineFriend: the online friends, up to 60</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct COnlineFriendListRsp
{
    public uint unUin;
    public int friendNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 60)]
    public OnlineFriendInfo[] friendInfos;
}
