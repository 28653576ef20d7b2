/*
 * Packs to 16 bytes, with the player given by uin at offset 4 and accountType at 8.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>a player's personal information (RequestFetchPersonalInfo)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgRequestPersonalInfo
{
    public int cmdId;
    public uint uin;
    public int accountType;
    public int clientType;
}
