/*
 * Marshals to 4616 bytes: an 8-byte header and 32 records of 144 bytes, each with its own ten
 * reward slots.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>456 RspMatchRecord: up to 32 match records</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UNotifyMatchRecord
{
    public int result;
    public int recordCount;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public MatchRecordInfo[] info;
}
