using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>by cmdId: 474 invite a friend into the two-player team (Req2v2FriendInvite), 403 invite a friend into a friend room (RequsetDateInvite)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct ReqFriendInvite
{
    public int cmdId;
    public uint uiDestUin;
    public uint svrId;
    public uint seq;
    public uint version;
    public short szDateIDLen;
    public short szDateStrLen;
    public short shAlbumURLLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] szDateID;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] szDateStr;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 254)]
    public byte[] abAlbumURL;
}
