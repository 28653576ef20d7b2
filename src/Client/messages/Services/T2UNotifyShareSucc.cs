/*
 * Carries the outcome of a share and its rewards, itemNum telling how many of the 4 inline slots
 * are filled.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>458 RspNotifyShareSucc: the rewards of a share</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UNotifyShareSucc
{
    public int result;
    public int itemNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)]
    public ShareSuccRewardInfo[] rewardItem;
}
