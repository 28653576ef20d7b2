using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>sent by the CGI manager's statistics requests; the router takes no action on it</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TRequestCgi
{
    public int cmdId;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] url;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 2048)]
    public byte[] body;
    public int bodyLength;
}
