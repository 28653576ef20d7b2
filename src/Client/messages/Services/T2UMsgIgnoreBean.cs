using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>239 OnNotifyIgnoreDoner: the result of ignoring requests</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgIgnoreBean
{
    public int result;
    public int Sequence;
}
