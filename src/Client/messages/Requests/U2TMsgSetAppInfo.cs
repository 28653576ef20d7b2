/*
 * Lays out the command id and two 128-byte inline buffers, 260 bytes packed, with no length fields
 * to tell how much is used.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not sent by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgSetAppInfo
{
    public int cmdId;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] platform;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] version;
}
