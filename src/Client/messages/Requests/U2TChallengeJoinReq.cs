using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>enrol in the challenge match (RequestEnrollMatch)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TChallengeJoinReq
{
    public int cmdId;
}
