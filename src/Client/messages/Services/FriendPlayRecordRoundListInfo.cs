/*
 * Packs one round into 57 bytes, 32 of which lie inline in each FriendPlayRecordRoomInfo. The
 * four-element arrays run in parallel, one slot per player.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>one round: the 4 players' uins, account types, owner, end time, banker, ratios, the 4 scores and reasons</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct FriendPlayRecordRoundListInfo
{
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)]
    public uint[] Uin;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)]
    public byte[] szAccountType;
    public uint dwOwnerUin;
    public uint dwEndTime;
    public byte chBanker;
    public byte chPublicRatio;
    /// <summary>
    /// Sits at offset 30, right after two single bytes.
    /// </summary>
    public short nScoreToBean;
    public byte chScoreRatio;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)]
    public byte[] szPlayerRatio;
    /// <summary>
    /// Starts at offset 37, which is not a multiple of 4; only Pack = 1 keeps padding out here.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)]
    public int[] Score;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)]
    public byte[] szReason;
}
