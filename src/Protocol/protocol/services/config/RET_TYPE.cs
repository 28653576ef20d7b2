namespace CustomizeConfigMsgPara;

/// <summary>The result of a customised-configuration reply and of each item in it.</summary>
public enum RET_TYPE
{
    RT_SUC = 0,
    RT_ERR = 1,
    // The configuration's digest equals the one the request carried: the client's copy is current.
    RT_SAME_MD5 = 100,
}
