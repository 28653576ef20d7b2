/*
 * Packs to 130 bytes, with room for 30 player numbers in one request.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>ignore bean requests (RequestIgnoreDoner)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgIgnoreDoner
{
    public int cmdId;
    public int Sequence;
    public short IgnoreNumber;
    /// <summary>
    /// Marshalling needs an array of at least 30 elements, even when fewer are used.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public uint[] IgnoreFriendList;
}
