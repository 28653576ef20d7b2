/*
 * Describes one series as a single unpadded record of 9735 marshalled bytes, in which nested bonus
 * groups, texts and number tables each follow their own 16-bit length and fill their full
 * capacity.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of RspSeriesDatil: bonus levels, description, role and bonus texts, points, rebuy and add-on terms, knock-out and point-radix tables, new bonus groups</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CTSeriesDetail
{
    public int iId;
    public int iMatchId;
    public int iHasRank;
    /// <summary>
    /// A single byte with no padding after it, so the next integer starts at the odd offset 13.
    /// </summary>
    public byte chIsHot;
    public int iInterval;
    public short nBonusLevelListLen;
    /// <summary>
    /// Each group marshals to 2 + 3 × 12 = 38 bytes, so the table takes 3800; a change to the
    /// nested structs shifts what follows here.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 100)]
    public CTBonusGroup[] astBonusLevelList;
    public short nDescLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 1024)]
    public byte[] szDesc;
    public short nRoleLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 8)]
    public byte[] szRole;
    public short nBonusDescLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szBonusDesc;
    public int iStartPoint;
    public int iReBuyTimes;
    public int iAddOnTimes;
    public int iPointRadixGrowInterval;
    public short nDieoutArrayLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public int[] DieoutArray;
    public short nPointRadixArrayLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 64)]
    public int[] PointRadixArray;
    public int iReBuyArrayBegIndex;
    public int iReBuyArrayEndIndex;
    public int iAddOnArrayBegIndex;
    public int iAddOnArrayEndIndex;
    public short nBonusInfoListLen;
    /// <summary>
    /// The level range adds 4 bytes to each group: 42 each, 4200 in all.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 100)]
    public CTBonusGroupNew[] astBonusInfoList;
}
