using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of RspFetchSeriesList: series id and alert configuration text</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CTAlertConfigInfo
{
    public int iSeries_id;
    public short nAlertConfigStrLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 50)]
    public byte[] szAlertConfigStr;
}
