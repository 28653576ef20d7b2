/*
 * Lays out two integers and a 32-byte inline version buffer, 40 bytes packed.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not sent by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgInitialize
{
    public int cmdId;
    public int gameId;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] ver;
}
