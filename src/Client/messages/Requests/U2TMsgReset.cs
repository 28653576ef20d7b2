/*
 * Packs to five bytes, the command id and a one-byte flag.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not sent by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgReset
{
    public int cmdId;
    /// <summary>
    /// Without U1 a bool field marshals as four bytes.
    /// </summary>
    [MarshalAs(UnmanagedType.U1)]
    public bool bPlatformLogout;
}
