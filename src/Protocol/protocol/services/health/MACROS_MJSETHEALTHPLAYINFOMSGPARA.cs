namespace HealthPlayMsgPara;

/// <summary>The bound of the openid the health-limit set requests carry.</summary>
public static class MACROS_MJSETHEALTHPLAYINFOMSGPARA
{
    public const int HEALTHPLAY_MAX_OPENID_LEN = 1024;
}
