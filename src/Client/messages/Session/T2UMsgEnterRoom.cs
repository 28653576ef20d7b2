using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>4 RspEnterRoomSuccess: dwResultID = the entry's result id, nRoomID = the room entered, shResultSvrID = the current server, iPlayerID = the player's id in the room, isInGame true when the player's status on the game server is 3 or more; the other fields are 0 from a quick entry</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgEnterRoom
{
    public int dwResultID;
    public uint dwRecommendSceneID;
    public short nRoomID;
    public short shResultSvrID;
    public int iRoomTableNum;
    public int iRoomPlayerNum;
    public int iRoomTicket;
    public int iPlayerID;
    public int iTriggerPresentBeans;
    [MarshalAs(UnmanagedType.U1)]
    public bool isInGame;
}
