using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>sent by the hall-account login (account and password text); the router takes no action on it</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgCtLogin
{
    public int cmdId;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 20)]
    public byte[] uin;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 20)]
    public byte[] pwd;
}
