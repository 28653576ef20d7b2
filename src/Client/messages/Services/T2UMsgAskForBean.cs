using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>237 OnNotifyAskForBean: the result of asking for beans, with its sequence</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgAskForBean
{
    public int result;
    public int Sequence;
}
