using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the current game of a series: joined flag, id, series, start and end time, status, players</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CTGameInfo
{
    public int iIsAlreadyJoin;
    public int iId;
    public int iSeriesId;
    public int iStartTime;
    public int iEndTime;
    public int iStatus;
    public int iPlayerNum;
}
