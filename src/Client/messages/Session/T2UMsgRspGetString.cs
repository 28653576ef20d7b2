/*
 * Packed record of a result id and a length ahead of a 256-byte inline key buffer.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not used by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgRspGetString
{
    public int iResultID;
    public int iLength;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] szKey;
}
