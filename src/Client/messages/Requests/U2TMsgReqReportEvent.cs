/*
 * Packs to eight bytes; iConfigID is the sole value sent beside the command id.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>report an activity event (ReqReportEvent)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgReqReportEvent
{
    public int cmdId;
    public int iConfigID;
}
