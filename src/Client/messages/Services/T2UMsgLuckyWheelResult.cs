using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>235 OnNotifyLuckyWheelResult: the reward indexes and extra rewards of a spin</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgLuckyWheelResult
{
    public int iRet;
    public int iLuckyRewardIndex;
    public int iLoginRewardIndex;
    public int iExRewardReason;
    public int iExRewardNum;
    public int iExLoginRewardNum;
}
