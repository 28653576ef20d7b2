using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not sent by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct ReqSeriesDatil
{
    public int cmdId;
    public int nSeriesId;
}
