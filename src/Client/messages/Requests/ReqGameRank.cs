using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the ranking of a game, from a start for a count (RequestGetGameRank)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct ReqGameRank
{
    public int cmdId;
    public int nSeriesId;
    public int nGameId;
    public int nStart;
    public int nCount;
}
