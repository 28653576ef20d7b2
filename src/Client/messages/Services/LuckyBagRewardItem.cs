using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of the lucky-bag, ad and lottery replies: type, id, number</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct LuckyBagRewardItem
{
    public int iType;
    public int iID;
    public int iNum;
}
