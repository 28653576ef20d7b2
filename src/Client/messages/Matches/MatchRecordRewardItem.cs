using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of MatchRecordInfo: reward type, id, number</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct MatchRecordRewardItem
{
    public int rewardType;
    public int rewardID;
    public int rewardNum;
}
