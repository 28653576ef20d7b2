/*
 * Packed record of two ints ahead of a 512-byte inline text, 520 bytes when marshalled.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not used by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UNotifyLogoutReason
{
    public int nResultID;
    public int nReason;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] szResultStr;
}
