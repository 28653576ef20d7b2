using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the broke-player relief notice (message type, text, notify type, time-out); the wrapper waits for it under 108 NotifySysReliefBean and keeps it in the session store</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgRelief
{
    public short msgType;
    public short nNotifyMsgLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] ResultStr;
    public short nNotifyType;
    public short nTimeout;
}
