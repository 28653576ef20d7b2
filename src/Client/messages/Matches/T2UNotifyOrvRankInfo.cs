using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>455 RspOrvRank: the sports-brand match ranking: results, my score and ranks, up to 400 global and 200 city entries</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UNotifyOrvRankInfo
{
    public int iResult;
    public int iGlobalRankResult;
    public int iCityRankResult;
    public uint dwUin;
    public int iScore;
    public int iMyGlobalRank;
    public int iMyCityRank;
    public short nGlobalRankNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 400)]
    public OrvRankInfo[] astGlobalRank;
    public short nCityRankNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 200)]
    public OrvRankInfo[] astCityRank;
}
