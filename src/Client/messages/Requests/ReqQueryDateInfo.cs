using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>query a friend room by date id and text (RequsetQueryDate)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct ReqQueryDateInfo
{
    public int cmdId;
    public short szDateIDLen;
    public short szDateStrLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] szDateID;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 30)]
    public byte[] szDateStr;
}
