/*
 * Carries the lucky bag's rewards and counts, with the same field order and types as
 * T2UMsgRspQueryADInfo.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>466 RspQueryLuckyBagInfo: reward kind, items, remaining and total count</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgRspQueryLuckyBagInfo
{
    public int iResultID;
    public short nRewardType;
    /// <summary>
    /// Number of filled astRewardItem slots, of 4 at most.
    /// </summary>
    public short nItemNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)]
    public LuckyBagRewardItem[] astRewardItem;
    public int iRemainNum;
    public int iTotalNum;
}
