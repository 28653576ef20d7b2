using wovenkit_tabrel_host;

namespace HealthPlayMsgPara;

/// <summary>Reports a health tip the client has shown (message 40201, no reply).</summary>
[TabrelRecord]
public partial class CNotifyPopupTipsInfo
{
    public const short MsgId = unchecked((short)MACROS_HEALTHPLAYSVRMSGPARA.MSGID_C2S_FK_NOTIFY_TIPS_INFO);

    public int iGameid;
    public int iAccountType;
    public int iClientType;
    [Text(1024)] public string szOpenID;
    public int iTipType;
}
