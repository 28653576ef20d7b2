/*
 * Holds only the command id, so no range or page of the ranking can be asked for.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the match ranking (RequestGetPlayerRankInfo)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TChallengeMatchRankReq
{
    public int cmdId;
}
