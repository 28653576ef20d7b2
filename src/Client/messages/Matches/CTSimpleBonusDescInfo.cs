using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of RspFetchSeriesList: series id and short bonus description</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CTSimpleBonusDescInfo
{
    public int iSeries_id;
    public short nSimpleBonusDescLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szSimpleBonusDesc;
}
