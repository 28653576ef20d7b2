using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>209 OnNotifyAllMissions: the missions of the warehouse: result, transparent data, uin, account type, game id, configuration version, count and missions</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMissions
{
    public short result;
    public short transparentLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] transparent;
    public uint uin;
    public int accountType;
    public int gameID;
    public int confVersion;
    public int missionNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 60)]
    public T2UMissionInfo[] missionInfo;
    public int reserver;
}
