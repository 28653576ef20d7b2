using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of RspMatchInfo: remaining time, up to 5 waiting messages and their statuses</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspMatchRoundInf
{
    public byte chShowRemainTime;
    public int iRemainTime;
    public short nCurUpgradeWaitingMsgNum;
    public short nUpgradeWaitingMsgNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 5)]
    public RspMatchEveryRoundInf[] astUpgradeWaitingMsg;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 5)]
    public RspUpgradeWaitingStatus[] astUpgradeWaitingStatus;
}
