using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>tell the service on which platform a friend room was shared (RequsetNotifyInviteDate)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct NotifyInvitePlat
{
    public int cmdId;
    public int nInvitePlat;
    public short szDateIDLen;
    public short szDateStrLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] szDateID;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] szDateStr;
}
