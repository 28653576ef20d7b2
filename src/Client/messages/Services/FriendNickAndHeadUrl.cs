/*
 * Packs two length-prefixed byte buffers into 388 bytes; the URL's length stays at offset 130
 * because the nickname buffer is embedded whole, not cut to nNickLen.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UMsgQueryBeanList</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct FriendNickAndHeadUrl
{
    public short nNickLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szNick;
    public short nHeadUrlLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] szHeadUrl;
}
