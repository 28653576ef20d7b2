using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the same invitation with texts as strings and the account type as HubrixPlatform (not used by the client)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct FriendInvitedDataInfo
{
    public uint dwUin;
    public int iAccountType;
    public uint svrId;
    public uint seq;
    public uint version;
    public short m_shNickLen;
    public short m_shAlbumURLLen;
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string m_abNick;
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string m_abAlbumURL;
    public short nDateIDLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] szDateID;
    public short nDateStrLen;
    [MarshalAs(UnmanagedType.LPUTF8Str)]
    public string szDateStr;
}
