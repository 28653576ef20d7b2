using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>472 RspProtobuf, or the reply id registered for the method path: the route call's result, the reply bytes and the method path's bytes (at most 256)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgProtobufRsp
{
    public int nResult;
    public short bufferLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] buffer;
    public short nameLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] strMethodName;
}
