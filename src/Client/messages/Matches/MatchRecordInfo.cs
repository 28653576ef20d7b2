using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UNotifyMatchRecord: match, type, time, count, result, up to 10 reward items</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct MatchRecordInfo
{
    public int matchID;
    public int matchType;
    public uint recordTime;
    public int recordCount;
    public int recordResult;
    public int itemNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 10)]
    public MatchRecordRewardItem[] rewardItem;
}
