using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>102 NotifyUserReady: a player is ready</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgUserReady
{
    public int playerId;
}
