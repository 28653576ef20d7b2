/*
 * Sends both limits, the entry type and both curfew times together in 24 packed bytes, with no
 * marker for a field left unset.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>set health-play limits and curfew times (ReqSetHealthPlayInfo)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgReqSetHealthPlayInfo
{
    public int cmdId;
    public int iMaxPlayTimePerSingleLogin;
    public int iMaxPlayTimePerDay;
    public int iEntryType;
    public int iXiaojinStartTime;
    public int iXiaojinEndTime;
}
