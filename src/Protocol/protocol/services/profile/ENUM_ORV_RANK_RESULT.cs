namespace DromalFetchPersonalInfo;

/// <summary>The result codes of the sports-brand rank service.</summary>
public enum ENUM_ORV_RANK_RESULT
{
    ETRR_SUCC = 0,
    ETRR_SYSTEM_ERROR = 1,
    ETRR_NO_CITY_CODE = 2,
    ETRR_CITY_RANK_FAIL = 3,
    ETRR_GLOBAL_RANK_FAIL = 4,
}
