/*
 * Carries one ranking row as a packed 606-byte record whose texts sit in fixed buffers, so 60 rows
 * can lie inline in T2UMsgRankingListExtended.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UMsgRankingListExtended: uin, account type, game-friend flag, rank, value, nickname, avatar, identity, open id</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgRankingItemExtended
{
    public uint uin;
    public int accountType;
    public int isGameFriend;
    public int rank;
    public int rankValue;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] nickname;
    /// <summary>
    /// Length of the nickname data; the buffer itself stays 256 bytes, so a reader needs this to
    /// leave out the unused tail.
    /// </summary>
    public int nicknameLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] avatarUrl;
    public int avatarUrlLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 22)]
    public byte[] szabyIndent;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 40)]
    public byte[] openId;
    public int openIdLen;
}
