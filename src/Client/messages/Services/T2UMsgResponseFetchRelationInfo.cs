/*
 * Carries one friend of the relation chain as a packed 572-byte record, 31 of which lie inline in
 * its list.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UMsgResponseFetchRelationChain</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgResponseFetchRelationInfo
{
    public uint uin;
    public int accountType;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] nickname;
    /// <summary>
    /// Each text is followed by its own length, because the marshalled buffer keeps its full size.
    /// </summary>
    public int nicknameLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] avatarUrl;
    public int avatarUrlLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 40)]
    public byte[] openId;
    public int openIdLen;
}
