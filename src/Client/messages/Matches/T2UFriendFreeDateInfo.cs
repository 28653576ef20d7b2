using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>440 RspFriendFreeDateInfo: result, server time, the free-date message and the free game list</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UFriendFreeDateInfo
{
    public short nRet;
    public uint dwServerTime;
    public FreeDateMsgInfo stFreeMsgInfo;
    public FreeGameList stFreeGameList;
    public long llReserved;
}
