using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>5 RspEnterRoomFailed: resultID = the callback's nResult or the game server's login result, sceneId, iRetVA, bIsLocked, shLockSvrID, shLockRoomID from ST_ENTERROOMEND, and at most 127 bytes of result text</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UOnEnterRoomFailedResult
{
    public uint resultID;
    public int sceneId;
    public int iRetVA;
    [MarshalAs(UnmanagedType.U1)]
    public bool bIsLocked;
    public short shLockSvrID;
    public short shLockRoomID;
    public int iResultLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szResultMsg;
}
