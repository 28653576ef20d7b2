using wovenkit_tabrel_host;

namespace FolvikGameSo;

/// <summary>
/// The table protocol's named values: every member of the enumerations below as a constant of the same
/// name and value, plus the bounds and call values. The records compile their bounds in as literals.
/// </summary>
[TabrelConstantsOf(
    typeof(SJ_MSG_REQUEST_TYPE),
    typeof(SJ_MSG_NOTIFY_TYPE),
    typeof(TLV_TYPE),
    typeof(GAME_STATUS),
    typeof(EM_CLIENT_CAPABILITY),
    typeof(SJ_CROSS_STAGE),
    typeof(CROSS_PLAYER_STATUS),
    typeof(CONTINUOUS_STATUS),
    typeof(SJ_CHANGE_STAGE),
    typeof(CHANGE_PLAYER_STATUS),
    typeof(SJ_CONTINUOUS_EVNET_ID),
    typeof(SJ_SETTLE_REASON),
    typeof(SJ_MATCH_SCORE_SETTLE_REASON),
    typeof(CROSS_SKIP_REASON),
    typeof(AFTER_GIVE_TYPE),
    typeof(REQUEST_DOUBLE_RATIO),
    typeof(REQUEST_DOUBLE_RESULT),
    typeof(DOUBLE_SKIP_REASON),
    typeof(SEEK_FRIEND_SETTLE_RESULT),
    typeof(RESHUFFLE_RESULT_CODE),
    typeof(SJ_SETTLE_REASON_RF),
    typeof(SJ_RESULT_CODE_RF),
    typeof(SJ_USER_STATE_RF),
    typeof(SJ_SETTLE_REASON_GD),
    typeof(SJ_RESULT_CODE_GD),
    typeof(TRIBUTE_SKIP_REASON),
    typeof(SJ_USER_STATE_GD),
    typeof(EM_JMPSCENE_CONDITION),
    typeof(PRIVATE_ROOM_END_REASON),
    typeof(VOTE_RESUTL),
    typeof(KICK_RESUTL),
    typeof(CHUANG_GUAN_RESULT))]
public sealed partial class FolvikGameSoMacros
{
    public const int MAX_TLV_NUM = 16;
    public const int MAX_CARDS_NUM_PER_PLAYER = 25;
    public const int MAX_CARD_NUM_PER_PLAYER = 25;
    public const int MAX_CARDS_NUM_PER_PLAYER_GD = 27;
    public const int MAX_CARD_NUM_PER_PLAYER_GD = 30;
    public const int MAX_TRANS_BUFFER_LEN = 128;
    public const int MAX_GAME_RECORD_NUM = 60;
    public const int MAX_REPORT_OPENID_LEN = 256;
    public const int MAX_REPORT_SESSIONID_LEN = 256;
    public const int CROSS_CARD_NUMBER = 5;
    public const int CHANGE_CARD_NUMBER = 5;
    public const int MAX_ALL_ROOM_CONFIG_NUMBER = 40;
    public const int SJ_PLAYER_NUM = 4;
    public const int SJ_RF_PLAYER_NUM = 3;
    public const int MAX_LEVEL_CARD_NUM = 14;
    public const int MAX_CARD_LIST_NUM = 20;
    public const int MAX_HOLE_CARD_NUM = 8;
    public const int MAX_LOW_CARD_INFO_NUM = 50000;
    public const int MAX_MID_CARD_INFO_NUM = 20000;
    public const int MAX_HIGH_CARD_INFO_NUM = 10000;
    public const int MAX_CARD_INFO_NUM = 80000;
    public const int MAX_NICK_LENTH = 512;
    public const int MAX_ALBUM_LENTH = 1024;
    public const int MAX_ITEM_NUMBER = 20;
    public const int MAX_URL_LENGTH = 1024;
    public const int MAX_CONTINUOUS_EVNET_NUMBER = 10;
    public const int SETTLE_REASON_MODULO = 1000;

    public const int ORDER_VALUE_SIGLE_NORMAL = 13;
    public const int ORDER_VALUE_DOUBLE_NORMAL = 26;
    public const int ORDER_VALUE_THREE_NORMAL = 39;
    public const int ORDER_VALUE_DOUBLE_SMALLJOKE = 27;
    public const int ORDER_VALUE_DOUBLE_BIGJOKE = 36;
    public const int ORDER_VALUE_THREE_SMALLJOKE = 81;
    public const int ORDER_VALUE_THREE_BIGJOKE = 108;
}
