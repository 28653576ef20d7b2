using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UNotifyOrvRankInfo: uin, best score, rank, extra data</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct OrvRankInfo
{
    public uint dwUin;
    public int iBestScore;
    public int iRank;
    public short nExtLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] szExtInfo;
}
