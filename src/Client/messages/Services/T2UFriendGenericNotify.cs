using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>awaited under 218 OnNotifyFriendGenericNotify by the friends screens: a friend event of a type with the friend's nickname and avatar URL</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UFriendGenericNotify
{
    public int notifyType;
    public int result;
    public uint uin;
    public int accountType;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] nickname;
    public int nicknameLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] avatarUrl;
    public int avatarUrlLen;
}
