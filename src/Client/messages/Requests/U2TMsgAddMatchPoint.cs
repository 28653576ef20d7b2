/*
 * Lays out 16 packed bytes, in which dwReserved keeps iMatchSessionID at offset 8 and iOperation
 * at 12.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>buy add-on or rebuy points (RequestAddONRebuy)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgAddMatchPoint
{
    public int cmdId;
    public uint dwReserved;
    public int iMatchSessionID;
    public int iOperation;
}
