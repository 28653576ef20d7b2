using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>join a game of a series (RequestJoinGame)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct ReqJoinGame
{
    public int cmdId;
    public int nSeriesId;
    public int nMatchId;
    public int nGameId;
    public int nIsCheckJoinTime;
}
