using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>240 OnNotifyGiveDonerForAsk: the result of giving beans</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgPresentBean
{
    public int result;
    public int Sequence;
}
