/*
 * Lays out a length and a 90000-byte inline block, 90004 bytes packed, with no leading command id.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not sent by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TDeCompressCnt
{
    public int msgLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 90000)]
    public byte[] msgBody;
}
