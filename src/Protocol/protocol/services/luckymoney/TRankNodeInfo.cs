/*
 * Forms one element of CRspQuintarFetchLuckyMoneyRank.astRankList, with the player's place, value,
 * nickname and picture address, the last two length-counted.
 */
using wovenkit_tabrel_host;

namespace SmartMsgPara;

/// <summary>One place of a lucky-money rank list.</summary>
[TabrelRecord]
public partial class TRankNodeInfo
{
    public int iRankIdx;
    public uint dwUin;
    public int iValue;
    public short nNickLen;
    [Counted(nameof(nNickLen), 64)] public sbyte[]? szNickName;
    public short nHeadLen;
    [Counted(nameof(nHeadLen), 256)] public sbyte[]? szHeadURL;
}
