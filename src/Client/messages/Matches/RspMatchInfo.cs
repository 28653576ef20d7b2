/*
 * Marshals to 939 bytes with no padding: 210 of scalars and description, then the 729-byte
 * RspMatchRoundInf embedded in place. Field order and widths are the format, so a changed type
 * shifts everything behind it.
 */
using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>418 OnNotifyMatchMatchInfo: the match session's state: rounds, phase, rank, points, table counts and round details</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct RspMatchInfo
{
    public short nResultID;
    public int iMatchSessionID;
    public int iPlayerStatus;
    public int iPlayerRoundStatus;
    public int iRoundIdx;
    public int iRoundPhase;
    public int iRoundType;
    public int iGameIdx;
    public int iFixRoundNum;
    public int iRank;
    public int iTotalPeople;
    public int iDieOutPoint;
    public int iPromotionRank;
    public int bIsNoNeedOutGame;
    public int iTableInPlayNum;
    public int shPlayerRankInTable;
    public int iDieOutPlayerTisTable;
    public int iInfoCtrlFlag;
    /// <summary>
    /// Starts at offset 70, after one short and 17 ints (2 + 68).
    /// </summary>
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 128)]
    public byte[] szDesc;
    public int iPointRadix;
    public int iCurrencyRadix;
    public int iFixRoundIndex;
    public RspMatchRoundInf stRoundInfoExt;
}
