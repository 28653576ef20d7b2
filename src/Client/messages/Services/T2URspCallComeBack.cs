using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>443 RspCallComeBack: the reward of calling one friend back</summary>
// No fixed native layout: the reply is built field by field, never exchanged as a block.
[StructLayout(LayoutKind.Auto)]
public struct T2URspCallComeBack
{
    public uint dwRewardID;
    public uint dwRewardCount;
    public int iLeftCount;
    public int iRet;
    public int iTotalCount;
    public TCallReward stTotalCallReward;
}
