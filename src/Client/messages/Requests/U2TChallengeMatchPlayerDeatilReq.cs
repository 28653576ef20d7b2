/*
 * Packs to four bytes and names no player, since the command id is its sole field.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the player's match history (RequestGetPlayerMatchHistoryInfo)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TChallengeMatchPlayerDeatilReq
{
    public int cmdId;
}
