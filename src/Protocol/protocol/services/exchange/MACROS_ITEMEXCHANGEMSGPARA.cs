/*
 * Holds the result codes, prize kinds, bounds and message ids of the item-exchange service. The
 * two enums are handed to TabrelConstantsOf on the static class, which ties their members to its
 * constants. The exchange records write their bounds and ids as literals, so editing a number here
 * does not change a record.
 */
using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>Result codes of the item-exchange replies; 0 is success, any other the reply's description explains.</summary>
public enum ItemExchangeError
{
    E_SUCCESS = 0,
    E_NO_CONFIG = 1,
    E_PARA_NOT_MATCH_CONFIG = 2,
    E_FETCH_PERSONAL_INFO_ERROR = 3,
    E_WRONG_IDCARDNUM = 4,
    E_DEDUCT_ITEM_TIMEOUT = 5,
    E_DEDUCT_ITEM_ERROR = 6,
    E_FETCHRECORD_TIMEOUT = 7,
    E_FETCHRECORD_ERROR = 8,
    E_PHONE_INFO_ERROR = 9,
    E_PEMBONUM_ERROR = 10,
    E_PHONE_FILTER = 11,
    E_PHONE_EXCHANGE_ERROR = 12,
    E_PEMBOMONEY_EXCHANGE_ERROR = 13,
    E_PHONE_EXCHANGE_BUHUO = 14,
    E_PHONE_EXCHANGE_DOWN = 15,
    E_EXCHANGE_TOTAL_LIMIT = 16,
    E_EXCHANGE_PERSON_LIMIT = 17,
    E_ITEM_EXCHANGE_ERROR = 18,
    E_ITEM_INVALID_ERROR = 19,
    E_GET_EXCHANGECODE_ERROR = 20,
    E_NETWORK_ERROR = 21,
    E_RUNOUT_ERROR = 22,
    E_GAMEITEM_EXPIRED = 23,
    E_CHANGE_CODE_EMPTY = 24,
    E_EXCHANGE_NEW_PLAYER_ONLY = 25,
}

/// <summary>The kind of prize an exchange gives.</summary>
public enum ItemExchangeType
{
    PHONE_FARE = 1,
    PEMBO_MONEY = 2,
    REAL_ITEM = 3,
    GAME_ITEM = 4,
    ACT_ITEM = 5,
}

/// <summary>Message ids and bounds of the item-exchange service.</summary>
[TabrelConstantsOf(typeof(ItemExchangeError), typeof(ItemExchangeType))]
public static partial class MACROS_ITEMEXCHANGEMSGPARA
{
    /// <summary>
    /// Has the same value as the literal bound of TUserInfo.szOpenId; raise both or neither.
    /// </summary>
    public const int IE_MAX_OPENID_LENTH = 128;
    public const int IE_MAX_TRANS_LEN = 100;
    public const int IE_MAX_DESC_LENTH = 128;
    public const int IE_MAX_INFO_NUM = 100;
    public const int IE_MAX_NAME_LEN = 128;
    public const int IE_MAX_PHONE_NUM = 20;
    public const int IE_MAX_ITEMNAME_NUM = 32;
    public const int IE_MAX_IDCARD_NUM = 20;
    public const int IE_MAX_EXCHANGE_RECORD_NUM = 100;
    public const int IE_MAX_ICONNAME_LEN = 64;
    public const int IE_MAX_EXCHANGE_CODE_LEN = 128;
    public const int IE_MAX_EXCHANGE_CFG_NUM = 100;
    public const int MAX_ACTIVITY_EXCHANGE_ID_NUM = 64;
    public const int MAX_ACTIVITY_ITEM_INFO_NUM = 4;
    public const int MAX_EXCHANGE_DESC_LEN = 256;
    public const int MAX_FAKE_URL_LEN = 128;
    /// <summary>
    /// Equals the bound of Reserved in TActivityItemExchange and TExchangeCodeInfo. The Reserve
    /// arrays of CResponseItemExchange and TExchangeDynamicCfg allow 8, so do not size those by
    /// this constant.
    /// </summary>
    public const int MAX_RESERVE_NUM = 4;
    /// <summary>
    /// CResponseItemExchange carries this same number as its MsgId, so the id does not tell a
    /// request from its reply.
    /// </summary>
    public const int ID_C2S_ITEM_EXCHANGE = 16084;
    public const int ID_C2S_ITEM_EXCHANGE_FETCH_RECORD = 16085;
    public const int ID_C2S_FETCH_ITEMEXCHANGE_CFG = 17034;
    public const int ID_C2S_FETCH_ITEMEXCHANGE_CODE = 17035;
    public const int ID_C2S_FETCH_ACT_ITEMEXCHANGE_INFO = 17074;
    public const int ID_C2S_ACT_ITEMEXCHANGE = 17075;
}
