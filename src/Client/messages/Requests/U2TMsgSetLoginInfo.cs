/*
 * Lays out the login data as 1712 packed bytes, mixing one-byte and two-byte fields with fixed
 * inline buffers.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not sent by the client (login data go to LoginWithKey directly)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgSetLoginInfo
{
    public int cmdId;
    /// <summary>
    /// One byte wide, so switchUserFlag starts at offset 5 and appId at 7; default packing would
    /// insert padding here.
    /// </summary>
    public sbyte loginType;
    public short switchUserFlag;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] appId;
    public int channelId;
    /// <summary>
    /// U1 keeps the flag to one byte, which puts openId at offset 44.
    /// </summary>
    [MarshalAs(UnmanagedType.U1)]
    public bool fromGameCenter;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 129)]
    public byte[] openId;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1025)]
    public byte[] accessToken;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 129)]
    public byte[] pf;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 129)]
    public byte[] pfKey;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] pemboPayToken;
}
