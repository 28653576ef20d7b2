using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>231 ReqItemExchangeGetRecord: the past exchanges from position iFrom up to iTo</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TFetchExchangeRecord
{
    public int cmdId;
    public int iFrom;
    public int iTo;
}
