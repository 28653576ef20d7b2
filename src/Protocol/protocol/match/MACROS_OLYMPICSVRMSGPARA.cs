/*
 * Gathers the match service's numbers in one class, so callers can use message ids, size bounds
 * and enumeration values as plain ints without casts. The ids and bounds are written out below,
 * while the enumeration members come from the types listed in the attribute;
 * BONUS_TYPE.E_BT_TICKET, for instance, becomes an int constant of 1. All of them share one class
 * scope, so a member name must be unique across the listed enumerations and the constants below.
 * An enumeration missing from the list gets no constants here.
 */
using wovenkit_tabrel_host;

namespace FolvikOlympicSvr;

/// <summary>
/// The named constants of the match service protocol: message ids, bounds and (generated from the
/// enumerations) every enumeration member as an int constant.
/// The service's own records (server/) keep the runtime's one family: a read that fails leaves its
/// target as it was, and a dump indents nested records.
/// </summary>
[TabrelConstantsOf(
    typeof(TLV_TYPE),
    typeof(E_OLYMPIC_MATCH_SOURCE_TYPE_ENUM),
    typeof(E_USERDEINFED_CMD_TYPE_ENUM),
    typeof(E_OLYMPIC_UPDATE_GAMEDATA_OPTYPE_ENUM),
    typeof(E_FETCH_PLAYER_GAME_LIST_GAME_TYPE_BIT_ENUM),
    typeof(OLYMPIC_CREATE_TOOLS_TYPE_ENUM),
    typeof(OLYMPIC_REWARD_TYPE_ENUM),
    typeof(SERIES_TIMETYPE_ENUM),
    typeof(CLOSE_ROOM_REASON),
    typeof(SYNC_DATA_TYPE_ENUM),
    typeof(GAMESVR_OLYMPIC_SYNC_MATCHINFO_TYPE),
    typeof(OLYMPIC_CHECK_PLAYER_ENROLL_INFO_MATCH_TYPE),
    typeof(GAME_END_RESULT_TYPE),
    typeof(TICKET_TYPE),
    typeof(JOIN_GAME_COST_TYPE),
    typeof(MATCH_TYPE),
    typeof(BONUS_TYPE),
    typeof(GAME_STATUS_TYPE),
    typeof(CLIENT_ABILITY_BIT),
    typeof(INTERNAL_UPDATE_PLAYER_DATA_CMD),
    typeof(KARVONEL_SPORT_TDT_COND),
    typeof(KARVONEL_SPORT_TDT_PLAYER_EXT_INFO),
    typeof(KARVONEL_SPORT_TDT_MATCH_INFO),
    typeof(OLYMPIC_PLAYER_DATA_SPEC_MATCH_INDEX_INFO),
    typeof(OLYMPIC_MATCHDATA_TLV_TYPE),
    typeof(OLYMPIC_RANK_REWARD_HISTORY_RECORD_TYPE),
    typeof(OLYMPIC_REWARD_PLAYER_PERCENT_TYPE),
    typeof(TOlympicPlayerTodaySeriesInfo_Reserveinfo_Type))]
public partial class MACROS_OLYMPICSVRMSGPARA
{
    /// <summary>
    /// C# copies a const into the code that uses it at compile time, so after changing a value,
    /// rebuild each assembly that refers to it.
    /// </summary>
    public const int MAX_OLYMPIC_TLV_NUM = 32;

    /// <summary>
    /// Message ids run from 16601 to 16655 with gaps at 16606 and 16613 to 16619. They identify
    /// messages on the wire, so add new ones with unused numbers and leave existing ones as they
    /// are.
    /// </summary>
    public const int MSGID_C2S_FVO_FETCH_MATCHLIST = 16601;
    public const int MSGID_C2S_FVO_FETCH_SERIESLIST = 16602;
    public const int MSGID_C2S_FVO_FETCH_SERIESDETAIL = 16603;
    public const int MSGID_C2S_FVO_GET_GAME_RANK = 16604;
    public const int MSGID_C2S_FVO_JOIN_GAME = 16605;
    public const int MSGID_C2S_FVO_START_GAME = 16607;
    public const int MSGID_C2S_FVO_GET_MARQUEE = 16608;
    public const int MSGID_C2S_FVO_SET_TALLYX_SUBSCRIBE = 16609;
    /// <summary>
    /// The C2S and S2S names interleave: this S2S id lies between the C2S ids 16609 and 16611. Tell
    /// the groups apart by name, not by a range check.
    /// </summary>
    public const int MSGID_S2S_FVO_REQ_FETCH_PLAYER_GAMELIST = 16610;
    public const int MSGID_C2S_FVO_FETCH_GAMELIST = 16611;
    public const int MSGID_S2S_FVO_FETCH_GAMEINFO = 16612;
    public const int MSGID_S2S_FVO_SYNCRANK = 16620;
    public const int MSGID_S2S_FVO_CREATE_GAME = 16621;
    public const int MSGID_S2S_FVO_END_GAME = 16622;
    public const int MSGID_S2S_FVO_UPDATE_PLAYER_DATA = 16623;
    public const int MSGID_S2S_FVO_SYNC_GAME_INFO = 16624;
    public const int MSGID_S2S_FVO_PLAYER_CANCEL_GAME = 16625;
    public const int MSGID_S2S_FVO_CLOSE_GAME = 16626;
    public const int MSGID_S2S_FVO_PLAYER_DIEOUT_GAME = 16627;
    public const int MSGID_S2S_FVO_SYNC_GAME_RESULT = 16628;
    public const int MSGID_S2S_FVO_USER_DEFINED_QUERY_GAME = 16629;
    public const int MSGID_S2S_FVO_USER_DEFINED_CREATE_GAME = 16630;
    public const int MSGID_S2S_FVO_USER_DEFINED_MOD_GAME = 16631;
    public const int MSGID_S2S_FVO_USER_DEFINED_CANCEL_GAME = 16632;
    public const int MSGID_S2S_FVO_USER_DEFINED_QUERY_GAME_INFO_LIST = 16633;
    public const int MSGID_S2S_FVO_SYNC_SERIES_DATA = 16634;
    public const int MSGID_S2S_FVO_SYNC_GAME_DATA = 16635;
    public const int MSGID_S2S_FVO_USER_DEFINED_QUERY_ENROLL_PLAYER_LIST = 16636;
    public const int MSGID_S2S_FVO_SYNC_ENROLL_PLAYER_DATA = 16637;
    public const int MSGID_S2S_FVO_SYNC_LOCAL_GAME_RANK_LIST = 16638;
    public const int MSGID_S2S_FVO_REQ_SYNC_LOCAL_GAME_DATA = 16639;
    public const int MSGID_S2S_FVO_SYNC_GAME_CFG = 16640;
    public const int MSGID_S2S_FVO_USER_DEFINED_GAME_CMD = 16641;
    public const int MSGID_S2S_FVO_GIVEBACK_TICKET_FOR_PLAYER = 16642;
    public const int MSGID_S2S_FVO_SYNC_MATCH_INFO = 16643;
    public const int MSGID_S2S_FVO_USER_DEFINED_QUERY_GAME_PLAYER_LIST = 16644;
    public const int MSGID_S2S_FVO_USER_DEFINED_QUERY_PLAYER_RECORD = 16645;
    /// <summary>
    /// C2S ids return here among the S2S ones, at 16646, 16647, 16650 and 16655.
    /// </summary>
    public const int MSGID_C2S_FVO_FETCH_MATCH_COMMON_DATA = 16646;
    public const int MSGID_C2S_FVO_FETCH_MATCH_RANK_REWARD_HISTORY_RECORD = 16647;
    public const int MSGID_S2S_FVO_ACT_AFTER_GAMESVR_REPORT_RESULT = 16648;
    public const int MSGID_S2S_FVO_JOIN_GAME_SEND_TO_LEADER = 16649;
    public const int MSGID_C2S_FVO_PLAYER_CANCEL_JOIN_GAME = 16650;
    public const int MSGID_S2S_UPDATE_GAME_DATA = 16651;
    /// <summary>
    /// This id and the next have neither C2S nor S2S in their names, so a search by those prefixes
    /// misses them.
    /// </summary>
    public const int MSGID_OLYMPIC_CHECK_ENROLL_INFO = 16652;
    public const int MSGID_OLYMPIC_NOTIFY_JOIN_INFO = 16653;
    public const int MSGID_S2S_REPORT_TEAM_MATCH_GAME_RESULT = 16654;
    public const int MSGID_C2S_FVO_GET_TEAMMATCH_RANK = 16655;

    /// <summary>
    /// The records repeat these bounds as literals in their Counted attributes, so a change here
    /// does not reach them. Raising MAX_MARQUEE_NUM, for example, leaves CRspMarquee at 16 until
    /// its attribute is edited too.
    /// </summary>
    public const int OLYMPIC_MAX_OPENID_LEN = 1024;
    public const int MAX_OPENKEY_STR_LEN = 1024;
    public const int MAX_PFKEY_STR_LEN = 1024;
    public const int MAX_PF_STR_LEN = 1024;
    public const int MAX_PAYTOKEN_STR_LEN = 1024;
    public const int MAX_TITLE_STR_LEN = 32;
    public const int MAX_SERIES_TIME_DESC_STR_LEN = 32;
    public const int MAX_MATCHLIST_NUM = 16;
    /// <summary>
    /// Matches the 16 on each list in CRspFetchSeriesList, the per-series ones and the two with
    /// their own counts.
    /// </summary>
    public const int MAX_SERIES_NUM_PER_MATCH = 16;
    public const int MAX_TICKET_TYPE_NUM = 3;
    public const int MAX_TICKET_TYPE_EXT_NUM = 6;
    /// <summary>
    /// Equals the number of BONUS_TYPE members, 0 to 2; a fourth bonus type would need this raised
    /// as well.
    /// </summary>
    public const int MAX_BONUS_TYPE_NUM = 3;
    public const int MAX_SERIESLIST_BONUS_LEVEL_NUM = 5;
    public const int MAX_BONUS_LEVEL_NUM = 100;
    public const int MAX_OLYMPIC_DESC_LEN = 1024;
    public const int MAX_MATCH_ROLE_LEN = 1024;
    public const int MAX_MATCH_BONUSDESC_LEN = 128;
    public const int MAX_POINT_RADIX_ARRAY_LEN = 64;
    public const int MAX_DIEOUT_ARRAY_LEN = 64;
    public const int MAX_OLYMPIC_NICK_LEN = 64;
    /// <summary>
    /// Matches the 32 on the three parallel lists of CRspGameRank, so one reply holds at most 32
    /// ranks and a longer ranking is fetched in pages through iStart and iNum of CReqGameRank.
    /// </summary>
    public const int MAX_RSP_RANK_PER_REQ = 32;
    public const int MAX_ANNOUNCEMENT_STR_LEN = 1024;
    public const int MAX_MARQUEE_STR_LEN = 512;
    public const int MAX_MARQUEE_NUM = 16;
    public const int MAX_ROOM_NUM_PER_GAMESVR = 128;
    public const int MAX_OLYMPIC_MSG_CRYPTKEY_LENGTH = 16;
    public const int MAX_GAMAPARA_LENGTH = 128;
    /// <summary>
    /// This and the 150 below are larger than the 32 entries of a CRspGameRank page, so neither can
    /// stand in for MAX_RSP_RANK_PER_REQ.
    /// </summary>
    public const int MSG_RANK_LIST_NUM = 100;
    public const int MSG_NEW_RANK_LIST_NUM = 150;
    /// <summary>
    /// Matches the bound of szTicketKey in CRspStartGame.
    /// </summary>
    public const int MAX_OLYMPIC_GAME_TICK_KEY_LEN = 128;
    /// <summary>
    /// Exceeds 32767, the top of a short, so a player count or rank up to this bound needs an int.
    /// At 32 ranks a page, a full game takes 1563 pages, since 50000 / 32 = 1562.5.
    /// </summary>
    public const int MAX_PLAYER_PER_GAME = 50000;
    public const int MAX_GAME_NUM_PER_SERIES = 100;
    /// <summary>
    /// Bounds the szResultStr of this service's replies at 128; the game-server replies in
    /// FolvikGameSvr allow 512, so a text that fits there may be too long here.
    /// </summary>
    public const int MAX_OLYMPIC_RESULT_STR_LEN = 128;
    public const int MAX_OLYMPIC_TRANSPARENT_DATA_LEN = 128;
    public const int MAX_OLYMPIC_GAMEINFO_IN_PLAYER_DATA = 64;
    public const int MAX_ALERT_CONFIG_STR_LEN = 50;
    public const int MAX_SIMPLE_BONUSDESC_STR_LEN = 128;
    public const int MAX_RESERVE_STR_LEN = 1024;
    public const int MAX_OLYMPIC_REWARD_CFG_LENGTH = 16;
    public const int MAX_OLYMPIC_REWARD_NUM = 4;
    public const int MAX_OLYMPIC_REWARD_DESC_LENGTH = 256;
    public const int MAX_SYNC_GAME_INFO_UIN_LENGTH = 6000;
    public const int LOCKSVR_TRANS_BUF_MAX_LEN = 256;
    public const int MAX_USER_DEFINED_REWARD_NUM = 16;
    public const int MAX_USER_DEFINED_REWARD_DESC_LENGTH = 64;
    public const int MAX_USER_DEFINED_GETGAME_INFO_NUM = 512;
    /// <summary>
    /// CReqJoinGame applies this length to both szPemboIdent and szHeadUrl.
    /// </summary>
    public const int OLYMPIC_PEMBOIDENT_LENGTH = 12;
    public const int OLYMPIC_URL_LENGTH = 256;
    public const int MAX_SAVA_ENROLL_PLAYER_NUM = 3000;
    public const int MAX_REPORT_RESULT_PER_MSG_NUM = 500;
    public const int MAX_TEAMMATCH_REPORT_RESULT_PER_MSG_NUM = 100;
    public const int MAX_SYNC_ENROLL_DATA_PER_MSG_NUM = 1000;
    public const int MAX_SAVA_ENROLL_OPENID_LEN = 32;
    public const int MAX_SAVA_ENROLL_OPENKEY_LEN = 512;
    public const int MAX_RSP_ENROLL_PLAYER_NUM = 50;
    public const int MAX_REWARD_URL_LEN = 256;
    public const int MAX_BONUSNUM_PER_RANK_IN_USERDEFINED_MATCH = 4;
    public const int MAX_YR_MATCHID_LEN = 21;
    public const int MAX_SERIES_PANEL_DESC_LEN = 50;
    public const int MAX_OFFLINE_TDT_MATCH_PLAYER_NUM = 200;
    public const int MAX_RESERVED_NUM = 4;
    public const int MAX_ROOM_PER_GAME = 100;
    public const int MAX_OLYMPIC_PLAY_RECORD_PER_MSG = 100;
    /// <summary>
    /// Equals the number of KARVONEL_SPORT_TDT_COND members, 0 to 3.
    /// </summary>
    public const int MAX_COND_NUM = 4;
    public const int MAX_OLYMPIC_SPEC_GAMEINFO_NUM = 16;
    /// <summary>
    /// Equals the number of KARVONEL_SPORT_TDT_MATCH_INFO members, whose highest value is therefore
    /// 5.
    /// </summary>
    public const int MAX_SPEC_MATCH_DATA_NUM = 6;
    public const int MAX_MATCH_REWARD_INFO_LEN = 32;
    public const int MAX_INCREMENT_TICKET_NUM = 16;
    public const int MAX_OLYMPIC_RECENT_GAMEINFO_IN_PLAYER_DATA = 128;
    public const int MAX_OLYMPIC_JOIN_EXT_INFO_NUM = 6;
    public const int MAX_OLYMPIC_RESERVED_NUM = 12;
    public const int MAX_OLYMPIC_FETCH_HISTORY_RECORD_NUM = 20;
    public const int MAX_OLYMPIC_TODAY_SERIESINFO_IN_PLAYER_DATA = 128;
    public const int MAX_OLYMPIC_MATCH_SPEC_DATA_TLV_NUM = 16;
    public const int MAX_OLYMPIC_REWARD_COND_NUM = 64;
    public const int MAX_MATCH_GAME_PLAYER_SHOW_NUM = 64;
    /// <summary>
    /// Matches the bound of TeamPlayerList in CReqJoinGame and CReqStartGame; raise all three
    /// together.
    /// </summary>
    public const int MAX_OLYMPIC_TEAM_PLAYER_NUM = 3;
    public const int MAX_RECORD_NUM_PER_GAME = 100;
    public const int MAX_RECORD_PLAYER_NUM_PER_GAME = 200;
    public const int OLYMPIC_MAX_NICKNAME_STR_LEN = 64;
}
