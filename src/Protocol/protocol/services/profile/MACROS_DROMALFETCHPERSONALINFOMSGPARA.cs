/*
 * Central numbers for the personal-information messages: request records take their MsgId from the
 * ids, and the profile request and reply take their array bounds from the lengths.
 */
namespace DromalFetchPersonalInfo;

/// <summary>The message ids, bounds and result codes of the personal-information services.</summary>
public static class MACROS_DROMALFETCHPERSONALINFOMSGPARA
{
    /// <summary>
    /// The records assign these ids to const short fields, which compiles only while each value is
    /// at most 32767; 26023 fits.
    /// </summary>
    public const int DROMAL_FETCH_PRIVATE_ROOM_RECORD = 26011;
    public const int DROMAL_REQUEST_PRESENT_TICKET = 26012;
    public const int DROMAL_FETCH_ORV_RANK = 26023;
    public const int DROMAL_FETCH_CHUANG_GAUN_INFO = 17079;
    public const int DROMAL_FETCH_BEST_MATCH_RESULT = 17080;
    public const int DROMAL_FETCH_SHARE_STATUS = 17081;
    public const int DROMAL_NOTIFY_SHARE_SUCC = 17082;
    public const int DROMAL_FPI_MAX_TRANS_LEN = 256;
    public const int DROMAL_FPI_MAX_OPENID_LENTH = 128;
    public const int DROMAL_FPI_MAX_ACCESSTOKEN_LENTH = 1024;
    public const int DROMAL_FPI_MAX_NICK_LENTH = 512;
    public const int DROMAL_FPI_MAX_ALBUM_LENTH = 1024;
    public const int DROMAL_FPI_MAX_LEVELNAME_LENTH = 1024;
    public const int DROMAL_FPI_MAX_ADDRESS_LENTH = 128;
    /// <summary>
    /// Int copies of ENUM_PRESENT_TICKET_RESULT, written as literals, so both must be changed
    /// together. The ETRR and ESS groups below mirror their enums in the same way.
    /// </summary>
    public const int EPTR_PRESENT_SUCC = 0;
    public const int EPTR_ALREADY_PRESENT = 1;
    public const int EPTR_NOT_IN_PRESENT_TIME = 2;
    public const int EPTR_PRESENT_CLOSE = 3;
    public const int EPTR_SERVER_ERROR = 4;
    public const int ETRR_SUCC = 0;
    public const int ETRR_SYSTEM_ERROR = 1;
    public const int ETRR_NO_CITY_CODE = 2;
    public const int ETRR_CITY_RANK_FAIL = 3;
    public const int ETRR_GLOBAL_RANK_FAIL = 4;
    /// <summary>
    /// These codes start at 1, so a zero matches no share status, unlike the two groups above,
    /// where 0 means success.
    /// </summary>
    public const int ESS_ACTIVITY_CLOSE = 1;
    public const int ESS_ALREADY_SHARE = 2;
    public const int ESS_NOT_SHARE = 3;
    public const int ESS_REWARD_SUCC = 4;
}
