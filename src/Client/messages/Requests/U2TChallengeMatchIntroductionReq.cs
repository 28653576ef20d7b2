using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>match introduction and the player's match state (RequestSynMatchPlayerInfo)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TChallengeMatchIntroductionReq
{
    public int cmdId;
}
