using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>router: the match service client enters a match room: at most 128 bytes of szTicketKey packed as a match ticket key record, passed as one HubrixTLV of type 4 to EnterRoomDirect(shSvrID, shRoomID, 0, 1, [unit], 24000), the entered room id set to shRoomID</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgEnterRoom
{
    public int cmdId;
    public short shSvrID;
    public short shRoomID;
    public uint unSceneID;
    public short shLifeStyle;
    public int nTicketKeyLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szTicketKey;
}
