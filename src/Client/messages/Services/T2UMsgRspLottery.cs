using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>470 RspLottery: the draw's counts, the prize and the cool-down</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgRspLottery
{
    public int iResultID;
    public short nTotalTime;
    public short nUsedTime;
    public short nAvailableTime;
    public LuckyBagRewardItem astItemInfo;
    public short nColdTime;
}
