namespace DromalWelfareMsgPara;

/// <summary>The welfare service's share status (its values differ from the personal-information service's).</summary>
public enum ENUM_SHARE_STATUS
{
    ESS_ACTIVITY_CLOSE = 1,
    ESS_NOT_SHARE = 2,
    ESS_ALREADY_SHARE = 3,
    ESS_REWARD_SUCC = 4,
}
