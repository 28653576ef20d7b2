/*
 * Fixes each outcome's number explicitly, 0 for success and 1 to 9 otherwise, so reordering
 * members changes no value.
 */
namespace FolvikGame.Store;

/// <summary>The "code" of a new-relief reply.</summary>
public enum EBasicRewardCode
{
    EBRC_SUCCESS = 0,
    EBRC_FAILED = 1,
    EBRC_CONFIG_ERR = 2,
    EBRC_ACTIVITY_TIME_ERR = 3,
    EBRC_CLIENT_TYPE_ERR = 4,
    EBRC_DB_ERR = 5,
    EBRC_VELD_ERR = 6,
    EBRC_VIEW_ADS_ERR = 7,
    EBRC_REWARD_LIMIT_ERR = 8,
    EBRC_ACTIVITY_TIME_OUT = 9,
}
