using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>202 OnFinishDailyMission: the daily login award's result</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgFinishDailyMission
{
    public short result;
}
