using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>199 RspGetItemInfo: the bag: result, uin, item count, server time and the items</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgResponseItemInfos
{
    public int result;
    public uint uin;
    public int count;
    public uint serverTime;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public T2UMsgResponseItemInfo[] infos;
}
