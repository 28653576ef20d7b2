using wovenkit_tabrel_host;

namespace NotifyPunishInfoMsgPara;

/// <summary>The punishment notice the hall pushes (16030); shown as a health tip while iIsPunish is set.</summary>
[TabrelRecord]
public partial class CNotifyPunishInfoMsgPara
{
    public const short MsgId = MACROS_NOTIFYPUNISHINFOMSGPARA.ID_S2C_NOTIFY_PUNISH_INFO;

    public uint dwUin;
    public int iGameID;
    public int iAccountType;
    public int iClientType;
    public int iShowMsgLen;
    [Counted(nameof(iShowMsgLen), MACROS_NOTIFYPUNISHINFOMSGPARA.MAX_SHOWMSG_LEN)] public byte[]? szShowMsg;
    public int iIsPunish;
    public int iReserver;
}
