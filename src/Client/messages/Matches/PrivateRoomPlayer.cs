using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of PrivateRoomInfo: uin, nickname and album lengths, account type, nickname, album URL</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct PrivateRoomPlayer
{
    public uint dwUin;
    public short m_shNickLen;
    public short m_shAlbumURLLen;
    public int AccountType;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] m_abNick;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] m_abAlbumURL;
}
