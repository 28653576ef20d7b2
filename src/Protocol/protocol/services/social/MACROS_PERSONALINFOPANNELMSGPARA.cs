using wovenkit_tabrel_host;

namespace LogicSvc_PersonalInfo;

/// <summary>The account values a query by bit flag asks for, one bit each.</summary>
public enum QUERY_INFO_BIT_FLAG
{
    BIT_FLAG_QUERY_BEAN = 1,
    BIT_FLAG_QUERY_DIAMOND = 2,
    BIT_FLAG_QUERY_POWER = 4,
    BIT_FLAG_QUERY_AVATAR_LIST = 8,
    BIT_FLAG_QUERY_PLAYER_INFO = 16,
    BIT_FLAG_QUERY_TICKET_INFO = 32,
    BIT_FLAG_QUERY_SHARE_GIFT_PACKAGE = 64,
    BIT_FLAG_QUERY_NEWBIE_GUIDE_FLAG = 128,
}

/// <summary>The TLV types of a query's answers, in the order of their bits.</summary>
public enum QUERY_INFO_TLV_TYPE
{
    TLV_TYPE_QUERY_BEAN = 1,
    TLV_TYPE_QUERY_DIAMOND = 2,
    TLV_TYPE_QUERY_POWER = 3,
    TLV_TYPE_QUERY_AVATAR_LIST = 4,
    TLV_TYPE_QUERY_PLAYER_INFO = 5,
    TLV_TYPE_QUERY_TICKET_INFO = 6,
    TLV_TYPE_QUERY_SHARE_GIFT_PACKAGE = 7,
    TLV_TYPE_QUERY_NEWBIE_GUIDE_FLAG = 8,
}

/// <summary>Message ids, bounds and request kinds of the personal-information panel service.</summary>
[TabrelConstantsOf(typeof(QUERY_INFO_BIT_FLAG), typeof(QUERY_INFO_TLV_TYPE))]
public static partial class MACROS_PERSONALINFOPANNELMSGPARA
{
    public const int MSGID_C2S_REQ_PERSONAL_INFO = 16010;
    public const int MSGID_C2S_REQ_QUERY_INFO_BY_BITFLAG = 16033;
    public const int LGSVC_PERSONAL_INFO_MAX_TRANSPARENT_LEN = 256;
    public const int LGSVC_PERSONAL_INFO_MAX_URL_LEN = 4096;
    public const int LGSVC_PERSONAL_INFO_MAX_TLVBUF_LEN = 24576;
    public const int MAX_OPENID_STR_LEN = 256;
    public const int MAX_OPENKEY_STR_LEN = 256;
    public const int MAX_PFKEY_STR_LEN = 128;
    public const int MAX_PF_STR_LEN = 128;
    public const int MAX_PAYTOKEN_STR_LEN = 128;
    public const int MAX_YR_LEVELNAME_LEN = 21;
    public const int EM_REQ_ALL = -1;
    public const int EM_REQ_LITE = 1;
    public const int EM_REQ_CHALLENGE = 2;
    public const int EM_REQ_NEW_PC = 4;
    public const int EM_REQ_YR_MATCH = 8;
}
