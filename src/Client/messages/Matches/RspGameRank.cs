/*
 * Lays out one ranking page as a fixed block: a 146-byte header, then 32 entry slots.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>424 OnNotifyGameRank: a game's ranking page</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspGameRank
{
    public short nResultID;
    public short nResultStrLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szResultStr;
    public int iSeriesId;
    public int iGameId;
    public int iTotalNum;
    public short nRankListLen;
    /// <summary>
    /// Marshalled at offset 146 (4 + 128 + 12 + 2); unmarshalling creates 32 elements even when
    /// nRankListLen is smaller.
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public CTPlayerRankInfo[] astRankList;
}
