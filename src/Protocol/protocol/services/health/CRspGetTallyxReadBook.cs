/*
 * Answers CReqGetTallyxReadBook with a result, the book's id, title and picture, and three
 * separate links; the texts other than the id are bounded at 512.
 */
using wovenkit_tabrel_host;

namespace HealthPlayMsgPara;

/// <summary>The granted book and its links.</summary>
[TabrelRecord]
public partial class CRspGetTallyxReadBook
{
    public int iResult;
    [Text(128)] public string szBookID;
    [Text(512)] public string szBookGetDplinkUrl;
    [Text(512)] public string szBookGetOpenlinkUrl;
    [Text(512)] public string szBookMiniGameGetUrl;
    [Text(512)] public string szBookTitle;
    [Text(512)] public string szBookPicUrl;
}
