using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>a web CGI's reply, under the reply id of its request: result = the HTTP status, data = the body (for CGI index 24 converted from GB2312 to UTF-8); nothing is dispatched for a failed CGI</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UResponseCgi
{
    public int result;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] serverTime;
    public int serverTimeLength;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 400000)]
    public byte[] data;
}
