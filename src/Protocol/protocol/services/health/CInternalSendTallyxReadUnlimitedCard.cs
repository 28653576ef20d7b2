using wovenkit_tabrel_host;

namespace HealthPlayMsgPara;

/// <summary>The service's own note to grant a player the unlimited read card (message 35499); the client never sends it.</summary>
[TabrelRecord]
public partial class CInternalSendTallyxReadUnlimitedCard
{
    public const short MsgId = unchecked((short)MACROS_HEALTHPLAYSVRMSGPARA.MSGID_INTERNAL_SEND_TLX_READ_UNLIMITED_CARD);

    public uint dwUin;
    public int iGameid;
    public int iAccountType;
    public int iClientType;
    [Text(1024)] public string szOpenID;
}
