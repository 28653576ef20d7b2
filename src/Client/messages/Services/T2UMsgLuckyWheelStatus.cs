using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>234 OnNotifyLuckyWheelStatus: login days, today's spins, configuration, free spins</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgLuckyWheelStatus
{
    public int iRet;
    public int iSucLoginDay;
    public int iTodayCount;
    public int iConfigID;
    public int iFreeCount;
}
