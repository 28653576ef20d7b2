using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>464 RspFKFetchHealthInfo: real age, reward count, play-time limits, curfew, current and maximal play times, last reading-book time</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgFKFetchHealthInfo
{
    public int iResult;
    public int iRealAge;
    public int iRewardCount;
    public int iMaxPlayTimePerSingleLogin;
    public int iMaxPlayTimePerDay;
    public int iLastSetConfigTimestamp;
    public int iXiaojinStartTime;
    public int iXiaojinEndTime;
    public int iCurSingleLoginTime;
    public int iMaxSingleLoginTime;
    public int iMaxDayPlayTime;
    public int iLastGetTLXBookTime;
}
