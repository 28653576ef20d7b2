/*
 * Packed record of the own player's info bytes, of which the first nPlayerInfoLen count.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgGameSoPlayerInfo
{
    public short nPlayerInfoLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] szPlayerInfo;
}
