/*
 * Carries no parameters: with Pack = 1 the request is just the four-byte command id.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the current match session (RequestGetMatchSessionInfo)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TChallengeMatchInfoReq
{
    public int cmdId;
}
