using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of TCallReward: type, id, number</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct TReward
{
    public int iType;
    public int iID;
    public int iNumber;
}
