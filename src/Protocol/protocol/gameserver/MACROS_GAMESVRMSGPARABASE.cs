/*
 * Collects the numbers that both ends of the game-server protocol must agree on. The handwritten
 * part holds message ids, size limits and capability indexes; the attribute lists the enumerations
 * whose members are added to the same partial class, so a handwritten name must not equal one of
 * those members. Nothing here runs or checks a limit. The records state their bounds as literals,
 * so a changed limit has to be changed there too. C# copies a const into the code that uses it, so
 * dependent assemblies must be rebuilt after a change.
 */
using wovenkit_tabrel_host;

namespace FolvikGameSvr;

/// <summary>
/// The named constants of the game-server protocol: message ids, array and text bounds, capability
/// bit indexes, and (generated from the enumerations) every enumeration member as an int constant.
/// </summary>
[TabrelConstantsOf(
    typeof(TLV_TYPE),
    typeof(E_CANCEL_VIEW_REASON),
    typeof(E_CHANGE_SEAT_OPT),
    typeof(GAME_EVENT_ID),
    typeof(CALL_PLAYER_MSG_TYPE),
    typeof(LOGIN_LIFE_STYLE),
    typeof(SITDOWN_FLAG),
    typeof(STANDUP_FLAG),
    typeof(VIEWSEAT_FLAG),
    typeof(TALK_TYPE),
    typeof(REPLY_MSG_FLAG),
    typeof(LOGOUT_REASON),
    typeof(STANDUP_REASON),
    typeof(OB_VIEW_REASON),
    typeof(PLAYER_CAPABILITY_DEF),
    typeof(PLAYER_CHOOSE_DEF),
    typeof(CONTROL_FLAG),
    typeof(CLIENTINFO_TYPE),
    typeof(SVRINFO_TYPE),
    typeof(PLAYER_STATUS),
    typeof(TABLE_STATUS),
    typeof(OB_STATUS),
    typeof(ENMCHALLENGEMATCHSESSIONSTATUS),
    typeof(ENMCHALLENGEMATCHPHASESTATUS),
    typeof(ENMCHALLENGEFIXEDROUNDMATCHPHASE),
    typeof(ENMCHALLENGEPLAYERMATCHSTATUS),
    typeof(ENMCHALLENGE_DIEOUTREASON),
    typeof(EMATCHSESSIONRESERVE),
    typeof(ENMMATCHTYPE),
    typeof(ENM_SCORE_CALC_MODE),
    typeof(ENMMATCHROUNDTYPE),
    typeof(EM_PERSIST_SESSION_TYPE),
    typeof(ENMCHALLENGEPLAYERROUNDSTATUS),
    typeof(ENMFINISHFLAG),
    typeof(EC_RESULT_TYPE),
    typeof(E_BASE_GAME_DATA_FLAG_DDZ),
    typeof(E_GAME_TYPE),
    typeof(ENUM_DIAMOND_INFO),
    typeof(TRANSFER_TYOE_INFO),
    typeof(PLAYERDETAIL_TLV_TYPE),
    typeof(MONEY_CHANGE_REASON),
    typeof(ITEM_CHANGE_REASON),
    typeof(AVATAR_CHANGE_TYPE),
    typeof(EM_SELECT_CARD_AI_ABILITY),
    typeof(EM_VIRTUAL_MATCH_REBUY_TYPE),
    typeof(MJ_CAPABILITY_TYPE),
    typeof(MATCH_STATUS_TLV_TYPE))]
public partial class MACROS_GAMESVRMSGPARABASE
{
    // Message ids; a request and its reply share one id.
    public const int MSGID_C2S_FG_LOGIN = 15801;
    public const int MSGID_C2S_FG_LOGOUT = 15802;
    public const int MSGID_C2S_FG_SITDOWN = 15803;
    public const int MSGID_C2S_FG_STANDUP = 15804;
    public const int MSGID_C2S_FG_CHANGE_SEAT = 15805;
    public const int MSGID_C2S_FG_GET_INFO = 15806;
    public const int MSGID_C2S_FG_REPORT_INFO = 15807;
    // The step from 15807 to 15810 is not free space: 15808 and 15809 are server pushes in the S2C
    // group below. Check all three groups, C2S, S2C and S2S, before choosing a new id, because
    // they share one number range.
    public const int MSGID_C2S_FG_READY = 15810;
    public const int MSGID_C2S_FG_VIEW_SEAT = 15811;
    public const int MSGID_C2S_FG_HELLO = 15812;
    public const int MSGID_C2S_FG_PLAY = 15813;
    public const int MSGID_C2S_FG_SITDOWN_FROM_VIEW = 15816;
    public const int MSGID_C2S_FG_VIEW_FROM_SITDOWN = 15817;
    public const int MSGID_C2S_FG_QUERY_TREASURE_BOX = 15819;
    public const int MSGID_C2S_FG_OBTAIN_TREASURE = 15820;
    public const int MSGID_C2S_FG_TALKONTABLE = 15821;
    // 15822 belongs to the S2C group, while 15823 appears in none of the groups.
    public const int MSGID_C2S_FG_USE_ITEM = 15824;
    // This name and MSGID_C2S_GET_ECSYS_INFO_FROM_GAMESVR lack the FG part, so a search for the
    // prefix MSGID_C2S_FG_ misses both although their ids lie in the same range.
    public const int MSGID_C2S_GET_EMOJ_PRICE = 15825;
    public const int MSGID_C2S_FG_VIEW_PLAY = 15826;
    public const int MSGID_C2S_GET_ECSYS_INFO_FROM_GAMESVR = 15827;
    public const int MSGID_C2S_FG_ENROLL_MATCH = 15830;
    public const int MSGID_C2S_FG_CANCEL_ENROLL_MATCH = 15831;
    public const int MSGID_C2S_FG_SYN_MATCH_PLAYER_INFO = 15835;
    public const int MSGID_C2S_FG_GET_MATCH_SESSION = 15836;
    public const int MSGID_C2S_FG_GET_MATCH_PLAYERDEATIL = 15837;
    public const int MSGID_C2S_FG_GET_PLAYER_RANK_INFO = 15838;
    public const int MSGID_C2S_FG_GET_ROOM_PLAYER_INFO = 15839;
    public const int MSGID_C2S_FG_ADDON_REBUY = 15840;
    // The ids jump here from 15840 to 15852; the numbers 15841 to 15851 occur in no group. The
    // matching push to the table is the next number, 15853, in the S2C group.
    public const int MSGID_C2S_FG_GIVE_GIFT_ONTABLE = 15852;
    public const int MSGID_C2S_FG_KICK_PLAYER = 15860;
    public const int MSGID_C2S_FG_FETCH_ROUND_FLOW_INFO = 15861;
    public const int MSGID_C2S_FG_FETCH_ROUND_RANK_LIST = 15862;
    public const int MSGID_C2S_FG_RENEW_DATE = 15869;
    // CReqDebugWithAI and its answer CRspDebugWithAI both travel under this id, so a receiver has
    // to tell them apart by direction, not by number.
    public const int MSGID_C2S_FG_PLAY_WITH_AI = 15872;
    public const int MSGID_C2S_FG_PROTO_HEAD_PLAY = 15873;
    public const int MSGID_C2S_FG_PROTO_PLAY_MSG = 15875;
    public const int MSGID_C2S_FG_FETCH_MATCH_MARQUEE = 15876;
    public const int MSGID_C2S_FG_GET_START_INFO = 15878;
    public const int MSGID_C2S_FG_MATCH_CHANGE_TABLE = 15879;
    public const int MSGID_C2S_FG_GET_TEAMMATCH_SESSION = 15881;
    public const int MSGID_C2S_FG_GET_TEAM_RANK_INFO = 15882;
    public const int MSGID_C2S_FG_NTF_PLAYER_INFO_FOR_RECORD = 15883;
    public const int MSGID_C2S_FG_BPENGINE_NOTIFY_GAME_DATA = 15884;
    public const int MSGID_C2S_FG_PRIVATE_ROOM_ASSIGN_AI = 15886;
    public const int MSGID_C2S_FG_VIEW_PLAY_WITH_PLAYER_ID_PROTO = 15887;
    public const int MSGID_C2S_FG_VIEW_PLAY_PROTO = 15888;
    // The highest id of all the groups; the lowest is MSGID_C2S_FG_LOGIN, 15801.
    public const int MSGID_C2S_FG_CANCEL_READY = 15890;
    // Ids of messages sent from server to client start here. They are grouped by direction rather
    // than by number, and so fill gaps left in the group above.
    public const int MSGID_S2C_FG_NOTIFY_INFO = 15808;
    public const int MSGID_S2C_FG_NOTIFY_GAME_EVENT = 15809;
    public const int MSGID_S2C_FG_WRAPPER_MESSAGE = 15814;
    public const int MSGID_S2C_FG_NOTIFY_GAME_DATA = 15815;
    public const int MSGID_S2C_FG_CALL_PLAYER = 15818;
    public const int MSGID_S2C_FG_PUSHTABLEMSGS = 15822;
    public const int MSGID_S2C_FG_NOTIFY_PLAYER_SITDOWN = 15832;
    public const int MSGID_S2C_FG_NOTIFY_PLAYER_READY = 15833;
    public const int MSGID_S2C_FG_NOTIFY_PLAYER_STATUS = 15834;
    public const int MSGID_S2C_FG_NOTIFY_GIVE_GIFT_ONTABLE = 15853;
    public const int MSGID_S2C_FG_NOTIFY_TAODOU_INFO = 15864;
    public const int MSGID_S2C_FG_NOTIFY_PLAYER_DIEOUT_SEAL = 15877;
    public const int MSGID_S2C_FG_NOTIFY_MATCH_TEAM_STATUS = 15880;
    public const int MSGID_S2C_FG_NOTIFY_TRANSMSG = 15885;
    public const int MSGID_S2C_FG_NOTIFY_GAME_DATA_PROTO = 15889;
    // Server-to-server ids start here, drawn from the same range: 15863, for instance, falls
    // between the client request 15862 and the push 15864.
    public const int MSGID_S2S_FG_GET_GAME_DATA = 15863;
    public const int MSGID_S2S_FG_VIRTUAL_MATCH_QUERY = 15865;
    public const int MSGID_S2S_FG_VIRTUAL_MATCH_NOTIFY = 15866;
    public const int MSGID_S2S_FG_VIRTUAL_MATCH_SCORE_NOTIFY = 15867;
    public const int MSGID_S2S_FG_VIRTUAL_MATCH_REBUY = 15868;
    public const int MSGID_S2S_FG_GET_GAME_SVR_INFO = 15870;
    // The data bound for the game-logic handling messages is not among the limits below; it is
    // MAX_GAME_SO_HANDLE_DATA_LENGTH, 8096, in MACROS_GAMESVRMSGPARA.
    public const int MSGID_S2S_FG_GAME_SO_HANDLE = 15871;
    public const int MSGID_S2S_FG_QUERY_TEAM_INFO = 15874;

    // Protocol limits.
    public const int MAX_TLV_NUM = 32;
    public const int MAX_PLAYER_DETAIL_NUM = 1024;
    public const int MAX_APPOINTMENTKEY_LEN = 128;
    // Equals the 64-byte bound of szNick in CNotifyTableMsgsParaFG and of szSrcNickName in the
    // gift messages. It counts bytes, not characters: a nickname of three-byte UTF-8 characters
    // fits 21 of them, 63 bytes.
    public const int MAX_NICK_LEN_FG = 64;
    public const int MAX_COMPETE_BUFFER_LEN = 1024;
    // Equals the literal 512 that bounds szResultStr in the response records.
    public const int MAX_RESULT_STR_LEN = 512;
    public const int MAX_GAMESVR_TRACE_ID_LEN = 128;
    public const int MAX_OS_VERSION_STR_LEN = 128;
    public const int MAX_OS_TERMINAL_STR_LEN = 64;
    public const int MAX_OPENID_STR_LEN = 128;
    public const int MAX_URL_LEN_FG = 1024;
    public const int MAX_HEAD_URL_LEN_FG = 256;
    public const int MAX_AVATAR_SKILL_NUM = 32;
    public const int MAX_DST_OBJ_NUM = 500;
    public const int MAX_GET_INFO_NUM = 64;
    public const int MAX_PLAY_DATA_LENGTH = 1024;
    // Two below 32767, the largest short. The records that use this bound count their data with a
    // short, so raising it past 32767 would also need a wider count field and thus a different
    // wire layout.
    public const int MAX_GAME_DATA_LENGTH = 32765;
    // Far tighter than the general MAX_TLV_NUM of 32; the two are not interchangeable.
    public const int MAX_TLV_NUM_IN_A_GAME_EVENT = 4;
    public const int MAX_EVENT_NUM_IN_A_NOTIFY = 32;
    public const int MAX_NOTIFY_MSG_LEN = 1024;
    public const int MAX_NOTIFY_PLAYER_DETAIL_NUM = 32;
    // Equals the bound of the arrays in CReponseGetPlayerRankInfoFGPara, three of which share the
    // single count nPlayerNum.
    public const int MAX_PLAYER_RANK_INFO_NUM = 32;
    public const int MAX_GROUP_FIXED_ROUND_GAME_NUM = 32;
    public const int MAX_TALK_MESSAGE_LENGTH = 1024;
    public const int MAX_GAME_MSG_INFO_LENGTH = 1024;
    public const int MAX_TRANSFER_MESSAGE_LENGTH = 4096;
    public const int MAX_GAME_MSG_INFO_LENGTH_V2 = 1024;
    public const int LOCKSVR_EXTEND_BUF_MAX_LEN = 256;
    public const int MAX_GAME_LOGIC_MESSAGE_LENGTH = 1024;
    public const int MAX_GAME_SCORE_NUM = 32;
    public const int MAX_IDENT_INFO_LEN = 64;
    public const int MAX_MATCH_TICK_KEY_LEN = 128;
    public const int MAX_DEVICE_ID_LEN = 128;
    public const int MAX_EXT_INAVATAR_NUM = 32;
    public const int MAX_PRAVITE_TABLE_KEY_LEN = 32;
    public const int MAX_PRAVITE_TABLE_PASSWORD_LEN = 32;
    public const int MAX_PRAVITE_TABLE_TRANS_LEN = 32;
    public const int MAX_STORY_MODE_PLAY_RULE_CNT = 32;
    public const int MAX_RELIEFFUNDS_NUM = 8;
    public const int MAX_SO_PLAYER_INFO_LEN = 1024;
    // Equals the bound of szAMsgContent in CNotifySysMsgPara.
    public const int NEWMAXSYSMSGLENGTH = 1768;
    public const int MAX_NOT_FREE_EMOJ_NUM = 16;
    public const int MAX_PRIVATE_TABLE_PLAYER_SCORE_INFO = 6;
    public const int MAX_OBKEY_LEN = 128;
    public const int MAX_TEAM_PLAYER_NUM = 4;
    public const int MAX_TEAM_NUM = 2;
    public const int MAX_CLIENT_TRANSPARENT_INFO_LEN = 128;
    public const int MAX_CLIENT_TRANSPARENT_INFO_3D_LEN = 3000;
    public const int MAX_PRIVATE_PLAYER_NUM_IN_ONE_DATE = 16;
    public const int MAX_PRIVATE_PLAYER_NUM_IN_ONE_TABLE = 16;
    // Equals the bound of astRoundFlowList, so one CResponseFetchRoundFlowInfoPara holds at most
    // 20 rounds. A longer history takes several requests with a growing iStartIdx: 45 rounds need
    // three pages of 20, 20 and 5.
    public const int MAX_ROUND_INFO_NUM_IN_ONE_REQUEST_LEN = 20;
    // Not the bound of astRankInfoList in CResponseFetchRoundRankListPara, which is 16.
    public const int MAX_ROUND_RANK_LIST_NUM_IN_ONE_REQUEST_LEN = 64;
    public const int MAX_ENDGAME_SESSION_ID_LEN = 20;
    public const int MAX_ENDGAME_LEVEL_NAME_LEN = 64;
    public const int E_MAX_LEFTCARD_MULTI_CONFIG_NUM = 4;
    public const int MAX_TAODOU_REWARD_NUM = 4;
    public const int MAX_PRIVATE_ROOM_ROUND_NUM_PER_ONETABLE = 15;
    public const int MAX_HAND_CARD_NUM = 17;
    public const int MAX_GIVE_CARD_SEQ_SIZE = 110;
    // Differs from DDZ_PLAYER_NUM_PER_ONETABLE, 6, on the next line; an array sized by one must
    // not be indexed up to the other.
    public const int PLAYER_NUM_PER_ONETABLE = 3;
    public const int DDZ_PLAYER_NUM_PER_ONETABLE = 6;
    public const int BENEATH_NUM = 3;
    public const int GAME_UNIQ_ID_LEN = 8;
    public const int MAX_PVE_ITEM_NUM = 20;
    public const int MAX_MJ_RANK_ITEM_COUNT = 32;
    public const int MAX_LUDO_REPLAY_INFO_LEN = 1024;
    public const int MAX_MATCH_GAME_PLAYER_SHOW_UIN_NUM = 64;
    public const int MAX_MATCH_GAME_PLAYER_SHOW_TABLE_NUM = 12;
    public const int MAX_PLAYER_IN_MATCHTEAM = 3;
    public const int DDZ_TEAM_NUM_PER_ONETABLE = 4;
    public const int MAX_TEAM_RANK_INFO_NUM = 32;
    public const int MAX_RULES_LEN = 1024;
    public const int MAX_PLAYER_COUNT = 10;
    public const int MAX_PLAYER_BUFFER_SIZE = 4096;

    // Capability bit indexes, counted from 1; indexes 32 and above lie beyond an int32 bit mask.
    public const int EPCD_BIT_INDEX_GAMEING_JOIN = 1;
    // These values are positions, not masks. Used directly as a mask, index 3 would be binary 11
    // and touch two bits instead of one.
    public const int EPCD_BIT_INDEX_KPQZ_DYNAMIC_BET = 2;
    public const int EPCD_BIT_INDEX_BIGZ_BANKER_INFO = 3;
    public const int EPCD_BIT_INDEX_POINT_RESULT = 4;
    public const int EPCD_BIT_INDEX_CHANGE_WILD = 5;
    public const int EPCD_BIT_INDEX_3DMJ_TEXT_MAIL = 6;
    public const int EPCD_BIT_INDEX_3DMJ_RCV_LIST_BY_MAP = 7;
    public const int EPCD_BIT_INDEX_DDZ_RESERVE1 = 8;
    // Index 9 is skipped: the previous constant is 8. Do not derive an index from a constant's
    // place in the list.
    public const int EPCD_BIT_INDEX_DDZ_RESERVE2 = 10;
    public const int EPCD_BIT_INDEX_SKILL_SEND_BEAN = 11;
    public const int EPCD_BIT_INDEX_NEW_PRIVATE_ROOM = 12;
    public const int EPCD_BIT_INDEX_COMPRESS_ABILITY = 13;
    public const int EPCD_BIT_INDEX_3DMJ_SHARE_BIGHU = 14;
    public const int EPCD_BIT_INDEX_3DMJ_MODULE = 15;
    public const int EPCD_BIT_INDEX_DDZ_SUPPORT_COMMON_MULTI_FOR_MULTI_PLUS_MOD = 16;
    public const int EPCD_BIT_INDEX_3DMJ_VARIOUS_ERRORCODE = 17;
    public const int EPCD_BIT_INDEX_3DMJ_MODULE_BALANCE = 18;
    public const int EPCD_BIT_INDEX_3DMJ_SECTION_SCORE = 19;
    public const int EPCD_BIT_INDEX_DDZ_PLAYER_LV_CHANLLEGE_SCORE_UP = 20;
    public const int EPCD_BIT_INDEX_SKILL_COLLECT_CLUE = 21;
    public const int EPCD_BIT_INDEX_DDZ_CONTINUE_WIN_EVENT_REPORT = 22;
    public const int EPCD_BIT_INDEX_3DMJ_SUPPORT_OPEN_ROOM_FREE_BY_TIMES = 23;
    public const int EPCD_BIT_INDEX_DDZ_SUPPORT_PRIVATE_ROOM_CFG_V2_RESERVD_FILED = 24;
    public const int EPCD_BIT_INDEX_MJ_SUPPORT_TERMINATE_NOT_INGAME = 25;
    public const int EPCD_BIT_INDEX_DDZ_TITLE = 26;
    public const int EPCD_BIT_INDEX_MJ_SUPPORT_64_REPLAY_TLV = 27;
    public const int EPCD_BIT_INDEX_MJ_SUPPORT_RETURN_SECTION_SCORE = 28;
    public const int EPCD_BIT_INDEX_MJ_SUPPORT_8K_MSGBUFFER = 29;
    public const int EPCD_BIT_INDEX_DDZ_SUPPORT_WIN_COMPENSATE = 30;
    public const int EPCD_BIT_INDEX_USE_UTF8_STRING = 31;
    // From here on a mask needs a 64-bit type. C# uses only the low five bits of the count when it
    // shifts an int, so 1 << 33 gives 2, the same as 1 << 1, without any error, whereas 1L << 33
    // gives the intended high bit.
    public const int EPCD_BIT_INDEX_SAME_DIBAO_NOTIFY = 32;
    public const int EPCD_BIT_INDEX_IS_OLDH5_NOTIFY_DIGEST_COMP = 33;
    public const int EPCD_BIT_INDEX_SUPPORT_CAPABILITY_REPORT = 34;
    public const int EPCD_BIT_INDEX_NO_TITLE_UPGRADE_REWARD = 35;
    public const int EPCD_BIT_INDEX_NEWBIE_LISHI = 36;
    public const int EPCD_BIT_INDEX_DDZ_USE_2v2_REMEMBER_CARD = 37;
    public const int EPCD_BIT_INDEX_DDZ_SUPPORT_NEZHA_REBORN = 38;
    public const int EPCD_BIT_INDEX_DDZ_4P_2V2_SUPPORT_PLAYBACK = 39;
    public const int EPCD_BIT_INDEX_DDZ_SUPPORT_TRUST_AI = 40;
    public const int EPCD_BIT_INDEX_DDZ_MERGE_REMEMBER_CARD = 41;
    public const int EPCD_BIT_INDEX_DDZ_SUPPORT_AVATAR_CAT = 42;
    public const int EPCD_BIT_INDEX_DDZ_SUPPORT_PLAYBACK_MORE = 43;
    public const int EPCD_BIT_INDEX_DDZ_SUPPORT_DAMOWANG_EVENT = 44;
    public const int EPCD_BIT_INDEX_DDZ_SUPPORT_TITLE_FOR_SPECIAL_MODE = 45;
    public const int EPCD_BIT_INDEX_DDZ_3D = 46;
    public const int EPCD_BIT_INDEX_DDZ_ASYMMETRIC_RESULT = 47;
    public const int EPCD_BIT_INDEX_DDZ_SUPPORT_MAXLOSSUP = 48;
    public const int EPCD_BIT_INDEX_MJ_CROSS_SCENE = 49;
    public const int EPCD_BIT_INDEX_MJ_DYNAMIC_SCENE = 50;
    // The highest index listed, which still fits a 64-bit mask.
    public const int EPCD_BIT_INDEX_MJ_SUPPORT_PB_MSG_TRANSFER = 51;

    // Match limits.
    public const int MAX_MATCH_NAME_LEN = 256;
    public const int MAX_MATCH_ROUND_NAME_LENGTH = 256;
    public const int MAX_MATCH_DESC_NAME_LENGTH = 512;
    // Easily confused with MAX_ROUND_NUM_PER_MATCH below: this one is 5, that one is 10.
    public const int MAX_ROUND_NUM_PER_MATCH_LENGTH = 5;
    public const int MAX_REWARD_BUF_LEN = 256;
    public const int MAX_MATCH_URL_LENGTH = 4096;
    public const int MAX_ROUND_NUM_PER_MATCH = 10;
    public const int MAX_SVR_IP_STR_LEN = 48;
    public const int MAX_VIRTUAL_GAME_COUNT = 32;
    public const int MAX_TICKET_ITEM_TYPE = 4;
    public const int MAX_RESTORE_RESERVED_NUM = 8;
    // Match status has its own TLV limits, 8 here and 16 for team matches, both below the general
    // MAX_TLV_NUM of 32.
    public const int MAX_MATCH_STATUS_TLV_NUM = 8;
    public const int MAX_TEAM_MATCH_STATUS_TLV_NUM = 16;
}
