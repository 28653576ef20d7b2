using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>11 RspDailyMissionInfo: the daily mission's result, status and day</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgDailyMissionInfo
{
    public short resultID;
    public short missionStatus;
    public int day;
}
