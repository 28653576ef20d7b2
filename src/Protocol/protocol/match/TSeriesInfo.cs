using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>One series of a match.</summary>
[TabrelRecord]
public partial class TSeriesInfo
{
    public int iId;
    public int iMatchId;
    public short nTitleLen;
    [Counted(nameof(nTitleLen), 32)] public sbyte[]? szTitle;
    public short nTimeDescLen;
    [Counted(nameof(nTimeDescLen), 32)] public sbyte[]? szTimeDesc;
    public int iStartShowTime;
    public int iEndShowTime;
    public int iStartTime;
    public int iEndTime;
    public sbyte chIsHot;
    public int iHasRank;
    public int iInterval;
    public int iMinPlayer;
    public int iMaxPlayer;
    public short nTicketLen;
    [Counted(nameof(nTicketLen), 3)] public TTicketInfo[]? astTicket;
    public short nBonusLevelListLen;
    [Counted(nameof(nBonusLevelListLen), 5)] public TBonusGroup[]? astBonusLevelList;
    public int iServerTimeStamp;
    public int iStartCountdownTime;
    public int iJoinCountdownTime;
    public TGameInfo stCurGame;
}
