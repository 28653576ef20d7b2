/*
 * Defines the codes, flag bits and size limits of the storage-assist records. Some enumerations
 * are plain codes, of which one is chosen; others are bit masks, whose members are combined with
 * OR. The shown records hold such values as int, short or sbyte, so callers cast. A new
 * enumeration must also be listed in the attribute on MACROS_DBASSISTSVRMSGPARA for its members to
 * be covered there. The records write their limits as literals, so changing a constant here does
 * not change a Counted bound; both must be edited together.
 */
using wovenkit_tabrel_host;

namespace DBAssistSvr;

/// <summary>
/// The codes run from 1 to 9 and then from 100 to 103, so a range check such as 1 to 103 would let
/// undefined values through.
/// </summary>
public enum ExpressType
{
    EXPRESS_AVATAR_TYPE = 1,
    EXPRESS_PET_TYPE = 2,
    EXPRESS_ITEM_TYPE = 3,
    EXPRESS_ECSYS_TYPE = 4,
    EXPRESS_AVATAR_UPGRADE_EXP_TYPE = 5,
    EXPRESS_AVATAR_UPGRADE_SKILL_TYPE = 6,
    EXPRESS_GROUP_GOODS = 7,
    EXPRESS_AVATAR_EX_TYPE = 8,
    EXPRESS_AVATAR_EX_TYPE2 = 9,
    EXPRESS_VELD_GOODS = 100,
    EXPRESS_BY_GAMESO = 101,
    EXPRESS_FIGHT_TOP = 102,
    EXPRESS_CDKEY_TYPE = 103,
}

/// <summary>
/// No member is 0, so an unset code matches none of them.
/// </summary>
public enum BlobDataType
{
    BLOB_AVATAR = 1,
    BLOB_PET = 2,
    BLOB_ITEM = 3,
    BLOB_ECSYS = 4,
}

public enum UpdateAvatarType
{
    UPDATE_AVATAR_TYPE_EXP = 1,
    UPDATE_AVATAR_TYPE_SKILL = 2,
}

/// <summary>
/// Bits to combine: 1 | 4 = 5 allows partial success and also changes the avatar. Test one with
/// (flags &amp; mask) != 0, not with equality. Bits 64 to 512 have no name here.
/// </summary>
public enum ExpressFlagMask
{
    EXPRESS_FLAG_ALLOW_PARTLY_SUCESS = 1,
    EXPRESS_FLAG_DONT_GOTO_GAMESVR = 2,
    EXPRESS_FLAG_BTW_CHANGE_AVATAR = 4,
    EXPRESS_FLAG_IGNORE_TIME_LIMIT_ERROR = 8,
    EXPRESS_FLAG_IGNORE_AUTO_DRESS = 16,
    EXPRESS_FLAG_CLEAR_COUNT = 32,
    EXPRESS_FLAG_BY_DDZ3D_API = 1024,
    EXPRESS_FLAG_IGNORE_COLD_TIME = 2048,
}

/// <summary>
/// Plain codes, not bits, although 1, 4 and 8 occur. The values 2, 6, 10 and 14 to 19 are not
/// defined, so don't loop over the range.
/// </summary>
public enum UpdatePunishType
{
    UPDATE_PUNISH_TYPE_NO_PUNISH = 0,
    UPDATE_PUNISH_TYPE_LOCK_ACCOUNT = 1,
    UPDATE_PUNISH_TYPE_FORBID_ENTER_ROOM = 3,
    UPDATE_PUNISH_TYPE_FORBID_GIVE_DONNER = 4,
    UPDATE_PUNISH_TYPE_FORBID_CHAT = 5,
    UPDATE_PUNISH_TYPE_FSB_MARK_4 = 7,
    UPDATE_PUNISH_TYPE_CREDIT_SCORE_LV1 = 8,
    UPDATE_PUNISH_TYPE_CREDIT_SCORE_LV2 = 9,
    UPDATE_PUNISH_TYPE_FSB_MARK_3 = 11,
    UPDATE_PUNISH_TYPE_FSB_MARK_2 = 12,
    UPDATE_PUNISH_TYPE_FSB_MARK_1 = 13,
    UPDATE_PUNISH_TYPE_HEALTH_PLAY_SET_NO_PLAY = 20,
    UPDATE_PUNISH_TYPE_FORBID_APPLY_FRIEND = 21,
    UPDATE_PUNISH_TYPE_FORBID_PLAYER_RANK = 22,
}

public enum BuyType
{
    BUY_TYPE_COMMON = 1,
    BUY_TYPE_CONTINUEBUY = 2,
}

/// <summary>
/// These values match the selector of PunishInfoData. Kinds 0, 1, 3 and 5 have a data member there;
/// SET_NO_PLAY (2) and HEALTHPLAY_LOGOUT (4) have none.
/// </summary>
public enum PunishInfoType
{
    PUNISH_INFO_TYPE_PUNISH_PLAYER = 0,
    PUNISH_INFO_TYPE_AQ_MARK = 1,
    PUNISH_INFO_TYPE_SET_NO_PLAY = 2,
    PUNISH_INFO_TYPE_BAN_LOGIN = 3,
    PUNISH_INFO_TYPE_HEALTHPLAY_LOGOUT = 4,
    PUNISH_INFO_TYPE_SPECIFIC_AQ_MARK = 5,
}

public enum SpecificAQMarkPlayType
{
    SPECIFIC_AQ_PLAYE_DEFAULT = 0,
    SPECIFIC_AQ_PLAYE_PEAK = 1,
    /// <summary>
    /// One past the last play type, so it serves as an upper bound: valid values are below 2.
    /// </summary>
    SPECIFIC_AQ_PLAYE_MAX = 2,
}

public enum SpecificAQMarkPunishType
{
    SPECIFIC_AQ_PUNISH_DEFAULT = 0,
    SPECIFIC_AQ_PUNISH_ARRANGE = 1,
    SPECIFIC_AQ_PUNISH_REWARD = 2,
    /// <summary>
    /// Likewise an exclusive bound: the punish types are 0 to 2.
    /// </summary>
    SPECIFIC_AQ_PUNISH_MAX = 3,
}

/// <summary>
/// Matches the selectors of the diamond unions. A query (1) has a member in the reply union only;
/// 2, 3 and 4 have one in both.
/// </summary>
public enum DiamondOperationType
{
    DIAMOND_QUERY_TYPE = 1,
    DIAMOND_PAY_TYPE = 2,
    DIAMOND_CANCEL_TYPE = 3,
    DIAMOND_PRESENT_TYPE = 4,
}

public enum NewDDZMoneyType
{
    NDDZ_MT_MONEY_BEAN = 1,
    NDDZ_MT_MONEY_DIAMOND = 2,
    NDDZ_MT_MONEY_POWER = 3,
}

/// <summary>
/// Values 0 to 2 are consecutive, but 99 stands apart, so don't use them as array indexes.
/// </summary>
public enum EAvatarType
{
    E_AVATAR_TYPE_NORMAL = 0,
    E_AVATAR_TYPE_BY_TIME = 1,
    E_AVATAR_TYPE_BY_COUNT = 2,
    E_AVATAR_TYPE_DEADLINE = 99,
}

/// <summary>
/// A position, not a code: it tells which entry of the Reserved array in TExpressAvatarEx2 holds
/// the skin ID.
/// </summary>
public enum TExpressAvatarEx2ReservedFieldInfo
{
    TExpressAvatarEx2ReservedFieldInfo_Skinid = 0,
}

public enum EMysteryStatus
{
    E_MYSTERY_STATUS_NORMAL = 0,
    E_MYSTERY_STATUS_EXCESS_DAY_LIMIT = 1,
    E_MYSTERY_STATUS_ALL_BUY = 2,
}

public enum EGoodsLimitType
{
    E_LIMIT_TYPE_NONE = 0,
    E_LIMIT_TYPE_DAYLY = 1,
    E_LIMIT_TYPE_ACTIVITY_PERIOD = 2,
}

public enum EGoodsStatus
{
    E_GOODS_STATUS_NORMAL = 0,
    E_GOODS_STATUS_EXCESS_DAY_LIMIT = 1,
}

/// <summary>
/// Bits: 1 | 2 = 3 asks for unmerged items and for the 512-item limit together.
/// </summary>
public enum EM_GET_ITEM_ITFO_BIT_FLAG
{
    EM_GET_ITEM_ITFO_BIT_FLAG_DO_NOT_MERGE_RAVLIN_FUKA = 1,
    EM_GET_ITEM_ITFO_BIT_FLAG_SUPPORT_MAX_512_ITEM = 2,
}

public enum DBAssistClientAbility
{
    DBASSIST_CLIENT_ABILITY_SUPPORT_TRIAL_AVATAR = 1,
    DBASSIST_CLIENT_ABILITY_SUPPORT_MAX_AVATAR_128 = 2,
}

/// <summary>
/// Bits: a value of 5 is 1 + 4, dressed and locked.
/// </summary>
public enum ItemExtendFlag
{
    ITEM_EXTFLAG_DRESS = 1,
    ITEM_EXTFLAG_INVALID = 2,
    ITEM_EXTFLAG_LOCK = 4,
}

/// <summary>
/// Bits, so a request may set both, giving 3.
/// </summary>
public enum GET_RELIEF_REQ_BIT_FLAG
{
    GET_RELIEF_REQ_BIT_FLAG_USE_UTF8 = 1,
    GET_RELIEF_REQ_BIT_FLAG_NEWBIE_LISHI = 2,
}

public enum GET_RELIEF_RSP_REASON
{
    GET_RELIEF_RSP_REASON_DEFAULT = 0,
    GET_RELIEF_RSP_REASON_REQ_DBASSIST = 1,
    GET_RELIEF_RSP_REASON_GAMESVR_INITUI = 2,
    GET_RELIEF_RSP_REASON_GAMESVR_GAMEEND = 3,
    GET_RELIEF_RSP_REASON_GAMESVR_LOGIN = 4,
    GET_RELIEF_RSP_REASON_GAMESVR_MONEY_CHG = 5,
    GET_RELIEF_RSP_REASON_DELAY_TRIGGER = 6,
}

public enum GET_RELIEF_RSP_TRIGGERTYPE
{
    GET_RELIEF_RSP_TRIGGERTYPE_DIBAO = 0,
    GET_RELIEF_RSP_TRIGGERTYPE_NEWBIE = 1,
    GET_RELIEF_RSP_TRIGGERTYPE_PLAYCARD = 2,
}

/// <summary>Bounds of the storage-assist records, and every enumeration member as an int constant.</summary>
[TabrelConstantsOf(
    typeof(ExpressType),
    typeof(BlobDataType),
    typeof(UpdateAvatarType),
    typeof(ExpressFlagMask),
    typeof(UpdatePunishType),
    typeof(BuyType),
    typeof(PunishInfoType),
    typeof(SpecificAQMarkPlayType),
    typeof(SpecificAQMarkPunishType),
    typeof(DiamondOperationType),
    typeof(NewDDZMoneyType),
    typeof(EAvatarType),
    typeof(TExpressAvatarEx2ReservedFieldInfo),
    typeof(EMysteryStatus),
    typeof(EGoodsLimitType),
    typeof(EGoodsStatus),
    typeof(EM_GET_ITEM_ITFO_BIT_FLAG),
    typeof(DBAssistClientAbility),
    typeof(ItemExtendFlag),
    typeof(GET_RELIEF_REQ_BIT_FLAG),
    typeof(GET_RELIEF_RSP_REASON),
    typeof(GET_RELIEF_RSP_TRIGGERTYPE))]
public partial class MACROS_DBASSISTSVRMSGPARA
{
    /// <summary>
    /// Equals the bound written in the records for szTransparent and szOldTransparent.
    /// </summary>
    public const int MAX_TRANSPARENT_LEN = 32;
    /// <summary>
    /// Differs from the bound of 512 on astPet in CRspGetPetInfo, so don't size a buffer for that
    /// reply with it.
    /// </summary>
    public const int MAX_PET_COUNT = 32;
    public const int MAX_SKILL_COUNT = 8;
    public const int MAX_DESC_LEN = 256;
    public const int MAX_EXPRESS_ITEM_COUNT = 8;
    public const int MAX_SALE_ITEM_COUNT = 8;
    public const int MAX_QUERY_COUNT = 512;
    public const int MAX_ITEM_COUNT = 512;
    /// <summary>
    /// The same value that the current-avatar and current-pet indexes start with.
    /// </summary>
    public const int INVALID_INDEX = -1;
    public const int MAX_AVATAR_QUERY_COUNT = 128;
    public const int MAX_AVATAR_COUNT = 128;
    public const int MAX_MSG_LEN = 30000;
    public const int MAX_UPDATE_AVATAR_OP_COUNT = 8;
    public const int MAX_LEDRA_RESERVED_NUM = 16;
    public const int MAX_PUNISH_REASON_LEN = 128;
    public const int DIAMOND_OP_MAX_TRANSPARENT_LEN = 32;
    public const int DIAMOND_OP_MAX_OPENID_STR_LEN = 1024;
    public const int DIAMOND_OP_MAX_OPENKEY_STR_LEN = 1024;
    public const int DIAMOND_OP_MAX_PFKEY_STR_LEN = 1024;
    public const int DIAMOND_OP_MAX_PF_STR_LEN = 1024;
    public const int DIAMOND_OP_MAX_PAYTOKEN_STR_LEN = 1024;
    public const int DIAMOND_OP_MAX_GOODNAME_STR_LEN = 128;
    public const int DIAMOND_OP_MAX_DIAMONDACCTYPE_STR_LEN = 128;
    public const int DIAMOND_OP_MAX_DISCOUNTID_STR_LEN = 128;
    public const int DIAMOND_OP_MAX_GIFTID_STR_LEN = 128;
    public const int DIAMOND_OP_MAX_BILLNO_STR_LEN = 128;
    public const int DIAMOND_OP_MAX_MSG_STR_LEN = 128;
    public const int MAX_PRESENT_BEAN_RESULT_STR_LEN = 1024;
    public const int MAX_PRESENT_BEAN_RESERVED_LENTH = 64;
    public const int MAX_DBASSIST_OPERATOR_BILL_NO_LEN = 128;
    public const int MAX_BAN_LOGIN_MSG_LEN = 1024;
    public const int MAX_TRACE_ID_LEN = 128;
    public const int MAX_TXN_ID_LENGTH = 64;
    public const int MAX_AVATAR_SKIN_ID = 7;
    public const int MAX_ITEM_EXTEND_LEN = 8;
    public const int MAX_GOODS_ITEM_COUNT = 8;
    /// <summary>
    /// Equals the bound of astItemInfo in the gift and chest replies.
    /// </summary>
    public const int MAX_PACKAGE_ITEM_COUNT = 256;
    public const int MAX_SAVE_AVATAR_COUNT = 32;
    public const int MAX_CHESTS_ITEM_COUNT = 16;
}
