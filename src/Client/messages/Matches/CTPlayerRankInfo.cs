/*
 * Holds one ranked player; the nickname buffer keeps its 64 bytes whatever the length says, so the
 * score stays at marshalled offset 70.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of RspGameRank: rank, nickname, score</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CTPlayerRankInfo
{
    public int nRank;
    public short nNickLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] szNick;
    public int nScore;
}
