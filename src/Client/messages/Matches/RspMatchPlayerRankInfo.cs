/*
 * Marshals to 78 bytes (12 + 2 + 64), the stride of the 32-entry array in RspMatchRankData;
 * resizing it shifts each entry after the first.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of RspMatchRankData: rank, total score, uin, nickname</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspMatchPlayerRankInfo
{
    public int iRank;
    public int iTotalScore;
    public uint uUin;
    public short nNickLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] szNickNameStr;
}
