/*
 * Carries the outcome of setting a privacy bit in 106 packed bytes.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>509 RspSetPrivateBit: result and transparent data</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgRspSetPrivateBit
{
    public int iResultID;
    /// <summary>
    /// Counts the used bytes of the 100-byte buffer below.
    /// </summary>
    public short nTransparentLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 100)]
    public byte[] szTransparent;
}
