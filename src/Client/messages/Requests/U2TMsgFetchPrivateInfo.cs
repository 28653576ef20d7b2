/*
 * Lays out 252 packed bytes: five integers, then two fixed buffers, each preceded by its own
 * two-byte length.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the player's privacy bits (RequestFetchPrivateInfo)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgFetchPrivateInfo
{
    public int cmdId;
    public int gameID;
    public int accountType;
    public int clientType;
    public int clientVersion;
    public short openIdLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] openid;
    /// <summary>
    /// Sits at offset 150 however short the openid is, because that buffer always fills 128 bytes.
    /// </summary>
    public short transparentLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 100)]
    public byte[] transparent;
}
