namespace LuckyWheelSvrMsgPara;

/// <summary>Bounds of the lucky-wheel service.</summary>
public static class MACROS_LUCKYWHEELSVRMSGPARA
{
    public const int LUCKY_WHEEL_MAX_TRANSMSG_LEN = 256;
    public const int LUCKY_WHEEL_MAX_OPENID_LEN = 128;
    public const int LUCKY_WHEEL_DIAMOND_MAX_OPENKEY_STR_LEN = 256;
    public const int LUCKY_WHEEL_DIAMOND_MAX_PF_RELATED_STR_LEN = 1024;
    public const int MAX_NICK_NAME_LEN = 64;
    public const int GAMECENTER_START_UP = 1;
    public const int REWARD_GAMECENTER_START_UP = 1;
}
