using wovenkit_tabrel_host;

namespace HealthPlayMsgPara;

/// <summary>The books offered for a rest (message 40202).</summary>
[TabrelRecord]
public partial class CReqFetchTallyxReadBookList
{
    public const short MsgId = unchecked((short)MACROS_HEALTHPLAYSVRMSGPARA.MSGID_C2S_FK_FETCH_TLX_READ_BOOKLIST);

    public int iGameid;
    public int iAccountType;
    public int iClientType;
    [Text(1024)] public string szOpenID;
}
