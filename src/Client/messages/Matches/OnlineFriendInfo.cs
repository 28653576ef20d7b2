using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of COnlineFriendListRsp: account type, uin, nickname and avatar lengths, avatar URL, nickname, online state, date text</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct OnlineFriendInfo
{
    public int iAccountType;
    public uint unUin;
    public short m_shNickLen;
    public short m_shAlbumURLLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 254)]
    public byte[] AvatarURL;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 232)]
    public byte[] nickName;
    public int onlineState;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] szDateStr;
}
