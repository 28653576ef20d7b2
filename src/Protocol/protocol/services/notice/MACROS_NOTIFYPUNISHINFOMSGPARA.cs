namespace NotifyPunishInfoMsgPara;

/// <summary>The bound of the punishment notice's text and the notice's id.</summary>
public static class MACROS_NOTIFYPUNISHINFOMSGPARA
{
    public const int MAX_SHOWMSG_LEN = 256;
    public const int ID_S2C_NOTIFY_PUNISH_INFO = 16030;
}
