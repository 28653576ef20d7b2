using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>router: shServerID -1 sets the provider's entered room id to 0 and calls EnterRoomByQuick(unSceneID, 3, 0, 0, none, none, 0, 24000); any other server sets it to shRoomID and calls EnterRoomDirect(shServerID, shRoomID, 0, 0, none, 24000)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgQuickEnterGame
{
    public int cmdId;
    public uint unSceneID;
    public short shServerID;
    public short shRoomID;
}
