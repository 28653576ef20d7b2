/*
 * Returns the sign-up's result, the series and game it concerns, up to 3 ticket notices, the
 * game's current state, lock details, the players to show and the enrolment cost.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>The result of a sign-up.</summary>
[TabrelRecord]
public partial class CRspJoinGame
{
    public short nResultID;
    public short nResultStrLen;
    [Counted(nameof(nResultStrLen), 128)] public sbyte[]? szResultStr;
    public int iSeriesId;
    public int iGameId;
    public short nTicketLen;
    [Counted(nameof(nTicketLen), 3)] public TTicketNotice[]? astTicket;
    public TGameInfo stCurGame;
    public TLockDetail stLockInfo;
    public TMatchShowGamePlayer stShowGamePlayer;
    public int iEnrollCost;
}
