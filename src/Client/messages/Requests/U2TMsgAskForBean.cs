/*
 * Packs to 130 bytes whatever the number of friends, because the list is marshalled inline at its
 * full size.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>ask friends for beans (RequestAskForBean)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgAskForBean
{
    public int cmdId;
    public int Sequence;
    public short FriendNumber;
    /// <summary>
    /// Starts at offset 10, straight after the two-byte count.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public uint[] FriendList;
}
