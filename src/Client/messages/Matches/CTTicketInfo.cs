using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of CTSeriesInfo: ticket type, id, number</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CTTicketInfo
{
    public int iType;
    public int iId;
    public int iNum;
}
