/*
 * Packs three 4-byte fields into 12 bytes, with no text or array among them.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not used by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgFriendGenericNotify
{
    public int actionType;
    public uint uin;
    public int accountType;
}
