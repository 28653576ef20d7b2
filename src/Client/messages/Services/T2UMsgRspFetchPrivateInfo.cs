using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>508 RspFetchPrivateInfo: result, transparent data and the privacy bits</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgRspFetchPrivateInfo
{
    public int iResultID;
    public short nTransparentLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 100)]
    public byte[] szTransparent;
    public uint iPrivate;
}
