/*
 * Lays out a packed record of 138 bytes in which the nickname takes its full 128 bytes however
 * short the name is.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>call one lapsed friend back (RequestCallComeBack)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TReqCallComeBack
{
    public int nCmdID;
    public uint dwFriendUin;
    public short nicknameLen;
    /// <summary>
    /// Elements are signed, so a byte above 127 reads as negative: 0xE4 appears here as -28.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public sbyte[] nickname;
}
