using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>start a game of a series (RequestStartGame)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct ReqStartGame
{
    public int cmdId;
    public int nSeriesId;
    public int nGameId;
}
