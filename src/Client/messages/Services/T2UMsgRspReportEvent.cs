using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>471 RspReportEvent: the result of a reported event</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgRspReportEvent
{
    public int iResultID;
}
