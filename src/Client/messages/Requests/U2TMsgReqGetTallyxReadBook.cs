/*
 * Packs to 138 bytes, with the book id as inline bytes preceded by a two-byte length.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>one reading book's links (ReqGetTallyxReadBook)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgReqGetTallyxReadBook
{
    public int cmdId;
    public short nBookIDLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szBookID;
    /// <summary>
    /// Stays at offset 134 for any id length.
    /// </summary>
    public int iType;
}
