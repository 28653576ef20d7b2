using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>227 OnNotifyFetchRelationChain: the relation chain (friends with nickname, avatar and open id), at most 31</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgResponseFetchRelationChain
{
    public int result;
    public int count;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 31)]
    public T2UMsgResponseFetchRelationInfo[] items;
}
