namespace DromalWelfareMsgPara;

/// <summary>Ids and bounds of the welfare service.</summary>
public static class MACROS_DROMALWELFAREMSGPARA
{
    public const int DROMAL_WELFARE_MAX_TOKEN_LEN = 128;
    public const int DROMAL_WELFARE_MAX_REWARD_NUM = 4;
    public const int DROMAL_WELFARE_MAX_OPENID_LEN = 256;
    public const int DROMAL_WELFARE_MAX_TRANS_LEN = 128;
    public const int DROMAL_WELFARE_MAX_WIN_MISSION_NUM = 8;
    public const int MSGID_C2S_DROMAL_QUERY_RED_ENVELOPE_INFO = 38501;
    public const int MSGID_C2S_DROMAL_REPORT_EVENT = 38502;
    public const int MSGID_C2S_DROMAL_GET_RED_ENVELOPE_REWARD = 38503;
    public const int MSGID_C2S_DROMAL_QUERY_LUCKY_BAG_INFO = 38504;
    public const int MSGID_C2S_DROMAL_GEN_LUCKY_BAG_DATA = 38505;
    public const int MSGID_C2S_DROMAL_GET_LUCKY_BAG_REWARD = 38506;
    public const int MSGID_C2S_DROMAL_QUERY_AD_INFO = 38507;
    public const int MSGID_C2S_DROMAL_GET_AD_REWARD = 38508;
    public const int MSGID_C2S_DROMAL_QUERY_FAVORITE_MINI_INFO = 38509;
    public const int MSGID_C2S_DROMAL_GET_FAVORITE_MINI_REWARD = 38510;
    public const int MSGID_C2S_DROMAL_NOTIFY_ROUND_INFO = 38511;
    public const int MSGID_C2S_DROMAL_QUERY_WIN_ROUND_DATA = 38512;
    public const int MSGID_C2S_DROMAL_WIN_PROTECT = 38513;
    public const int MSGID_C2S_DROMAL_GET_WIN_ROUND_REWARD = 38514;
    public const int MSGID_C2S_DROMAL_QUERY_ROUND_DATA = 38515;
    public const int MSGID_C2S_DROMAL_GET_ROUND_REWARD = 38516;
    public const int ESS_ACTIVITY_CLOSE = (int)ENUM_SHARE_STATUS.ESS_ACTIVITY_CLOSE;
    public const int ESS_NOT_SHARE = (int)ENUM_SHARE_STATUS.ESS_NOT_SHARE;
    public const int ESS_ALREADY_SHARE = (int)ENUM_SHARE_STATUS.ESS_ALREADY_SHARE;
    public const int ESS_REWARD_SUCC = (int)ENUM_SHARE_STATUS.ESS_REWARD_SUCC;
}
