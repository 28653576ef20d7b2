using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UMissions and the mission of T2UMissionAward: type, sub-type, id, status, chain index, start, end and remaining time, description and reward texts</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMissionInfo
{
    public int missionType;
    public int missionSubType;
    public int missionID;
    public int missionStat;
    public int chainScheduleIndex;
    public int startTime;
    public int endTime;
    public int leftTime;
    public short descInfoLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] descInfo;
    public short rewardInfoLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] rewardInfo;
}
