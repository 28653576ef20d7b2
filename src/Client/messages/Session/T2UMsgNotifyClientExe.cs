using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>205 OnNotifyClientExe: the account logged in elsewhere; result holds the first error code (10100 or 10200) of a client command 101 or 102</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgNotifyClientExe
{
    public short result;
}
