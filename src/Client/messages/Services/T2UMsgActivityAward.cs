using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>430 RspActivityReward: the rewards of a claimed activity award</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgActivityAward
{
    public int iMissionID;
    public int iRewardInfoNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 10)]
    public TRewarInfo[] astRewardInfoList;
    public int iResult;
}
