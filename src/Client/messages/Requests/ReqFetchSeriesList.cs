using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the series of a match (RequestFetchSeriesList)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct ReqFetchSeriesList
{
    public int cmdId;
    public int nMatchId;
    public int iSeriesId;
}
