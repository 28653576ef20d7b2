/*
 * Packs to 12 bytes; uin is unsigned, so values above 2147483647 fit.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the bag's items (RequestGetItemInfoBackpack)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgRequestItemInfo
{
    public int cmdId;
    public uint uin;
    public int accountType;
}
