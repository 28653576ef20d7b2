/*
 * Describes one element of CRspFetchTallyxReadBookList, with the same text bounds as
 * CRspGetTallyxReadBook.
 */
using wovenkit_tabrel_host;

namespace HealthPlayMsgPara;

/// <summary>One book on offer.</summary>
[TabrelRecord]
public partial class TTallyxReadBookInfo
{
    [Text(128)] public string szBookID;
    [Text(512)] public string szBookTitle;
    [Text(512)] public string szBookPicUrl;
}
