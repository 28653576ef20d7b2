/*
 * Packs three integers into 12 bytes, iActivityID at offset 4 and iVersion at 8.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>draw the lottery (ReqLottery)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgReqLottery
{
    public int cmdId;
    public int iActivityID;
    public int iVersion;
}
