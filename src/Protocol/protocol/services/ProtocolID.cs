namespace FolvikGame.Protocol.Services;

/// <summary>
/// Message ids of the hall-side services, by their protocol names. Ids above 32767 are declared int16 and so
/// read negative; C2S_FRIEND_SERVER_RELATIONSHIP_ID holds the game id, not a message id.
/// </summary>
public static class ProtocolID
{
    public const short MSGID_C2S_REQ_QUERY_INFO_BY_BITFLAG = 16033;
    public const short MSGID_C2S_CUSTOMIZE_CONFIG = 16048;
    public const short ID_C2S_QUERY_LUCKY_WHEEL_STATUS = 16072;
    public const short ID_C2S_QUERY_LUCKY_WHEEL_RESULT = 16073;
    public const short ID_C2S_GETITEM_INFO = 15903;
    public const short ID_C2S_FETCH_MAILINFO = 11001;
    public const short ID_C2S_DEL_MSG = 11008;
    public const short MSGID_C2S_FK_FETCH_HEALTH_INFO = -25331;
    public const ushort ID_S2C_NOTIFY_MSGINFO = 11004;
    public const short MSGID_C2S_MJ_SET_HEALTH_PLAY_INFO = -28532;
    public const short MSGID_C2S_FK_GET_TLX_READ_BOOK = -25333;
    public const short MSGID_C2S_FK_FETCH_TLX_READ_BOOKLIST = -25334;
    public const short ID_C2S_QUERY_CALLCOMEBACK_STATUS = 16215;
    public const short MSGID_C2S_FETCH_RELATIONRANK_EXT_INFO = 17026;
    public const short ID_C2S_GET_FREE_DATE_LIST = 16111;
    public const short ID_C2S_REQ_CALLCOMEBACK = 16216;
    public const ushort ID_NOTIFY_GRPC = 18511;
    public const short ID_S2C_NOTIFY_MSGNUM = 11003;
    public const ushort ID_S2C_NOTIFY_CHG_BY_MAIL = 11015;
    public const short ID_C2S_SET_SJ_DATE_VISIBLE = 16112;
    public const short ID_C2S_FETCH_RELATION_RANK_EXT = 15402;
    public const short MSGID_C2S_GIVE_DONNER = 11820;
    public const short MSGID_C2S_DROMAL_REPORT_EVENT = -27034;
    public const short MSGID_C2S_DROMAL_GET_AD_REWARD = -27028;
    public const short MSGID_C2S_REQ_FETCH_PERSONAL_INFO = 16046;
    public const short MSGID_C2S_DROMAL_QUERY_AD_INFO = -27029;
    public const short MSGID_C2S_DROMAL_QUERY_LUCKY_BAG_INFO = -27025;
    public const short MSGID_C2S_DROMAL_FETCH_REDDOT = 16047;
    public const short MSGID_C2S_FUZZY_RANK = 16082;
    public const short C2S_FRIEND_SERVER_RELATIONSHIP_ID = 243;
    public const short ID_C2S_REPORT_MISSION_EVENT = 7308;
    public const short ID_C2S_FETCH_MAILNUMBER = 11000;
    public const short ID_C2S_SEND_GIFT_ON_RANK = 16060;
    public const short ID_C2S_FETCH_MISSION_SYSTEM = 16006;
    public const short ID_C2S_FETCH_MISSION_STATUS = 7304;
    public const short ID_C2S_FETCH_DATELIST_EXT = 16108;
    public const short ID_C2S_FETCH_ONLINELIST_EXT = 16107;
    public const short CS_MICHALL_OTHERMSG_MATCH_PLAYERDEATIL = 16015;
    public const short ID_C2S_FETCH_ACCEPTED_MISSION = 16008;
    public const short ID_C2S_FETCH_RELATION_CHAIN = 16077;
    public const short ID_C2S_ID_C2S_QUERY_DATE_BY_ID = 16109;
    public const ushort ID_S2C_NOTIFY_MISSION_PROGRESS = 7320;
    public const short ID_C2S_GENERATE_DATE = 16101;
    public const short ID_C2S_QUERY_DATE = 16102;
    public const short ID_C2S_DATE_INVITE = 16103;
    public const short ID_C2S_NOTIFY_DATE_STATUS = 16105;
    public const short MSGID_C2S_REQ_RELOGIN_MISSION = 16041;
    public const short MSGID_C2S_FG_GIVE_GIFT_ONTABLE = 15852;
}
