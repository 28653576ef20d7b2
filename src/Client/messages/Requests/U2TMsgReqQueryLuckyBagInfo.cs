using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>lucky-bag state of a configuration (QueryLuckyBagInfo)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgReqQueryLuckyBagInfo
{
    public int cmdId;
    public int iConfigID;
}
