using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>204 OnGetRedDot: whether the red dot shows, with the session key and web session key texts</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgRedDot
{
    public short show_red_dot;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] sKey;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] websKey;
}
