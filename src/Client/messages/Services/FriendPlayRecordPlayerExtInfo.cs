/*
 * Packs a player into 296 bytes, with both buffers embedded at full size.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>a player of the records: uin, nickname, album URL</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct FriendPlayRecordPlayerExtInfo
{
    public uint dwGameUin;
    public short nNickLen;
    /// <summary>
    /// Only 32 bytes here, against 128 in FriendNickAndHeadUrl, so a nickname that fits there may
    /// not fit here.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] szNick;
    public short nAlblumLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] szAlblum;
}
