using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UMsgActivityAward: reward index, item id, item count</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct TRewarInfo
{
    public int iRewardIndex;
    public int iItemId;
    public int iItemCount;
}
