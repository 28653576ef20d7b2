/*
 * Embeds 100 user entries after a 6-byte head; at 142 bytes each they bring the record to 14,206
 * bytes, even when nUserNum is small.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>extra rank data of listed users (RequestRelationRankExtInfo)</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct U2TReqRelationRankExtInfo
{
    public int nCmdID;
    public short nUserNum;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 100)]
    public U2TUserInfo[] astUserInfo;
}
