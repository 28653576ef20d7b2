/*
 * Packed record of a notify message: a 16-bit length ahead of a 1024-byte inline buffer.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not used by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgNotifyCallPlayerFGPara
{
    public short nNotifyMsgLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] szNotifyMsg;
}
