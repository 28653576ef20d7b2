using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>200 OnGetBeanAndDiamond: a relation rank list page: my rank, friend count, range and up to 60 entries</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgRelationRankInfo
{
    public short shResultID;
    public uint unUin;
    public int nAccountType;
    public int nGameID;
    public int nRankID;
    public int nMyRank;
    public int nAllFriendsCount;
    public int nRankingStart;
    public int nRankingEnd;
    public int nNodeNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 60)]
    public T2UMsgRankInfo[] rankInfos;
    public int nReserver;
}
