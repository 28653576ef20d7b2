using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>406 OnNotifyFriendInvitedData for a friend-room invitation, 474 OnNotifyTeamFriendInvitedData for a team invitation: the inviter (uin, account type, server, sequence, version, nickname, album) and the date id and text, decoded by the date manager from the invitation push</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct FriendInvitedDataDef
{
    public uint dwUin;
    public int iAccountType;
    public uint svrId;
    public uint seq;
    public uint version;
    public short m_shNickLen;
    public short m_shAlbumURLLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] m_abNick;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] m_abAlbumURL;
    public short nDateIDLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] szDateID;
    public short nDateStrLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] szDateStr;
}
