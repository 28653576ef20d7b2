using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the series of a match, dispatched under the match id of its series (the id the request named; 0 when the list is empty): result text, up to 16 series with alert configurations, short bonus descriptions and extra data</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspFetchSeriesList
{
    public short nResultID;
    public short nResultStrLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szResultStr;
    public short nSeriesListLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 16)]
    public CTSeriesInfo[] astSeriesList;
    public short nAlertConfigListLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 16)]
    public CTAlertConfigInfo[] astAlertConfigList;
    public short nSimpleBonusDescListLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 16)]
    public CTSimpleBonusDescInfo[] astSimpleBonusDescList;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 16)]
    public CTSeriesInfoExtra[] astSeriesExtraList;
}
