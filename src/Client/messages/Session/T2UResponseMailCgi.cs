/*
 * Packed record with the same field order as T2UResponseCgi, but an inline body of 2048 bytes
 * instead of 400000.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not used by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UResponseMailCgi
{
    public int result;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] serverTime;
    public int serverTimeLength;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 2048)]
    public byte[] data;
}
