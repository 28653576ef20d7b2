/*
 * Carries one book as a packed 1158-byte record in which each text buffer is preceded by its
 * length.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UMsgTallyxReadBookList: book id, title, picture URL</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct TallyxReadBookInfo
{
    public short nBookIDLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szBookID;
    /// <summary>
    /// Starts at byte 130, directly after the full 128-byte id buffer, however short the id is.
    /// </summary>
    public short nBookTitleLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] szBookTitle;
    public short nBookPicUrlLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] szBookPicUrl;
}
