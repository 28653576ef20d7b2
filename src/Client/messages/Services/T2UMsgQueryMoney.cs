using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>7 RspQueryMoney: success true when the service's result is 0; money = beans (query flag 1) or diamonds (flag 2), read from the reply's TLV buffer through TabrelTLVUtil (units 1 and 2)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgQueryMoney
{
    [MarshalAs(UnmanagedType.U1)]
    public bool success;
    public long money;
    public int queryFlag;
}
