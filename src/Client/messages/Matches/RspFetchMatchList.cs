/*
 * Lays out a result text and two parallel fixed arrays, so the marshalled size stays the same
 * however few matches are listed.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>the matches (not dispatched by the client)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspFetchMatchList
{
    public short nResultID;
    public short nResultStrLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szResultStr;
    public short nMatchListLen;
    /// <summary>
    /// Marshalling yields 8 slots whatever nMatchListLen holds, so bound loops by the count.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 8)]
    public CTMatchInfo[] astMatchList;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 8)]
    public CTMatchInfoExtra[] astMatchExtraList;
}
