using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>a friend action (action code) on a player, with the sender's nickname and avatar URL (RequestFriendAction)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgFriendAction
{
    public int cmdId;
    public int action;
    public uint uin;
    public int accountType;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] myNickname;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] myAvatarUrl;
}
