using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>229 OnNotifyGiveGiftOnTable: a table gift between two players with both players' charm change and result</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgNotifyGiveGiftOnTable
{
    public uint sourceUin;
    public uint targetUin;
    public int itemId;
    public int sourceCharmDelta;
    public int sourceCharmResult;
    public int targetCharmDelta;
    public int targetCharmResult;
}
