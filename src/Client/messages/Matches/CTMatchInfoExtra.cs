/*
 * Carries a match type, ten spare integers and five text buffers in one unpadded record, which
 * takes 5174 marshalled bytes however short the texts are.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of RspFetchMatchList: match type, ten reserved numbers, five reserved texts</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CTMatchInfoExtra
{
    public int iMatchType;
    public int iReserve1;
    public int iReserve2;
    public int iReserve3;
    public int iReserve4;
    public int iReserve5;
    public int iReserve6;
    public int iReserve7;
    public int iReserve8;
    public int iReserve9;
    public int iReserve10;
    /// <summary>
    /// Each text slot takes 2 + 1024 bytes: after the 44 bytes of integers this length sits at
    /// offset 44 and the next one at 1070, so resizing one buffer moves all that follow it.
    /// </summary>
    public short nReserveText1Len;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] szReserveText1;
    public short nReserveText2Len;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] szReserveText2;
    public short nReserveText3Len;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] szReserveText3;
    public short nReserveText4Len;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] szReserveText4;
    public short nReserveText5Len;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] szReserveText5;
}
