using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>150 NotifyGameMessage: one table notify body (nMessageLen bytes, the SDK buffer without its first 4 bytes)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgGameMsg
{
    public int nMessageLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32768)]
    public byte[] byMessageBody;
}
