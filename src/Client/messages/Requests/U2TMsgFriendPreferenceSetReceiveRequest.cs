/*
 * Packs to eight bytes, the setting travelling as a four-byte integer and not as a one-byte flag.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>whether friend requests are received (RequestFriendPreferenceSetReceiveRequest)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgFriendPreferenceSetReceiveRequest
{
    public int cmdId;
    public int value;
}
