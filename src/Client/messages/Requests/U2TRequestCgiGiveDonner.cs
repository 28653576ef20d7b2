using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>give beans through a web CGI (router: CGIManager.RequestCgi); the avatar URL is written as ASCII into 512 bytes</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TRequestCgiGiveDonner
{
    public int cmdId;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] url;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] Uin;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] RevUin;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] NickName;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 512)]
    public byte[] Sketch;
}
