/*
 * Packs to 11 bytes: two integers, then three bytes that still count towards the marshalled size
 * and must stay.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the daily login award (RequestFinishLoginMission)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgDailyAward
{
    public int cmdId;
    public int stat;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 3)]
    public byte[] dummy;
}
