/*
 * Packs one book into 2,704 bytes: a result, a 128-byte id and five 512-byte texts, each buffer
 * behind its own short length. A reader must step over each whole buffer, not just the length
 * given.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>463 RspGetTallyxReadBook: one book's deep link, open link, mini-game link, title and picture</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgGetTallyxReadBook
{
    public int iResult;
    public short nBookIDLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szBookID;
    /// <summary>
    /// First of five equal pairs of 2 + 512 = 514 bytes. It starts at offset 134, so the next pairs
    /// start at 648, 1162, 1676 and 2190.
    /// </summary>
    public short nBookGetDplinkUrlLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] szBookGetDplinkUrl;
    public short nBookGetOpenlinkUrlLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] szBookGetOpenlinkUrl;
    public short nBookMiniGameGetUrlLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] szBookMiniGameGetUrl;
    public short nBookTitleLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] szBookTitle;
    public short nBookPicUrlLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] szBookPicUrl;
}
