/*
 * Packs two ints with no padding into 8 bytes, the command id first and the event id at offset 4.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>report one mission event (RequestSingleMissionEventPara)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgSingleMissionEvent
{
    public int cmdId;
    public int eventID;
}
