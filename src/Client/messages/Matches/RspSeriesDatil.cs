using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>a series' details (not dispatched by the client)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspSeriesDatil
{
    public short nResultID;
    public short nResultStrLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szResultStr;
    public CTSeriesDetail stSeriesDetail;
}
