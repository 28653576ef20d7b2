/*
 * Takes four bytes packed, with no field to say which enrolment is meant.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>cancel the enrolment (RequestCancelMatch)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TChallengeUnJoinReq
{
    public int cmdId;
}
