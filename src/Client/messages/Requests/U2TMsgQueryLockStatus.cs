/*
 * Packs to eight bytes; the router's call takes no argument, so unSequenceID is not passed on.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>router: QueryLockStatus()</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgQueryLockStatus
{
    public int cmdId;
    public uint unSequenceID;
}
