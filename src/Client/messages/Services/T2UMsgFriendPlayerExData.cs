/*
 * Packs a player's identity, nickname and album URL into 538 bytes.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UMsgRankInfo: identity bytes, nickname, album URL</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgFriendPlayerExData
{
    /// <summary>
    /// These 22 bytes have no length field before them, unlike the two buffers below; shNickLen
    /// follows at offset 22, without padding.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 22)]
    public byte[] szabyIdent;
    public short shNickLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] szNick;
    public short shAlbumUrlLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] szAlbumUrl;
}
