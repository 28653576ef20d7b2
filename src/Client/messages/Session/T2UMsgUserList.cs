using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>106 NotifyUserList: the players already at the table when the client arrives</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgUserList
{
    public int playerNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)]
    public T2UMsgUserEnter[] userItem;
}
