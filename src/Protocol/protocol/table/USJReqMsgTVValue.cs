/*
 * Maps each table request's command id to the record that carries its data. The number in a
 * member's attribute ties that id to the member's type, so the id and the member set must agree.
 * The members are nullable because a request uses the one that matches its id. A new request needs
 * an unused number and its own record type.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>The record of a table request, one member per request command id.</summary>
[TabrelUnion]
public partial class USJReqMsgTVValue
{
    [TabrelMember(0)] public TCMD_DEFAULT? stREQUEST_DEFAULT;
    [TabrelMember(10)] public TCMD_REQUEST_BASE_INFO? stREQUEST_BASE_INFO;
    /// <summary>
    /// The member name differs from its type: id 28 carries TCMD_REQUEST_DEAL_FINISH, the end of
    /// the deal.
    /// </summary>
    [TabrelMember(28)] public TCMD_REQUEST_DEAL_FINISH? stREQUEST_DEAL_DIPAI;
    [TabrelMember(30)] public TCMD_REQUEST_SET_BENEATH? stREQUEST_SET_BENEATH;
    /// <summary>
    /// Id 32 leaves the play to the server, while id 33 below carries the cards that the player
    /// chose.
    /// </summary>
    [TabrelMember(32)] public TCMD_REQUEST_TRUST_ON_GIVE_CARDS? stREQUEST_TRUST_ON_GIVE_CARDS;
    [TabrelMember(33)] public TCMD_REQUEST_GIVE_CARDS? stREQUEST_GIVE_CARDS;
    /// <summary>
    /// This id equals the default of chCCmdID inside TCMD_REQUEST_ORDER, so changing one means
    /// checking the other.
    /// </summary>
    [TabrelMember(37)] public TCMD_REQUEST_ORDER? stREQUEST_ORDER;
    [TabrelMember(44)] public TCMD_REQUEST_EXIT? stREQUEST_EXIT;
    [TabrelMember(46)] public TCMD_REQUEST_EXIT_ANSWER? stREQUEST_EXIT_ANSWER;
    [TabrelMember(48)] public TCMD_REQUEST_SETCARD? stREQUEST_SETCARD;
    [TabrelMember(49)] public TCMD_REQUEST_UPDATEVIEWOPITION? stREQUEST_UPDATEVIEWOPITION;
    [TabrelMember(53)] public TCMD_REQUEST_AUTOEXIT? stREQUEST_AUTOEXIT;
    [TabrelMember(55)] public TCMD_REQUEST_BUYITEM? stREQUEST_BUYITEM;
    [TabrelMember(57)] public TCMD_REQUEST_PLAYERITEM? stREQUEST_PLAYERITEM;
    [TabrelMember(60)] public TCMD_REQUEST_LIANJU_READY? stREQUEST_LIANJU_READY;
    [TabrelMember(62)] public TCMD_REQUEST_EXIT_SAVE? stREQUEST_EXIT_SAVE;
    [TabrelMember(66)] public TCMD_REQUEST_NEXT_ANTIBENEATH? stREQUEST_NEXT_ANTIBENEATH;
    [TabrelMember(68)] public TCMD_REQUEST_QUITEANTI? stREQUEST_QUITEANTI;
    [TabrelMember(101)] public TCMD_REQUEST_CHAT? stREQUEST_CHAT;
    [TabrelMember(103)] public TCMD_REQUEST_SCENE_TABLE? stREQUEST_SCENE_TABLE;
    [TabrelMember(113)] public TCMD_REQUEST_TRUST? stREQUEST_TRUST;
    [TabrelMember(123)] public TCMD_REQUEST_STARTNUM_ERROR? stREQUEST_STARTNUM_ERROR;
    [TabrelMember(124)] public TCMD_REQUEST_QUIT_CONTINUOUS? stREQUEST_QUIT_CONTINUOUS;
    [TabrelMember(125)] public TCMD_REQUEST_REPORT_CLINET_INFO? stREQUEST_REPORT_CLINET_INFO;
    [TabrelMember(126)] public TCMD_CMD_REQUEST_CARDS_RECORD? stREQUEST_CARDS_RECORD;
    [TabrelMember(127)] public TCMD_REQUEST_QUIT_CROSS? stREQUEST_QUIT_CROSS;
    [TabrelMember(128)] public TCMD_REQUEST_SET_CROSS? stREQUEST_SET_CROSS;
    [TabrelMember(129)] public TCMD_REQUEST_DOUBLE? stREQUEST_DOUBLE;
    [TabrelMember(130)] public TCMD_REQUEST_END_GAME? stREQUEST_END_GAME;
    [TabrelMember(131)] public TCMD_REQUEST_VOTE? stREQUEST_VOTE;
    [TabrelMember(132)] public TCMD_REQUEST_KICK_PLAYER? stREQUEST_KICK_PLAYER;
    [TabrelMember(133)] public TCMD_REQUEST_RESHUFFLE? stREQUEST_RESHUFFLE;
    /// <summary>
    /// This record has the same field types and 25-card limit as TCMD_REQUEST_SET_CROSS, so the
    /// command id, 134 or 128, tells the two exchanges apart.
    /// </summary>
    [TabrelMember(134)] public TCMD_REQUEST_CHANGE_CARD? stREQUEST_CHANGE_CARD;
    [TabrelMember(135)] public TCMD_REQUEST_QUIT_CHANGE? stREQUEST_QUIT_CHANGE;
}
