using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>230 OnNotifyGiveGiftOnRank: the result and charm of a gift on a ranking</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgNotifyGiveGiftOnRank
{
    public int result;
    public int sourceCharmDelta;
    public int sourceCharmResult;
}
