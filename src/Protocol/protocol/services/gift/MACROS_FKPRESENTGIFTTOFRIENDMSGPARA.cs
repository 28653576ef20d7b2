using wovenkit_tabrel_host;

namespace FKPresentGiftToFriend;

/// <summary>Result codes of the gift service; 0 is success.</summary>
public enum ResultIDMacro
{
    GIVEGIFT_OK = 0,
    ERR_GIVEGIFT_GET_CHARM_CONFIG_FAILED = 1,
    ERR_GIVEGIFT_INVAILD_ITEM_ID = 2,
    ERR_GIVEGIFT_GIFT_NOT_ON_SELL = 3,
    ERR_GIVEGIFT_GIFT_NOT_IN_SELL_TIME = 4,
    ERR_GIVEGIFT_GIFT_IS_LOCK = 5,
    ERR_GIVEGIFT_CHARGE_BEAN_FAILED = 6,
    ERR_GIVEGIFT_CHARGE_ITEM_FAILED = 7,
    ERR_GIVEGIFT_EXPRESS_CHARM_FAILED = 8,
    ERR_GIVEGIFT_SEND_EMAIL_FAILED = 9,
    ERR_GIVEGIFT_GET_USER_CHARM_INFO_FAILED = 10,
    ERR_GIVEGIFT_GET_USER_ITEM_INFO_FAILED = 11,
    ERR_GIVEGIFT_BEAN_NOT_ENOUGH = 12,
    ERR_GIVEGIFT_SO_NOT_ALLOW_CHARGE_BEAN = 13,
}

/// <summary>Bounds of the gift records; the result codes repeated under the same names.</summary>
[TabrelConstantsOf(typeof(ResultIDMacro))]
public static partial class MACROS_FKPRESENTGIFTTOFRIENDMSGPARA
{
    public const int MAX_TRANS_LEN = 256;
    public const int MAX_NICKNAME_LEN = 256;
    public const int MAX_ALBUM_LEN = 1024;
}
