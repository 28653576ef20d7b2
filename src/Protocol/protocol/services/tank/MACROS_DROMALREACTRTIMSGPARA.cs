namespace DromalReactRtiMsgPara;

/// <summary>Message ids of the money-box service.</summary>
public static class MACROS_DROMALREACTRTIMSGPARA
{
    public const int MSGID_INTERNAL_STORAGE_TANK_ADD = 41301;
    public const int MSGID_S2C_STORAGE_TANK_ADD = 41302;
}
