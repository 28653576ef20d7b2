namespace DateSvr;

/// <summary>The bounds of the appointment service's fields, and the values of its two enumerations.</summary>
public static class MACROS_DATESVRMSGPARA
{
    public const int DATESVR_MAX_UIN_NUM = 512;
    public const int DATESVR_MAX_OPENID_LENTH = 46;
    public const int DATESVR_MAX_ACCESSTOKEN_LENTH = 190;
    public const int DATESVR_MAX_SKEY_LENTH = 62;
    public const int DATESVR_MAX_DATEID_LEN = 30;
    public const int DATESVR_MAX_DATESTR_LEN = 30;
    public const int DATESVR_MAX_TLV_BUFFLEN = 254;
    public const int DATESVR_IDENT_LENGTH = 22;
    public const int DATESVR_MAX_NICKNAME_LENTH = 232;
    public const int DATESVR_MAX_ALBUMYRL_LENTH = 254;
    public const int DATESVR_MAX_INVITE_MSGPARA_LEN = 4068;
    public const int DATESVR_MAX_DATE_LIST_NUM = 32;
    public const int DATESVR_MAX_TRANS_LEN = 30;
    public const int DATESVR_MAX_PLAYNUM_ONE_DATE = 32;
    public const int DATESVR_MAX_RELATION_ID_NUM = 10;
    public const int DATESVR_ROOM_PASSWD_LEN = 33;
    public const int MAX_FREE_MSG_LEN = 128;
    public const int MAX_FREE_GAME_NUM = 32;
    public const int MAX_PLAIN_TEXT_PASSWD_LEN = 7;
    public const int MAX_PRAVITE_TRANS_LEN = 32;
    public const int MAX_ERR_DESC_LEN = 512;
    public const int MAX_RULES_LEN = 1024;
    public const int DATESVR_APPOINTMENT_KEY_MAX_LENTH = 128;
    public const int E_DATESVR_CLIENT_ABILITY_BIT_SUPPORT_ORDER_BY_SCORE = 1;
    public const int E_DATESVR_CLIENT_ABILITY_BIT_SUPPORT_PB_RULES = 2;
    public const int NEWDDZ_USE = 1;
    public const int ENM_PLAYER_ADD_NEED_ROOMID_WITH_PASSWD = 2;
    public const int ENM_PLAYER_ADD_NEED_ROOMID_NO_PASSWD = 3;
    public const int ENM_PLAYER_ADD_NEW_PRIVATE_ROOM = 4;
    public const int ENM_FIGURO_PRIVATE_ROOM = 5;
}
