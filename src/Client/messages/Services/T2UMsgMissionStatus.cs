/*
 * Carries one mission's state as a packed 74-byte record, 128 of which fit inline in
 * T2UMsgMissionStatusMgr.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of T2UMsgMissionStatusMgr; at most 4 count values are copied</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UMsgMissionStatus
{
    public short gameID;
    public short missionID;
    public short missionStatus;
    public short periodFinishCount;
    /// <summary>
    /// Says how many countValue slots hold data; a marshalled array has 4 elements regardless.
    /// </summary>
    public ushort countValueNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 4)]
    public long[] countValue;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] reserved;
}
