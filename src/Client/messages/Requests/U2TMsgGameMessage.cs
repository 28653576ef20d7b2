/*
 * Wraps a game message of at most 1024 bytes; the struct marshals to 1032 bytes however short the
 * body is.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>router: SendGameSoMsg(msgBodyLen, messageBody)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgGameMessage
{
    public int cmdId;
    public int msgBodyLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] messageBody;
}
