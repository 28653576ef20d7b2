/*
 * Lays out 10772 packed bytes, mostly one inline data block, with text buffers and integers before
 * it.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not sent by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgSafeSDKData
{
    public int cmdId;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] openID;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 256)]
    public byte[] nickName;
    public int accountType;
    public int appId;
    public int gameId;
    public short operationType;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 10240)]
    public byte[] data;
    /// <summary>
    /// Follows its buffer, so it is read at offset 10770 whatever the amount of data used.
    /// </summary>
    public short dataLength;
}
