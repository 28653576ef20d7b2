/*
 * Packs to 92 bytes, with the nickname buffer inline between its length and the last field.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>spin the lucky wheel (RequestLuckyWheelResult)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TMsgLuckyWheelResult
{
    public int cmdId;
    public int iConfigID;
    public int iDiamondCost;
    public int iReserver;
    public int clientVersion;
    public int nickNameLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public byte[] nickName;
    /// <summary>
    /// Stays at offset 88, as the nickname takes 64 bytes whatever nickNameLen says.
    /// </summary>
    public int ruleID;
}
