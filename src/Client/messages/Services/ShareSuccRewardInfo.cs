using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UNotifyShareSucc: item type, id, number</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct ShareSuccRewardInfo
{
    public int itemType;
    public int itemID;
    public int itemNum;
}
