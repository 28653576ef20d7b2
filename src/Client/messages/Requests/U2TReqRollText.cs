using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the marquee texts of a match (RequestGetMarquee)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TReqRollText
{
    public int cmdId;
    public int nSeriesId;
    public int nGameId;
    public int nMatchId;
}
