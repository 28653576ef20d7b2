using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>a call-back reward step: calls needed, reward count, up to 8 rewards</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct TCallReward
{
    public int iCallNum;
    public int iRewardNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 8)]
    public TReward[] astReward;
}
