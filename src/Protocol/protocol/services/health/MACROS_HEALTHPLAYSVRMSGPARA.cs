/*
 * Lists the message ids of the health service, in groups from 35401, 37001 and 40201, with two
 * text bounds. Ids above 32767 need an unchecked cast to fit a record's short MsgId.
 */
namespace HealthPlayMsgPara;

/// <summary>Message ids and bounds of the play-time health service.</summary>
public static class MACROS_HEALTHPLAYSVRMSGPARA
{
    public const int MSGID_C2S_NOTIFY_TIPS_INFO = 35401;
    public const int MSGID_C2S_FETCH_TLX_READ_BOOKLIST = 35402;
    public const int MSGID_C2S_GET_TLX_READ_BOOK = 35403;
    public const int MSGID_C2S_FETCH_REALAGE = 35405;
    public const int MSGID_INTERNAL_SEND_TLX_READ_UNLIMITED_CARD = 35499;
    public const int MSGID_C2S_MJ_NOTIFY_TIPS_INFO = 37001;
    public const int MSGID_C2S_MJ_FETCH_TLX_READ_BOOKLIST = 37002;
    public const int MSGID_C2S_MJ_GET_TLX_READ_BOOK = 37003;
    /// <summary>
    /// Used by CReqFKSetHealthPlayInfo too, since the FK ids below include none for setting; 37004
    /// becomes -28532 as a short.
    /// </summary>
    public const int MSGID_C2S_MJ_SET_HEALTH_PLAY_INFO = 37004;
    public const int MSGID_C2S_MJ_FETCH_HEALTH_INFO = 37005;
    /// <summary>
    /// MACROS_MJSETHEALTHPLAYINFOMSGPARA declares this bound again, and the set requests read that
    /// one.
    /// </summary>
    public const int HEALTHPLAY_MAX_OPENID_LEN = 1024;
    public const int HEALTHPLAY_MAX_ACCESSTOKEN_LEN = 1024;
    public const int MSGID_C2S_FK_FETCH_HEALTH_INFO = 40205;
    public const int MSGID_C2S_FK_GET_TLX_READ_BOOK = 40203;
    public const int MSGID_C2S_FK_FETCH_TLX_READ_BOOKLIST = 40202;
    public const int MSGID_C2S_FK_NOTIFY_TIPS_INFO = 40201;
}
