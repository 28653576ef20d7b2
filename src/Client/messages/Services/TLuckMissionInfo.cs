using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the lucky mission of T2UGroupCustomizeConfig and its other lotteries: activity, mission, counts and progress</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct TLuckMissionInfo
{
    public int iActivityID;
    public int iMissionId;
    public int iTotalCount;
    public int iUsedCount;
    public int iMaxCount;
    public int iCurrentProgress;
    public int iTargetProgress;
}
