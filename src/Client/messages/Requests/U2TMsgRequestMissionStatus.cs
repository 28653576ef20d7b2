/*
 * Packs to 268 bytes and can list up to 64 missions in one request.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>status of listed missions (RequestFetchMissionStatus)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgRequestMissionStatus
{
    public int cmdId;
    public int nTransparent;
    public int size;
    /// <summary>
    /// Always marshalled as 256 bytes, so unused slots are sent too.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public int[] vecMissionID;
}
