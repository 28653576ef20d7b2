using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>465 RspFKSetHealthPlayInfo: the limits and curfew that were set</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgFKSetHealthPlayInfo
{
    public int iResult;
    public int iMaxPlayTimePerSingleLogin;
    public int iMaxPlayTimePerDay;
    public int iXiaojinStartTime;
    public int iXiaojinEndTime;
}
