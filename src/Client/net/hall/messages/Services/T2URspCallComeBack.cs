using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>443 RspCallComeBack: the reward of calling one friend back</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2URspCallComeBack
{
    public uint dwRewardID;
    public uint dwRewardCount;
    public int iLeftCount;
    public int iRet;
    public int iTotalCount;
    public TCallReward stTotalCallReward;
}
