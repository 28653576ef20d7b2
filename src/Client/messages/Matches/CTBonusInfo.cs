using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of the bonus groups: type, id, number</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CTBonusInfo
{
    public int iType;
    public int iId;
    public int iNum;
}
