using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of CRspGenerateDateDef: date id and date text with their lengths</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct DateDetailInfo_def
{
    public short nDateIDLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 60)]
    public byte[] szDateID;
    public short nDateStrLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 60)]
    public byte[] szDateStr;
}
