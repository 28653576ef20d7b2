using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>a competition ranking page: node count, my rank, range and up to 60 friends (not dispatched by the client)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CRankCompetitionRsp
{
    public int nNodeNum;
    public int nMyRank;
    public int nRankingStart;
    public int nRankingEnd;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 60)]
    public RankCompetitionInfo[] friendsInfo;
}
