namespace CustomizeConfigMsgPara;

/// <summary>The type of a customised-configuration unit: which member of its value it holds.</summary>
public enum TLV_TYPE
{
    EM_REQ_PLAYER_INFO = 1,
    EM_REQ_CONFIG_INFO = 2,
    EM_REQ_RESERVE = 3,
    EM_RSP_PLAYER_INFO = 4,
    EM_RSP_CONFIG_INFO = 5,
    EM_RSP_RESERVE = 6,
}
