/*
 * Asks for a book by an id of the kind TTallyxReadBookInfo lists, answered by
 * CRspGetTallyxReadBook.
 */
using wovenkit_tabrel_host;

namespace HealthPlayMsgPara;

/// <summary>Grants one book of the list (message 40203).</summary>
[TabrelRecord]
public partial class CReqGetTallyxReadBook
{
    /// <summary>
    /// 40203 exceeds short.MaxValue, so the unchecked cast wraps it to -25333.
    /// </summary>
    public const short MsgId = unchecked((short)MACROS_HEALTHPLAYSVRMSGPARA.MSGID_C2S_FK_GET_TLX_READ_BOOK);

    public int iGameid;
    public int iAccountType;
    public int iClientType;
    [Text(1024)] public string szOpenID;
    [Text(128)] public string szBookID;
    public int iType;
}
