using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UMsgGnaNotify: one marquee text</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct GnaNotifyBuf
{
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] Buf;
}
