using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>228 OnGiveGiftOnTable: the result of a table gift</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgResponseGiveGiftOnTable
{
    public int result;
}
