using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>473 OnNotifyGRPCRecvMsg: the body of a route-call push (hall message 18511)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UNotifyGRPCOnRecvMsg
{
    public short bufferLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] buffer;
}
