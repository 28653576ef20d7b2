using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>The rewarded ad's reward kind, items, remaining and total count; delivered under the reply id its query named</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgRspQueryADInfo
{
    public int iResultID;
    public short nRewardType;
    public short nItemNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)]
    public LuckyBagRewardItem[] astRewardItem;
    public int iRemainNum;
    public int iTotalNum;
}
