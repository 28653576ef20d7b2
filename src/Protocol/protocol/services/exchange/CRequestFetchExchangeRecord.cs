using wovenkit_tabrel_host;

namespace ItemExchangeMsgPara;

/// <summary>Asks a page of the player's past exchanges (request 16085): positions <c>iFrom</c> up to, not with, <c>iTo</c>.</summary>
[TabrelRecord]
public partial class CRequestFetchExchangeRecord
{
    public const short MsgId = 16085;

    public TUserInfo stUserInfo;
    public int iFrom;
    public int iTo;
}
