/*
 * Packed record whose 10240-byte inline buffer comes first, so dataLength sits at byte offset
 * 10240.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not used by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgSafeSDKData
{
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 10240)]
    public byte[] data;
    public int dataLength;
}
