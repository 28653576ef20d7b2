/*
 * Packs to 12 bytes, identifying the award by mission id and mission type together.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>claim a mission award (RequestMiisonFetchAccepted)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgRequestMissionAward
{
    public int cmdId;
    public int missionID;
    public int missionType;
}
