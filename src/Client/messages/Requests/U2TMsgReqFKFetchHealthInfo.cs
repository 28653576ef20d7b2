/*
 * Asks with the command id alone, four bytes packed, and names no player.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the player's health-play settings (ReqFKFetchHealthInfo)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgReqFKFetchHealthInfo
{
    public int cmdId;
}
