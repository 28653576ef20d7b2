/*
 * Lays out 390 packed bytes that can name up to 30 mails in one request.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>mark mails read or delete them (RequestDelMailMsg)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgMailRead
{
    public int cmdId;
    public short transparentLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] szTransparent;
    /// <summary>
    /// Found at offset 262, after the full 256-byte buffer, not after transparentLen bytes.
    /// </summary>
    public int msgNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public int[] msgID;
    public int resever;
}
