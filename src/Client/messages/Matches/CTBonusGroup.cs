using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of CTSeriesInfo and CTSeriesDetail: up to 3 bonuses of one level</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CTBonusGroup
{
    public short nBonusListLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 3)]
    public CTBonusInfo[] astBonusList;
}
