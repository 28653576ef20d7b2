using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>212 OnNotifyMissionStatus, or 231 OnNotifyTutorialMissionStatus when the reply holds exactly one mission and its id is 81: the status of listed missions</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgMissionStatusMgr
{
    public short resultID;
    public uint uin;
    public int transparent;
    public short gameID;
    public uint sceneID;
    public int missionClientType;
    public ushort missionNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public T2UMsgMissionStatus[] missionStatus;
}
