using System.Runtime.InteropServices;

namespace HubrixMessage;

/// <summary>element of RspFetchSeriesList: id, match, title, time text, show and play windows, hot flag, rank flag, interval, player limits, up to 3 tickets, up to 5 bonus levels, server time stamp, count-downs, the current game</summary>
[StructLayout(LayoutKind.Sequential, Pack = 1, CharSet = CharSet.Ansi)]
public struct CTSeriesInfo
{
    public int iId;
    public int iMatchId;
    public short nTitleLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] szTitle;
    public short nTimeDescLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 32)]
    public byte[] szTimeDesc;
    public int iStartShowTime;
    public int iEndShowTime;
    public int iStartTime;
    public int iEndTime;
    public byte chIsHot;
    public int iHasRank;
    public int iInterval;
    public int iMinPlayer;
    public int iMaxPlayer;
    public short nTicketLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 3)]
    public CTTicketInfo[] astTicket;
    public short nBonusLevelListLen;
    [MarshalAs(UnmanagedType.ByValArray, SizeConst = 5)]
    public CTBonusGroup[] astBonusLevelList;
    public int iServerTimeStamp;
    public int iStartCountdownTime;
    public int iJoinCountdownTime;
    public CTGameInfo stCurGame;
}
