namespace DromalActivityCenter;

/// <summary>The activity centre's message ids and the bounds of its records.</summary>
public static class MACROS_DROMALACTIVITYCENTER
{
    public const int MSGID_C2S_DROMAL_ACTIVITY_CENTER_FETCH_INFO = 17088;
    public const int MSGID_C2S_DROMAL_ACTIVITY_CENTER_REWARD = 17089;
    public const int DROMAL_FPI_MAX_TRANS_LEN = 256;
    public const int DROMAL_FPI_MAX_OPENID_LEN = 128;
    public const int DROMAL_FPI_MAX_ACCESSTOKEN_LEN = 1024;
    public const int DROMAL_FPI_MAX_ACTIVITY_NUM = 32;
    public const int DROMAL_FPI_MAX_CHILD_MISSION_NUM = 10;
    public const int DROMAL_FPI_MAX_PF_KEY_LEN = 1024;
    public const int DROMAL_FPI_MAX_PF_LEN = 1024;
    public const int DROMAL_FPI_MAX_PAY_TOKEN_LEN = 1024;
    public const int DROMAL_FPI_MAX_MD5_HASH_LEN = 16;
    public const int DROMAL_FPI_MAX_CONFIG_NUM_IN_ONE_GROUP = 32;
    public const int DROMAL_FPI_MAX_REWARD_NUM = 10;
    public const int DROMAL_FPI_MAX_CONDITION_DESC_LEN = 1024;
    public const int DROMAL_FPI_MAX_ITEM_LIST_LEN = 4096;
    public const int DROMAL_FPI_MAX_CONFIG_LEN = 30000;
    public const int DROMAL_FPI_MAX_LOTTERY_NUM = 6;
    public const int MSGID_C2S_DROMAL_ACTIVITY_CENTER_QUERY_LOTTERY_INFO = 18459;
    public const int MSGID_C2S_DROMAL_ACTIVITY_CENTER_REQUEST_LOTTERY = 18460;
}
