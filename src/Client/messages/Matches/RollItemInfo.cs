/*
 * Marshals to a fixed 514 bytes, a two-byte length and a 512-byte buffer, however short the text.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UResRollText: one text</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RollItemInfo
{
    public short nTextLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] szText;
}
