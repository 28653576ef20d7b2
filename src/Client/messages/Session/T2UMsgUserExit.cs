using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>101 NotifyUserExit: a player stood up; for the client itself with the stand-up's result id</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgUserExit
{
    public int playerID;
    public int nSeatId;
    public int nResultID;
}
