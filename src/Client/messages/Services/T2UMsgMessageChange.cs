using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>16 RspMessageChange: a message or money change of a type</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgMessageChange
{
    public short messageType;
}
