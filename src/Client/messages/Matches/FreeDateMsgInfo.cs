using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UFriendFreeDateInfo: message text and its start and end time</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct FreeDateMsgInfo
{
    public int iFreeMsgLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szFreeMsg;
    public uint dwMsgStartTime;
    public uint dwMsgEndTime;
}
