/*
 * Packs one user into 142 bytes; as this is an inline array element, any size change here shifts
 * every later entry in U2TReqRelationRankExtInfo.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of U2TReqRelationRankExtInfo</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TUserInfo
{
    public uint dwUin;
    public int iAccountType;
    public int iClientType;
    public short nOpenIDLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szOpenID;
}
