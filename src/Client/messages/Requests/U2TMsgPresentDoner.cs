/*
 * Packs to 130 bytes, the size being the same for one friend or 30.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>give beans to requesting friends (RequestPresentDoner)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgPresentDoner
{
    public int cmdId;
    public int Sequence;
    public short PresentNumber;
    /// <summary>
    /// Fixed 30 slots of four bytes; a shorter array cannot be marshalled.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public uint[] PresentFriendList;
}
