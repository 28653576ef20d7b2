/*
 * Signs a player, or a team of up to 3, up for one game of a series, optionally naming a ticket to
 * pay with. CRspJoinGame carries the matching series and game ids back.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>Signs up for a match game.</summary>
[TabrelRecord(DeclaresDefaults = true)]
public partial class CReqJoinGame
{
    public TUserInfo stUserInfo;
    [Default(0)] public int iSeriesId;
    [Default(0)] public int iGameId;
    [Default(0)] public int iIsCheckJoinTime;
    [Default(0)] public int iClientVersion;
    [Default(0)] public uint dwUin;
    [Default(0)] public short nPemboIdentLen;
    /// <summary>
    /// The 12 equals OLYMPIC_PEMBOIDENT_LENGTH.
    /// </summary>
    [Counted(nameof(nPemboIdentLen), 12)] public byte[]? szPemboIdent;
    /// <summary>Bounded by the identity length (12), not by the address length.</summary>
    [Default(0)] public short nHeadUrlLen;
    [Counted(nameof(nHeadUrlLen), 12)] public sbyte[]? szHeadUrl;
    /// <summary>
    /// Ticket type, id and number all start at -1, so a request that names no ticket differs from
    /// one that sends zeros.
    /// </summary>
    [Default(-1)] public int iTicketType;
    [Default(-1)] public int iTicketId;
    [Default(-1)] public int iTicketNum;
    [Default(0)] public short nTeamPlayerNum;
    /// <summary>
    /// The 3 equals MAX_OLYMPIC_TEAM_PLAYER_NUM; CReqStartGame uses the same bound.
    /// </summary>
    [Counted(nameof(nTeamPlayerNum), 3)] public uint[]? TeamPlayerList;
    [Default(0)] public uint dwLeaderUin;
    [Default(0)] public sbyte chIsLeaderReq;
}
