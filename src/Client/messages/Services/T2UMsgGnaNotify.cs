using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>454 RspGnaNotify: up to 16 marquee texts with their scene flags</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgGnaNotify
{
    public short nNMarqeeNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 16)]
    public GnaNotifyBuf[] aszAszMarqeeBufs;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 16)]
    public int[] SceneFlag;
}
