using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>111 NotifyUserLeaveRoom: another player left the room</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgUserLeaveRoom
{
    public int playerID;
    public int nSeatId;
}
