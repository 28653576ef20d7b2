/*
 * Lays out the command id and four fixed text buffers, 1543 bytes packed, with no length fields
 * beside them.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not sent by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgRefreshHubrixLoginToken
{
    public int cmdId;
    /// <summary>
    /// The odd size of 1025 puts pf at offset 1029, which only Pack = 1 layout rules keep free of
    /// alignment concerns.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1025)]
    public byte[] accessToken;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 129)]
    public byte[] pf;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 129)]
    public byte[] pfKey;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] payToken;
}
