using wovenkit_tabrel_host;

namespace QuintarPrivateControl;

/// <summary>Result codes of the privacy service; 0 is success.</summary>
public enum PrivateControlResultID
{
    ERR_GAME_NOT_CONFIG = -1000,
    ERR_FETCH_MIRROR_FAIL = -1001,
    ERR_INVALID_REQ = -1002,
    ERR_UPDATE_MIRROR_FAIL = -1003,
    ERR_GAME_LOGIC_FAIL = -1004,
    ERR_REPEATED_OPER = -1005,
}

/// <summary>Bit numbers of the privacy set; a set bit switches its function off.</summary>
public enum QuintarPrivateBitDef
{
    E_RANK_BIT = 0,
    E_TEAMINVATE_BIT = 1,
    E_USER_SEARCH_BIT = 2,
    E_ONLINE_BIT = 3,
    E_LOCATION_BIT = 4,
    E_PERSONINFO_BIT = 5,
    E_HONER_BIT = 6,
    E_CUSTOM_BIT = 7,
}

/// <summary>Message ids and bounds of the privacy service.</summary>
[TabrelConstantsOf(typeof(PrivateControlResultID), typeof(QuintarPrivateBitDef))]
public static partial class MACROS_QUINTARPRIVATECONTROLMSGPARA
{
    public const int CLIENT_MSGID_C2S_FETCH_PRIVATE_INFO = 18695;
    public const int CLIENT_MSGID_C2S_SET_PRIVATE_BIT = 18696;
    public const int PRIVATE_MAX_TRANS_LEN = 100;
    public const int PRIVATE_MAX_OPENID_LENTH = 128;
    public const int CONST_MAX_PRIVATE_BIT_COUNT = 32;
}
