/*
 * Lays out a packed record of 260 bytes. Both byte arrays are embedded at full size, so privateBit
 * stays at offset 252 whatever the two length fields hold.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>set one privacy bit on or off (RequestSetPrivateBit)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgSetPrivateBit
{
    public int cmdId;
    public int gameID;
    public int accountType;
    public int clientType;
    public int clientVersion;
    public short openIdLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] openid;
    public short transparentLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 100)]
    public byte[] transparent;
    public uint privateBit;
    public int functionEnable;
}
