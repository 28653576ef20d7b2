namespace CustomizeConfigMsgPara;

/// <summary>The bounds, results and unit types of the customised-configuration messages.</summary>
public static class MACROS_CUSTOMIZECONFIGMSGPARA
{
    public const int PROTO_MAX_TRANSMSG_LEN = 256;
    public const int PROTO_MAX_OPENID_LEN = 128;
    public const int PROTO_MAX_VERSION_LEN = 64;
    public const int PROTO_MAX_MD5_HASH_LEN = 16;
    public const int PROTO_MAX_CONFIG_LEN = 30000;
    public const int PROTO_MAX_CONFIG_NUM = 10;
    public const int PROTO_MAX_REQ_KEY_NUM = 30;
    public const int PROTO_CONFIG_CONTENT_MAX_KEY_LEN = 256;
    public const int PROTO_CONFIG_CONTENT_MAX_VALUE_LEN = 1024;
    public const int PROTO_CONFIG_CONTENT_MAX_OPENKEY_STR_LEN = 256;
    public const int PROTO_CONFIG_CONTENT_MAX_PF_RELATED_STR_LEN = 1024;
    public const int PROTO_MAX_MISSION_EVENT_EXTRA_DATA_NUM = 8;
    public const int PROTO_MAX_CONFIG_NUM_IN_ONE_GROUP = 32;
    public const int PROTO_MAX_EXT_VALUE_COUNT = 8;
    public const int RT_SUC = 0;
    public const int RT_ERR = 1;
    public const int RT_SAME_MD5 = 100;
    public const int EM_REQ_PLAYER_INFO = 1;
    public const int EM_REQ_CONFIG_INFO = 2;
    public const int EM_REQ_RESERVE = 3;
    public const int EM_RSP_PLAYER_INFO = 4;
    public const int EM_RSP_CONFIG_INFO = 5;
    public const int EM_RSP_RESERVE = 6;
    public const int DECREASE_COUNT = 1;
}
