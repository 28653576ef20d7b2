/*
 * Packs to six bytes; the router's call uses the constant 8000, not shGameID.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>router: RequestOnlineInfo(8000, true)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgOnlineNumber
{
    public int cmdId;
    public short shGameID;
}
