/*
 * Lays out a match's id and two buffers, each behind its own length, without padding: 1064 bytes
 * marshalled, so field order and array sizes fix the offsets.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of RspFetchMatchList: id, title, announcement</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CTMatchInfo
{
    public int iId;
    public short nTitleLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] szTitle;
    public short nAnnouncementLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] szAnnouncement;
}
