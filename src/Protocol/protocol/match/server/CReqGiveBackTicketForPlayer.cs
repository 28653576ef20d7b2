/*
 * Hands one join ticket back to a player, with series and game id defaulting to -1 and two
 * timestamps for the start-game range.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Request to give a player's join ticket back.</summary>
[TabrelRecord(ResetsScalars = true)]
public partial class CReqGiveBackTicketForPlayer
{
    public uint dwUin;
    public int iGameType;
    public int iAccountType;
    public int iClientType;
    [Default(-1)] public int iSeriesId;
    [Default(-1)] public int iGameId;
    public int iStartGameBeginTimestamp;
    public int iStartGameEndTimestamp;
    public TTicketInfo stJoinTicketInfo;
}
