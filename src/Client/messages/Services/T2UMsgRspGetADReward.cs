using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>468 RspGetADReward: the items of a claimed ad reward</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgRspGetADReward
{
    public int iResultID;
    public short nItemNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)]
    public LuckyBagRewardItem[] astRewardItem;
}
