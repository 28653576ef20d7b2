using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>432 OnNotifyGroupCustomizeConfig: a configuration group: missions with child tasks, the lucky mission, the group's configuration items and flags, other lotteries; the activity centre also keeps it in a cache file in the struct's fixed layout</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UGroupCustomizeConfig
{
    public short nM_shTransparentLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] szM_ucTransparent;
    public int iRet;
    public int iMissionInfoNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 20)]
    public TMissionInfo[] astMissionInfoList;
    public TLuckMissionInfo stLuckMissionInfo;
    public int iRspGroupID;
    public short nRspGroupConfigNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public T2UGroupCustomizeConfigContent[] customizeConfigContents;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public int[] RspGroupConfigFlag;
    public short nLotteryInfoNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 6)]
    public TLuckMissionInfo[] astOtherLotteryInfo;
}
