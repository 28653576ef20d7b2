using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>rewarded-ad state of a configuration (QueryAdInfo, hall message 38507); the reply comes under 467 carrying iConfigID, found again through the sequence number of the sent message</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgReqQueryADInfo
{
    public int cmdId;
    public int iConfigID;
    public int rspId;
}
