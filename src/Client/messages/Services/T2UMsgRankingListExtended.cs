using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>219 OnNotifyRankingExtended for rank id 24303, 439 OnNotifyRankCompetitionRanking for rank id 24301; other rank ids dispatch nothing</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgRankingListExtended
{
    public int result;
    public int count;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 60)]
    public T2UMsgRankingItemExtended[] items;
    public int nNodeNum;
    public int nMyRank;
    public int nRankingStart;
    public int nRankingEnd;
}
