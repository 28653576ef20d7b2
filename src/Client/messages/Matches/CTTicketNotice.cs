using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of RspJoinGame: ticket type, id, number, number left</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CTTicketNotice
{
    public int iType;
    public int iId;
    public int iNum;
    public int iLeftNum;
}
