namespace DromalFetchPersonalInfo;

/// <summary>The share status of the personal-information service (its values differ from the welfare service's).</summary>
public enum ENUM_SHARE_STATUS
{
    ESS_ACTIVITY_CLOSE = 1,
    ESS_ALREADY_SHARE = 2,
    ESS_NOT_SHARE = 3,
    ESS_REWARD_SUCC = 4,
}
