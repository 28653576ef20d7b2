using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of CTSeriesDetail: bonus level range and up to 3 bonuses</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CTBonusGroupNew
{
    public short nBonusLvlMin;
    public short nBonusLvlMax;
    public short nBonusListLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 3)]
    public CTBonusInfo[] astBonusList;
}
