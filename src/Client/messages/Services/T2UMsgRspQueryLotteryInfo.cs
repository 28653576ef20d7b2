/*
 * Carries the draw counters and prize list that a lottery query returns.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>469 RspQueryLotteryInfo: total, used and available draws, prizes, cool-down</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgRspQueryLotteryInfo
{
    public int iResultID;
    public short nTotalTime;
    public short nUsedTime;
    public short nAvailableTime;
    /// <summary>
    /// Sits at byte 10, right after three shorts, only because Pack = 1 removes alignment padding.
    /// </summary>
    public int iItemNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 16)]
    public LuckyBagRewardItem[] astItemInfo;
    public short nColdTime;
}
