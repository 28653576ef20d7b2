using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UFriendRequestList: uin, account type, time, nickname, avatar URL</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UFriendRequestItem
{
    public uint uin;
    public int accountType;
    public int requestTime;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] nickname;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] avatarUrl;
}
