using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UGroupCustomizeConfig: mission id, status and child tasks</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct TMissionInfo
{
    public int iMissionID;
    public short nMissionStatus;
    public int iChildInfoNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 10)]
    public TChildInfo[] astChildInfoList;
}
