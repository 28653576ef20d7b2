using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>431 RspRelationRankExInfo: extra rank data of the listed users</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2URelationRankExInfo
{
    public short nResultID;
    public short nUserNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 100)]
    public RankExInfo[] rankInfos;
}
