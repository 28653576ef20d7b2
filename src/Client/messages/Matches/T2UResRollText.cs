/*
 * Marshals to 8358 bytes: a 134-byte header, then 16 RollItemInfo slots of 514 bytes, present even
 * when nMarqueeListLen is lower.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>600 OnNotifyRollTextInfo: the match marquee texts</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct T2UResRollText
{
    public short nResultID;
    public short nResultStrLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szResultStr;
    public short nMarqueeListLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 16)]
    public RollItemInfo[] astMarqueeList;
}
