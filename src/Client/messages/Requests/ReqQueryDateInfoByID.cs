using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>query a friend room by its room number text (RequsetQueryDateByID)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct ReqQueryDateInfoByID
{
    public int cmdId;
    public short nDateStrLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 16)]
    public byte[] szDateStr;
}
