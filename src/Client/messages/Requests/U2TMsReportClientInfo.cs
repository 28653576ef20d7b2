/*
 * Packs six four-byte integers into 24 bytes; field order is the native layout, so reordering them
 * moves the offsets.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>not sent by the client</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsReportClientInfo
{
    public int cmdId;
    public int SNSType;
    public int SNSSubtype;
    public int SnsRcvNum;
    public int SnsCount;
    public int platform;
}
